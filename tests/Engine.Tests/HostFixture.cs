using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests;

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

/// <summary>Writes every lifecycle callback to a shared journal as "name:Callback".</summary>
public class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    void Note(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A recorder that also notes its per-frame callbacks.</summary>
public class TickRecorder : Recorder
{
    protected internal override void Update() => Journal.Add($"{Label}:Update");
    protected internal override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");
    protected internal override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");
}
