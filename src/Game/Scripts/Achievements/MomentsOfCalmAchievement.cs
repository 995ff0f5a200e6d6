using System;

/// <summary>
/// Unlocks when a race's inventory has stayed open, in one or several visits within the race, for as
/// long as its theme music lasts. The time counts on unscaled time and stops while the game is paused.
/// </summary>
public class MomentsOfCalmAchievement : BaseSimpleAchievement
{
    CooldownTimer? _timer;
    float _requiredDuration;
    float _prevElapsedTime;
    readonly Action<bool> _onPausedStateChanged;
    readonly Action _onTimerDone;

    public MomentsOfCalmAchievement()
    {
        _onPausedStateChanged = OnPausedStateChanged;
        _onTimerDone = OnTimerDone;
    }

    public float requiredDuration => _requiredDuration;

    public float prevElapsedTime => _prevElapsedTime;

    /// <summary>The race's inventory is set up: the unlock needs <paramref name="themeDuration"/> seconds of it open.</summary>
    public void SetupInventory(float themeDuration)
    {
        _requiredDuration = themeDuration;
        _prevElapsedTime = 0f;
    }

    /// <summary>The inventory fades to its theme: the timer runs for the time still missing.</summary>
    public void OnInventoryOpen()
    {
        if (_isAchieved || !isListening) return;
        float remaining = _requiredDuration - _prevElapsedTime;
        if (remaining <= 0f) return;
        _timer ??= new CooldownTimer();
        _timer.Run(remaining, true, true, _onTimerDone);
    }

    /// <summary>The inventory fades back: the time it stayed open counts towards the next visit.</summary>
    public void OnInventoryClose()
    {
        if (_timer == null || !_timer.isRunning) return;
        _prevElapsedTime += _timer.elaspedTime;
        _timer.Stop();
    }

    protected override void RunInternal() => TimeManager.onPausedStateChanged += _onPausedStateChanged;

    protected override void StopInternal()
    {
        TimeManager.onPausedStateChanged -= _onPausedStateChanged;
        _timer?.Stop();
    }

    void OnPausedStateChanged(bool isPaused)
    {
        if (_timer == null) return;
        if (isPaused) _timer.Pause();
        else _timer.Resume();
    }

    void OnTimerDone()
    {
        StopListening();
        TriggerInternal();
        _prevElapsedTime = _requiredDuration;
    }
}
