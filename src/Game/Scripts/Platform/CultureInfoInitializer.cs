/// <summary>
/// The start-up hook for the process culture. It leaves the culture as the system set it: the game formats and
/// parses its numbers and dates with an explicit culture where it matters, so no platform needs its culture changed.
/// A platform that does would change it here, before the first scene.
/// </summary>
public static class CultureInfoInitializer
{
    static CultureInfoInitializer() { }

    /// <summary>Run once by the start-up sequence, before the first scene loads.</summary>
    public static void InitCultureInfo() { }
}
