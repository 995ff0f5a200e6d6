/*
 * Provides window size, title and mode as plain stored values, with a fixed DPI and monitor mode,
 * so code written against IWindowHost runs without a display.
 */
namespace Engine.Rendering;

/// <summary>A window without a display: it only stores the size and mode it is asked for.</summary>
public sealed class HeadlessWindow : IWindowHost
{
    public HeadlessWindow(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public string Title { get; set; } = "";
    public bool FullScreen { get; set; }
    public float Dpi => 96f;
    public Resolution MonitorResolution => new(1920, 1080, 60);

    public void SetResolution(int width, int height, bool fullScreen)
    {
        // Checked before any assignment, so a rejected request leaves size and mode as they were.
        if (width <= 0 || height <= 0) throw new ArgumentException($"A window needs a positive size, not {width} x {height}.");
        Width = width;
        Height = height;
        FullScreen = fullScreen;
    }

    /// <summary>
    /// The list derives from the fixed 1920 x 1080 monitor mode, not from the current size.
    /// </summary>
    public void GetResolutions(List<Resolution> into) => WindowModes.Build(MonitorResolution, into);
}
