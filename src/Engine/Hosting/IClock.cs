namespace Engine.Hosting;

/// <summary>The source of real time for the frame loop.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started; read once per frame.</summary>
    double Now { get; }

    /// <summary>Called once at the start of every frame, before <see cref="Now"/> is read.</summary>
    void Tick();
}

/// <summary>A clock that moves by a fixed step on every frame, for deterministic runs and tests.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(double step = 1.0 / 60.0) => Step = step;

    public double Step { get; set; }
    public double Now { get; set; }

    public void Tick() => Now += Step;

    /// <summary>Moves the clock without running a frame (time spent between frames).</summary>
    public void Advance(double seconds) => Now += seconds;
}

/// <summary>The wall clock.</summary>
public sealed class RealClock : IClock
{
    readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
    public void Tick() { }
}
