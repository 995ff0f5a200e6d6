namespace VL.Landings;

public static class LND_HashHelperExt
{
    /// <summary>Stops a helper that a character may not have made yet.</summary>
    public static void StopSafe(this LND_HashHelper? hashHelper) => hashHelper?.Stop();
}
