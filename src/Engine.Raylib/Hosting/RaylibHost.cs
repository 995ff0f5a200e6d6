using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Raylib_cs;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Opens the desktop window, installs the GPU renderer and the window as the engine's screen, and
/// runs the frame loop on the real clock. Audio and input backends install themselves through
/// <see cref="WindowOpened"/> (the window and its GL context exist) and release their devices in
/// <see cref="ShuttingDown"/> (before the window closes). As the frame loop's driver it reports the
/// close button, focus and minimising, and presents each frame.
/// </summary>
public sealed class RaylibHost : IDisposable, IFrameDriver
{
    /// <summary>The longest window side the host asks a display for.</summary>
    public const int MaxWindowSide = 32767;

    /// <summary>When this environment variable is 1, the time from process start to the first presented frame is printed.</summary>
    public const string StartupReportVariable = "VL_REPORT_STARTUP";

    readonly RaylibRenderBackend _backend;
    readonly IRenderBackend _previousBackend;
    readonly IWindowHost _previousWindow;
    int _appliedFrameRate = int.MinValue;
    int _appliedVSync = int.MinValue;
    readonly bool _keepFrameSettings;
    readonly int _keptFrameRate;
    readonly int _keptVSync;
    bool _disposed;
    StartupTrace.Step _firstFrame;

    /// <summary>Runs once the window is open, before the first frame.</summary>
    public event Action<RaylibHost>? WindowOpened;

    /// <summary>Runs before every frame, after the window's events were polled.</summary>
    public event Action? FrameStarting;

    /// <summary>Runs when the host shuts down, while the window and its context still exist.</summary>
    public event Action? ShuttingDown;

    public RaylibHostOptions Options { get; }
    public RaylibWindow Window { get; }
    public GameHost Host { get; }

    /// <summary>Frames run by <see cref="Run"/> so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Seconds from the start of the process to the first presented frame; 0 before it.</summary>
    public double StartupSeconds { get; private set; }

    RaylibHost(RaylibHostOptions options)
    {
        Options = options;
        // X window sizes are 16-bit on the wire: a larger side wraps around or kills the process with a protocol error.
        if (options.Width <= 0 || options.Height <= 0 || options.Width > MaxWindowSide || options.Height > MaxWindowSide)
            throw new InvalidOperationException($"The display cannot make a window of {options.Width} x {options.Height} pixels (each side must be 1 to {MaxWindowSide}).");
        // Without a display the native library crashes inside window creation instead of failing.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display is available (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run or use --headless.");
        // Nor does it stop at a display with no server behind it: it goes on into drawing and crashes.
        bool answers;
        using (StartupTrace.Begin("display probe")) answers = DisplayProbe.DisplayAnswers();
        if (!answers)
            throw new InvalidOperationException($"The display '{Environment.GetEnvironmentVariable("DISPLAY")}' does not answer; start its X server, run under xvfb-run or use --headless.");
        try
        {
            if (options.QuietNativeLog) NativeLog.Install();
            var flags = (ConfigFlags)0;
            if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
            if (options.VSync) flags |= ConfigFlags.VSyncHint;
            Raylib_cs.Raylib.SetConfigFlags(flags);
            using (StartupTrace.Begin("window opening hooks")) options.Opening?.Invoke();
            using (StartupTrace.Begin("window opening")) Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            // The probe's connection goes once the window has its own, or once the opening failed.
            DisplayProbe.Release();
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3 context).");
        // Escape belongs to the game's menus, not to closing the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        using var afterWindow = StartupTrace.Begin("window host and render backend");
        Window = new RaylibWindow(options.Title, options.Width, options.Height);
        _previousWindow = Screen.Host;
        _previousBackend = RenderBackend.Current;
        Screen.Host = Window;
        _backend = new RaylibRenderBackend();
        RenderBackend.Current = _backend;
        RenderingSystem.Install();
        Host = new GameHost(options.Clock ?? new RealClock());
        // With a desktop, opened addresses go to the user's browser.
        var opener = SystemUrlOpener.ForThisMachine();
        Application.UrlOpener = url => opener.Open(url);
        Time.TargetFrameRate = options.TargetFrameRate;
        Time.VSyncCount = options.VSync ? 1 : 0;
        _keepFrameSettings = options.KeepFrameSettings;
        _keptFrameRate = Time.TargetFrameRate;
        _keptVSync = Time.VSyncCount;
        if (options.FullScreen) Window.FullScreen = true;
    }

    /// <summary>Opens the window; fails with a clear message when no display is available.</summary>
    public static RaylibHost Open(RaylibHostOptions? options = null) => new(options ?? new RaylibHostOptions());

    /// <summary>Runs the window-opened handlers; the executable calls it once the audio and input backends have subscribed.</summary>
    public void NotifyWindowOpened() => WindowOpened?.Invoke(this);

    /// <summary>
    /// Runs frames until the window is closed, the game quits, <paramref name="maxFrames"/> have run
    /// (when positive), or <paramref name="beforeFrame"/> returns false; each of these ends through the
    /// host's quit path (quit callbacks and event, then every object is destroyed).
    /// </summary>
    public void Run(int maxFrames = 0, Func<int, bool>? beforeFrame = null)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(RaylibHost));
        Host.Run(maxFrames, beforeFrame, this);
    }

    bool IFrameDriver.CloseRequested => Raylib_cs.Raylib.WindowShouldClose();
    bool IFrameDriver.Focused => Raylib_cs.Raylib.IsWindowFocused();
    bool IFrameDriver.Minimised => Raylib_cs.Raylib.IsWindowMinimized();

    void IFrameDriver.BeginFrame()
    {
        if (FramesRun == 0) _firstFrame = StartupTrace.Begin("first frame");
        ApplyFrameSettings();
        Raylib_cs.Raylib.BeginDrawing();
        FrameStarting?.Invoke();
    }

    void IFrameDriver.EndFrame()
    {
        Raylib_cs.Raylib.EndDrawing();
        FramesRun++;
        if (FramesRun == 1)
        {
            _firstFrame.Dispose();
            _firstFrame = default;
            ReportStartup();
        }
    }

    void ReportStartup()
    {
        StartupSeconds = StartupTiming.SecondsSinceProcessStart();
        if (Environment.GetEnvironmentVariable(StartupReportVariable) == "1")
            Console.WriteLine(StartupTiming.Format(StartupSeconds));
    }

    void ApplyFrameSettings()
    {
        if (_keepFrameSettings)
        {
            // What the game wrote is taken back, so readers of Time see what the window does.
            Time.TargetFrameRate = _keptFrameRate;
            Time.VSyncCount = _keptVSync;
        }
        if (Time.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = Time.TargetFrameRate;
            Raylib_cs.Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
        }
        if (Time.VSyncCount != _appliedVSync)
        {
            _appliedVSync = Time.VSyncCount;
            if (_appliedVSync > 0) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { Host.Dispose(); }
        catch (Exception e) { Log.Exception(e); }
        try { ShuttingDown?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
        _backend.Dispose();
        RenderBackend.Current = _previousBackend;
        Screen.Host = _previousWindow;
        Raylib_cs.Raylib.CloseWindow();
    }
}
