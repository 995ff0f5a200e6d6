/*
 * Passes size, full-screen and monitor queries straight to Raylib, so they reflect the window as
 * it is now. Only the title and the last windowed size are kept here, the latter so that leaving
 * full screen can restore it. SetResolution works through the FullScreen setter, which does the
 * switching and resizing, and GetResolutions builds its list from MonitorResolution.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Hosting;

/// <summary>The desktop window as the engine's window host: size, title, full screen and the monitor's modes.</summary>
public sealed class RaylibWindow : IWindowHost
{
    string _title;
    int _windowedWidth, _windowedHeight;

    internal RaylibWindow(string title, int width, int height)
    {
        _title = title;
        _windowedWidth = width;
        _windowedHeight = height;
    }

    public int Width => Raylib_cs.Raylib.GetRenderWidth();
    public int Height => Raylib_cs.Raylib.GetRenderHeight();

    public string Title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            Raylib_cs.Raylib.SetWindowTitle(_title);
        }
    }

    public bool FullScreen
    {
        get => Raylib_cs.Raylib.IsWindowFullscreen();
        set
        {
            // Raylib only offers a toggle, so setting the current state again must return here or
            // it would flip the mode.
            if (value == FullScreen) return;
            if (value)
            {
                // The windowed size has to be read before the window is resized to the monitor, or
                // it would be lost.
                _windowedWidth = Raylib_cs.Raylib.GetScreenWidth();
                _windowedHeight = Raylib_cs.Raylib.GetScreenHeight();
                var m = MonitorResolution;
                Raylib_cs.Raylib.SetWindowSize(m.Width, m.Height);
                Raylib_cs.Raylib.ToggleFullscreen();
            }
            else
            {
                Raylib_cs.Raylib.ToggleFullscreen();
                Raylib_cs.Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            }
        }
    }

    /// <summary>
    /// A scale of 1 gives 96 and 1.5 gives 144; only the horizontal scale is used.
    /// </summary>
    public float Dpi => 96f * Raylib_cs.Raylib.GetWindowScaleDPI().X;

    public Resolution MonitorResolution
    {
        get
        {
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            int w = Raylib_cs.Raylib.GetMonitorWidth(monitor), h = Raylib_cs.Raylib.GetMonitorHeight(monitor);
            int rate = Raylib_cs.Raylib.GetMonitorRefreshRate(monitor);
            // A virtual display may report no monitor; the window itself is then the best guess.
            if (w <= 0 || h <= 0) { w = Raylib_cs.Raylib.GetScreenWidth(); h = Raylib_cs.Raylib.GetScreenHeight(); }
            // A refresh rate of zero or less is replaced by 60.
            return new Resolution(w, h, rate > 0 ? rate : 60);
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A window needs a positive size, not {width} x {height}.");
        // Leaving full screen restores the remembered size, so it must come before the requested
        // size is applied.
        if (!fullScreen && FullScreen) FullScreen = false;
        if (!fullScreen) Raylib_cs.Raylib.SetWindowSize(width, height);
        _windowedWidth = width;
        _windowedHeight = height;
        if (fullScreen) FullScreen = true;
    }

    public void GetResolutions(List<Resolution> into) => WindowModes.Build(MonitorResolution, into);
}
