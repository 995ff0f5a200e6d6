using System;
using Mirage;

/// <summary>
/// The time limit of a turn, on the game clock. A running mirage freezes it: the race's mirage, while it has not been
/// used, pauses the timer when it runs and resumes it when it ends.
/// </summary>
public sealed class TimePetActivityController : BasePetActivityController, IDisposable
{
    [NonSerialized] readonly CooldownTimer _timer = new();
    [NonSerialized] readonly Action _onTimerDone;
    [NonSerialized] readonly Action _onMirageRun;
    [NonSerialized] readonly Action _onMirageEnd;
    BaseMirageController? _mirage;
    bool _isSubscribed;

    public TimePetActivityController()
    {
        _onTimerDone = OnTimerDone;
        _onMirageRun = Pause;
        _onMirageEnd = Resume;
    }

    /// <summary>True while the timer runs, also while it is paused.</summary>
    public override bool isActive => _timer.isRunning;

    public bool isPaused => _timer.isPaused;

    public bool isSubscribed => _isSubscribed;

    /// <summary>Starts the limit of <paramref name="duration"/> seconds; nothing for 0 or less or while it already runs.</summary>
    public void Run(float duration)
    {
        if (duration <= 0f || _timer.isRunning) return;
        Subscribe();
        _timer.Run(duration, false, false, _onTimerDone);
        var mirage = MirageOfRace();
        if (mirage != null && mirage.isRunning) _timer.Pause();
    }

    public override void Stop()
    {
        if (!_timer.isRunning) return;
        Unsubscribe();
        _timer.Stop();
    }

    public override void Pause() => _timer.Pause();

    public override void Resume() => _timer.Resume();

    public void Dispose()
    {
        Unsubscribe();
        _timer.Dispose();
    }

    void OnTimerDone()
    {
        Unsubscribe();
        InformOwnerOnDone();
    }

    static BaseMirageController? MirageOfRace()
    {
        if (BaseRaceManager.isDestroyed) return null;
        var race = BaseRaceManager.I;
        return race && race!.mirageController ? race.mirageController : null;
    }

    void Subscribe()
    {
        if (_isSubscribed) return;
        var mirage = MirageOfRace();
        var trigger = mirage != null ? mirage.trigger : null;
        if (!trigger || !trigger!.isPossible) return;
        mirage!.onRun += _onMirageRun;
        mirage.onEnd += _onMirageEnd;
        _mirage = mirage;
        _isSubscribed = true;
    }

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        var mirage = _mirage;
        _mirage = null;
        if (BaseRaceManager.isDestroyed || !mirage) return;
        mirage!.onRun -= _onMirageRun;
        mirage.onEnd -= _onMirageEnd;
    }
}
