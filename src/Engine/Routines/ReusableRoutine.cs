using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// A routine kept by its owner and launched again for each run, so a run makes no iterator and no handle: the runner's
/// own record carries it (see <see cref="Behaviour.LaunchRoutine"/>). <see cref="Launch"/> ends a run still going before
/// it starts the next, so two runs never step it at once; <see cref="IsRunning"/> turns false however the run ends
/// (it returned, it was stopped, or its owner's entity went inactive). Subclasses give the steps.
/// </summary>
public abstract class ReusableRoutine : IEnumerator, IDisposable
{
    readonly Behaviour _owner;
    bool _isRunning;
    bool _hasStepped;
    bool _isFirstStep;

    /// <summary>Made with its owner (as the owner is made): the owner's routine list gets room for a run now, not at the first launch.</summary>
    protected ReusableRoutine(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
        owner._routines.EnsureCapacity(owner._routines.Count + 1);
    }

    /// <summary>True from a launch until the run ends.</summary>
    public bool IsRunning => _isRunning;

    /// <summary>True inside a run's first step (the one its launch makes), so a subclass sets the run up there.</summary>
    protected bool IsFirstStep => _isFirstStep;

    /// <summary>What the run waits for after its last step (null: the next frame).</summary>
    public object? Current { get; protected set; }

    /// <summary>Starts a run on the owner, in place of a run still going; its first step runs inside this call.</summary>
    protected void Launch()
    {
        Stop();
        _isRunning = true;
        _hasStepped = false;
        Current = null;
        _owner.LaunchRoutine(this);
        // The runner steps a launched routine at once; no step means it refused the start (an inactive owner).
        if (!_hasStepped) _isRunning = false;
    }

    /// <summary>Ends the run, if one is going. From inside a step it ends the run making that step.</summary>
    public void Stop()
    {
        if (!_isRunning) return;
        _isRunning = false;
        _owner.StopLaunchedRoutine(this);
    }

    /// <summary>One step of the run: true to go on (waiting for <see cref="Current"/>), false to end.</summary>
    protected abstract bool Step();

    bool IEnumerator.MoveNext()
    {
        if (!_isRunning) return false;
        _isFirstStep = !_hasStepped;
        _hasStepped = true;
        return Step();
    }

    void IEnumerator.Reset() => throw new NotSupportedException("A reusable routine restarts through its own launch.");

    /// <summary>After a run ended, however it ended (it returned, it was stopped, or its owner went inactive): a subclass
    /// lets go here of what the run held. A launch ends a run still going, so a subclass that sets a new run's values
    /// calls <see cref="Stop"/> before setting them.</summary>
    protected virtual void OnEnded() { }

    // The runner disposes an iterator whenever its run ends.
    void IDisposable.Dispose()
    {
        _isRunning = false;
        OnEnded();
    }
}
