using System;
using System.Collections;

namespace VL.Utilities;

/// <summary>
/// A run of one step a frame, kept by its owner and restarted at each run, so a run allocates nothing. The runner calls
/// <see cref="MoveNext"/> once a frame: the first call of a run starts it, each call then takes one step, and the run
/// finishes when a step says so. <see cref="isRunning"/> is true from the first step until the run finishes or the runner
/// ends it (stopped, or its owner deactivated).
/// </summary>
public abstract class FrameRunIterator : IEnumerator, IDisposable
{
    bool _isStarted;

    public bool isRunning { get; private set; }

    public object? Current => null;

    /// <summary>Makes the next launch run from its beginning; a subclass's restart sets its own values and calls this.</summary>
    protected void Rewind() => _isStarted = false;

    /// <summary>The first frame of a run, before its first step.</summary>
    protected abstract void OnStart();

    /// <summary>One frame's step; false when the run is over (no further frame is taken).</summary>
    protected abstract bool Step();

    /// <summary>After the last step, once the run no longer counts as running.</summary>
    protected abstract void OnFinish();

    public bool MoveNext()
    {
        isRunning = true;
        if (!_isStarted)
        {
            _isStarted = true;
            OnStart();
        }
        if (Step()) return true;
        isRunning = false;
        OnFinish();
        return false;
    }

    /// <summary>Called by the runner whenever a run ends: finished, stopped, or its owner deactivated.</summary>
    public void Dispose() => isRunning = false;

    public void Reset() => throw new NotSupportedException();
}
