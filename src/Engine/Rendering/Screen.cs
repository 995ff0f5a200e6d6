using Engine.Core;

namespace Engine.Rendering;

/// <summary>The window's size and mode as game code sees them.</summary>
public static class Screen
{
    static IWindowHost _host = new HeadlessWindow();
    static readonly List<Resolution> _scratch = new();

    /// <summary>Set by the window host at start-up; a headless 1280 x 720 stand-in otherwise.</summary>
    public static IWindowHost Host
    {
        get => _host;
        set => _host = value ?? throw new ArgumentNullException(nameof(value), "A window host is required; use HeadlessWindow without a display.");
    }

    public static int Width => _host.Width;
    public static int Height => _host.Height;
    public static float Dpi => _host.Dpi;

    public static bool FullScreen
    {
        get => _host.FullScreen;
        set => _host.FullScreen = value;
    }

    /// <summary>
    /// How long the device may idle before it dims and locks its screen (see <see cref="Engine.Rendering.SleepTimeout"/>);
    /// the device's own setting until the game asks otherwise. Hosts whose platform has no such switch only keep the value.
    /// </summary>
    public static int SleepTimeout { get; set; } = -2;

    public static Resolution CurrentResolution => _host.MonitorResolution;

    /// <summary>The modes offered to the player, smallest first (a new array per call).</summary>
    public static Resolution[] Resolutions
    {
        get
        {
            _scratch.Clear();
            _host.GetResolutions(_scratch);
            return _scratch.ToArray();
        }
    }

    public static void SetResolution(int width, int height, bool fullScreen) => _host.SetResolution(width, height, fullScreen);

    /// <summary>The whole window: desktop windows have no notches.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);
}
