using System;
using Engine.Routines;
using Engine.Tweening;

/// <summary>
/// A timer timed by a tween sequence: a routine may wait on it, other code polls it or hears
/// <see cref="onDone"/>. Operations in the wrong state return false or do nothing.
/// </summary>
public class CooldownTimer : CustomWait, IDisposable
{
    public event Action? onDone;

    bool _isDisposed;
    bool _isRunning;
    bool _isPaused;
    bool _isDone;
    Action? _onDoneInternal;
    Sequence _tween;
    float _delay;
    bool _isIndependentUpdate;
    readonly Action _runOut;

    public CooldownTimer() => _runOut = RunOut;

    /// <summary>A timer that is already running.</summary>
    public CooldownTimer(float delay, bool isIndependentUpdate) : this() => Run(delay, isIndependentUpdate, false, null);

    public bool isDone => _isDone;
    public bool isRunning => _isRunning;
    public bool isPaused => _isPaused;
    public bool isReady => _isDone || !_isRunning;
    public override bool KeepWaiting => !_isDone;
    public bool keepWaiting => KeepWaiting;

    /// <summary>Seconds elapsed in the current run; 0 unless the run's tween is active.</summary>
    public float elaspedTime => _tween.IsActive ? _tween.AsTween.Elapsed() : 0f;

    /// <summary>The elapsed fraction of the current run; 0 unless the run's tween is active.</summary>
    public float progress => _tween.IsActive ? _tween.AsTween.ElapsedPercentage() : 0f;

    public bool Run(float delay, Action? onDone) => Run(delay, false, false, onDone);

    public bool Run(float delay, bool isIndependentUpdate, Action? onDone) => Run(delay, isIndependentUpdate, false, onDone);

    /// <summary>Starts a run unless one is under way and <paramref name="reset"/> is not set; true when it started.</summary>
    public bool Run(float delay, bool isIndependentUpdate, bool reset, Action? onDone)
    {
        if (_isRunning && !reset) return false;
        _onDoneInternal = onDone;
        _isDone = false;
        _isRunning = true;
        _isPaused = false;
        _delay = delay;
        _isIndependentUpdate = isIndependentUpdate;
        Start();
        return true;
    }

    /// <summary>Starts the current run again from 0; a paused timer only when <paramref name="unPause"/> is set.</summary>
    public void Restart(bool unPause)
    {
        if (!_isRunning) return;
        if (_isPaused && !unPause) return;
        _isPaused = false;
        Start();
    }

    public void Stop()
    {
        _onDoneInternal = null;
        _isDone = false;
        _isRunning = false;
        _isPaused = false;
        KillTween();
    }

    public bool Pause()
    {
        if (!_isRunning || _isPaused) return false;
        _tween.Pause();
        _isPaused = true;
        return true;
    }

    public bool Resume()
    {
        if (!_isRunning || !_isPaused) return false;
        _tween.Play();
        _isPaused = false;
        return true;
    }

    /// <summary>Kills the tween once; the flags stay, so a disposed running timer never runs out.</summary>
    public virtual void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        KillTween();
    }

    void Start()
    {
        KillTween();
        _tween = Tweens.DelayedCall(_delay, _runOut, _isIndependentUpdate);
    }

    void KillTween()
    {
        if (_tween.IsActive) _tween.Kill();
        _tween = default;
    }

    void RunOut()
    {
        _isDone = true;
        _isRunning = false;
        onDone?.Invoke();
        var callback = _onDoneInternal;
        _onDoneInternal = null;
        callback?.Invoke();
    }
}
