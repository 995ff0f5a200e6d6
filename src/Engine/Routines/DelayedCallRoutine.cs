using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// A delayed call kept by its owner and launched again for each use: <see cref="Launch(float)"/> ends the run still
/// waiting (if any) and calls the action once, after the new delay of scaled time (or, launched with
/// <see cref="LaunchAtFrameEnd"/>, at the end of the frame). With its own wait and the runner's
/// record, a launch allocates nothing once the call is made (make it where the owner wakes). Like any routine of the
/// owner it also ends when the owner's entity is deactivated or destroyed, and the call is then not made.
/// </summary>
public sealed class DelayedCallRoutine : ReusableRoutine
{
    readonly Action _call;
    readonly WaitSeconds _wait = new(0f);
    Wait _nextWait = null!;
    bool _isWaiting;

    public DelayedCallRoutine(Behaviour owner, Action call) : base(owner)
    {
        ArgumentNullException.ThrowIfNull(call);
        _call = call;
    }

    /// <summary>True from a launch until the call is made or the run is stopped.</summary>
    public bool IsPending => IsRunning && _isWaiting;

    /// <summary>
    /// Calls the action after <paramref name="delay"/> seconds of scaled time, in place of a call still pending. It may be
    /// launched again from inside its own call.
    /// </summary>
    public void Launch(float delay)
    {
        _wait.Seconds = delay;
        LaunchWaiting(_wait);
    }

    /// <summary>Calls the action at the end of this frame (after it is drawn), in place of a call still pending.</summary>
    public void LaunchAtFrameEnd() => LaunchWaiting(WaitEndOfFrame.Instance);

    void LaunchWaiting(Wait wait)
    {
        _nextWait = wait;
        _isWaiting = false;
        Launch();
    }

    protected override bool Step()
    {
        if (!_isWaiting)
        {
            _isWaiting = true;
            Current = _nextWait;
            return true;
        }
        _isWaiting = false;
        // A launch inside the call ends this run and starts the next; what this returns is then not read.
        _call();
        return false;
    }
}
