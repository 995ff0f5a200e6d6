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

    protected HostFixture(double step = 1.0 / 60.0)
    {
        _previousSink = Log.Sink;
        Log.Sink = Logged;
        Host = GameHost.CreateHeadless(step);
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        Log.Sink = _previousSink;
        GC.SuppressFinalize(this);
    }
}
