namespace Engine.Raylib.Hosting;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; set; } = "Game";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Resizable { get; set; } = true;
    public bool FullScreen { get; set; }
    public bool VSync { get; set; } = true;
    /// <summary>Frames per second to aim at; 0 or less runs as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>
    /// Keeps <see cref="TargetFrameRate"/> and <see cref="VSync"/> for the whole run, whatever the game
    /// sets later: a frame rate asked for on the command line outranks the player's settings.
    /// </summary>
    public bool KeepFrameSettings { get; set; }
    /// <summary>
    /// The clock of the frame loop; the wall clock unless set. A <see cref="Engine.Hosting.ManualClock"/> moves the game on
    /// by the same step every frame whatever the machine's pace, so a run of fixed length covers the same game time anywhere.
    /// </summary>
    public Engine.Hosting.IClock? Clock { get; set; }
    /// <summary>Routes the library's own console messages into the engine's log, its chatter at debug level.</summary>
    public bool QuietNativeLog { get; set; } = true;

    /// <summary>
    /// Runs on the opening thread just before the window is made, once the library's messages are routed:
    /// work it hands to other threads (opening the sound card, a second display connection) runs while the window opens.
    /// </summary>
    public Action? Opening { get; set; }
}
