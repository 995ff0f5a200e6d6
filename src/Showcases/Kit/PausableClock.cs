namespace VL.Showcases.Kit;

/// <summary>
/// A director's clock that runs only on frames where <c>runs</c> holds: each frame it is polled it adds that
/// frame's game time when it runs, and stands still otherwise. Yielded through <see cref="Until"/>, it waits
/// until the clock reads a time of the timeline; the same object is yielded again for the next time, so the
/// count goes on across waits without a frame lost.
/// </summary>
public sealed class PausableClock : CustomWait
{
    readonly Func<bool> _runs;
    float _until;

    public PausableClock(Func<bool> runs) => _runs = runs ?? throw new ArgumentNullException(nameof(runs));

    /// <summary>Seconds the clock has run.</summary>
    public float Elapsed { get; private set; }

    /// <summary>
    /// Counts the frame the routine is in, when the clock runs: a routine started in <c>Start</c> is first polled
    /// the frame after, while an update-driven timer would have counted this frame already.
    /// </summary>
    public PausableClock CountingThisFrame()
    {
        if (_runs()) Elapsed += Time.DeltaTime;
        return this;
    }

    /// <summary>This clock as a wait until it reads <paramref name="seconds"/>.</summary>
    public PausableClock Until(float seconds)
    {
        _until = seconds;
        return this;
    }

    public override bool KeepWaiting
    {
        get
        {
            if (_runs()) Elapsed += Time.DeltaTime;
            return Elapsed < _until;
        }
    }
}
