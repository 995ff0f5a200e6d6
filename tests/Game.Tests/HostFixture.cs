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

    protected HostFixture(double step = 1.0 / 60.0)
    {
        _previousSink = Log.Sink;
        Log.Sink = Logged;
        // Managers switch the window mode from the settings; each test starts on a window of its own.
        _previousWindow = Engine.Rendering.Screen.Host;
        Engine.Rendering.Screen.Host = new Engine.Rendering.HeadlessWindow();
        Host = GameHost.CreateHeadless(step);
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        Engine.Rendering.Screen.Host = _previousWindow;
        Log.Sink = _previousSink;
        GC.SuppressFinalize(this);
    }
}
