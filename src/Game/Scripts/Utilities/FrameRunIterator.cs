using Engine.Core;
using Engine.Routines;

namespace VL.Utilities;

/// <summary>
/// A reusable routine of one step a frame with a beginning and an end of its own: the first step of a run starts it, each
/// step then moves it on, and the run finishes when a step says so. <see cref="isRunning"/> is true from the launch until
/// the run finishes or the runner ends it (stopped, or its owner deactivated); the finish sees it false already.
/// </summary>
public abstract class FrameRunIterator : ReusableRoutine
{
    bool _isStarted;
    bool _isFinishing;

    protected FrameRunIterator(Behaviour owner) : base(owner)
    {
    }

    public bool isRunning => IsRunning && !_isFinishing;

    /// <summary>Launches a run from its beginning, in place of a run still going; a subclass sets its own values first.</summary>
    protected void Begin()
    {
        _isStarted = false;
        _isFinishing = false;
        Launch();
    }

    /// <summary>The first frame of a run, before its first step.</summary>
    protected abstract void OnStart();

    /// <summary>One frame's step; false when the run is over (no further frame is taken).</summary>
    protected abstract bool StepFrame();

    /// <summary>After the last step, once the run no longer counts as running.</summary>
    protected abstract void OnFinish();

    protected sealed override bool Step()
    {
        if (!_isStarted)
        {
            _isStarted = true;
            OnStart();
        }
        if (StepFrame()) return true;
        _isFinishing = true;
        OnFinish();
        return false;
    }
}
