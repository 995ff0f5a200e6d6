namespace Engine.Rendering;

/// <summary>The two special values of <see cref="Screen.SleepTimeout"/>; any other value is seconds of idling before the screen dims.</summary>
public static class SleepTimeout
{
    /// <summary>The screen stays on for as long as the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The device's own setting decides when the screen dims and locks.</summary>
    public const int SystemSetting = -2;
}
