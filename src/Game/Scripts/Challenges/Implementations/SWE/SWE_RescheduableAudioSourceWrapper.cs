using System;
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// A music source of the swamp show that also carries one pending timed event: the visible reaction to a sound
/// scheduled on the audio clock, armed with the distance to that sound. The event waits in real time, as the game's
/// time scale may change, and a game pause holds it with its remaining delay. It is held by its own pause listener,
/// not only with the source: once the source's clip has ended the base leaves the source alone, but a pending event
/// (the show's end, 28 s after the outro's start) must still wait out the pause.
/// </summary>
public sealed class SWE_RescheduableAudioSourceWrapper : REV_RescheduableAudioWrapper
{
    bool _isEventScheduled;
    bool _isEventHeld;
    float _eventDelay;
    float _eventInvokeRealtime;
    Action? _realTimeAction;
    Routine? _routine;
    bool _isPauseHeard;
    readonly Action<bool> _onPausedStateChanged;

    public SWE_RescheduableAudioSourceWrapper()
    {
        _onPausedStateChanged = OnPausedStateChanged;
    }

    public bool isEventScheduled => _isEventScheduled;

    /// <summary>The delay still to wait; while the game runs, as it was when last armed or held.</summary>
    public float eventDelay => _eventDelay;

    /// <summary>The clip's length in seconds; 0 without a clip.</summary>
    public double length => source?.Clip is { } clip ? (double)clip.SampleCount / clip.Frequency : 0.0;

    protected override void Awake()
    {
        base.Awake();
        TimeManager.onPausedStateChanged += _onPausedStateChanged;
        _isPauseHeard = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isPauseHeard) TimeManager.onPausedStateChanged -= _onPausedStateChanged;
        _isPauseHeard = false;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> real seconds; replaces the pending event.</summary>
    public void InvokeRealTimeEvent(Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        StopRoutine(_routine);
        _isEventScheduled = true;
        _eventDelay = Math.Max(0f, delay);
        _eventInvokeRealtime = Time.RealtimeSinceStartup + _eventDelay;
        _realTimeAction = action;
        if (_isEventHeld) return;
        _routine = StartRoutine(RealTimeEvent(_eventDelay));
    }

    /// <summary>Restarts the pending event with its stored delay.</summary>
    public void ReInvokeRealTimeEvent()
    {
        if (_isEventScheduled && _realTimeAction != null) InvokeRealTimeEvent(_realTimeAction, _eventDelay);
    }

    /// <summary>Recomputes the stored delay from the due time.</summary>
    public void UpdateRealtimeEventDelay()
    {
        if (_isEventScheduled) _eventDelay = Math.Max(0f, _eventInvokeRealtime - Time.RealtimeSinceStartup);
    }

    /// <summary>Drops the pending event.</summary>
    public void CancelRealTimeEvent()
    {
        StopRoutine(_routine);
        _isEventScheduled = false;
        _realTimeAction = null;
    }

    IEnumerator RealTimeEvent(float delay)
    {
        if (delay > 0f) yield return new WaitRealSeconds(delay);
        _isEventScheduled = false;
        var action = _realTimeAction;
        _realTimeAction = null;
        action?.Invoke();
    }

    protected override void OnTimePausedInternal() => HoldEvent();

    protected override void OnTimeUnpausedInternal() => ResumeEvent();

    void OnPausedStateChanged(bool isPaused)
    {
        if (isPaused) HoldEvent();
        else ResumeEvent();
    }

    void HoldEvent()
    {
        if (_isEventHeld) return;
        _isEventHeld = true;
        if (!_isEventScheduled) return;
        StopRoutine(_routine);
        UpdateRealtimeEventDelay();
    }

    void ResumeEvent()
    {
        if (!_isEventHeld) return;
        _isEventHeld = false;
        ReInvokeRealTimeEvent();
    }
}
