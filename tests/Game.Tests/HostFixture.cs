using System;
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests;

/// <summary>A headless host on a 60 fps manual clock, with the log captured; one per test.</summary>
public abstract class HostFixture : IDisposable
{
    protected readonly GameHost Host;
    protected readonly CaptureLogSink Logged = new();
    readonly Microsoft.Extensions.Logging.ILoggerProvider _previousSink;
    readonly Engine.Rendering.IWindowHost _previousWindow;
    readonly string? _ownDataFolder;

    protected HostFixture(double step = 1.0 / 60.0)
    {
        _previousSink = Log.Sink;
        Log.Sink = Logged;
        // Managers switch the window mode from the settings; each test starts on a window of its own.
        _previousWindow = Engine.Rendering.Screen.Host;
        Engine.Rendering.Screen.Host = new Engine.Rendering.HeadlessWindow();
        // A test that gives no data folder of its own still never reads or writes the player's saves
        // and settings on this machine: it gets an empty one.
        if (Engine.Platform.Storage.OverridePath == null)
        {
            _ownDataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vl-host-tests", Guid.NewGuid().ToString("N"));
            System.IO.Directory.CreateDirectory(_ownDataFolder);
            Engine.Platform.Storage.OverridePath = _ownDataFolder;
            Engine.Platform.Preferences.Reload();
        }
        Host = GameHost.CreateHeadless(step);
        // Every test starts from the same random sequence, so one that depends on draws repeats itself.
        Rng.InitState(kHostSeed);
        // Shapes seeded from the clock (cave holes and teeth, the city grid) build the same every run.
        VL.Utilities.ClockSeed.now = static () => kHostMoment;
    }

    /// <summary>The date-time the clock-seeded builders read during every test.</summary>
    public static readonly DateTime kHostMoment = new(2026, 1, 1, 12, 0, 0);

    /// <summary>The seed of the global random generator at the start of every test.</summary>
    public const int kHostSeed = 12345;

    public virtual void Dispose()
    {
        Host.Dispose();
        VL.Utilities.ClockSeed.Reset();
        if (_ownDataFolder != null)
        {
            Engine.Platform.Storage.OverridePath = null;
            Engine.Platform.Preferences.Reload();
            try { System.IO.Directory.Delete(_ownDataFolder, true); }
            catch (System.IO.IOException) { }
        }
        Engine.Rendering.Screen.Host = _previousWindow;
        Log.Sink = _previousSink;
        GC.SuppressFinalize(this);
    }
}
