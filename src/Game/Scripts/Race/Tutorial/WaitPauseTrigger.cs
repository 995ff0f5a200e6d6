using System;
using Engine.Routines;

/// <summary>Keeps a tutorial routine waiting until the car enters any pause trigger; its user disposes it.</summary>
public sealed class WaitPauseTrigger : CustomWait, IDisposable
{
    readonly Action _onEnter;
    bool _isTriggered;
    bool _isDisposed;

    public WaitPauseTrigger()
    {
        _onEnter = OnEnter;
        TutorialPauseVehicleTrigger.onEnter += _onEnter;
    }

    public override bool KeepWaiting => !_isTriggered;

    public bool keepWaiting => KeepWaiting;

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        TutorialPauseVehicleTrigger.onEnter -= _onEnter;
    }

    void OnEnter() => _isTriggered = true;
}
