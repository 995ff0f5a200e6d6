using System;
using Engine.Routines;

/// <summary>Keeps a tutorial routine waiting until the car enters any modificator trigger; its user disposes it.</summary>
public sealed class WaitModificatorTrigger : CustomWait, IDisposable
{
    readonly Action _onEnter;
    bool _isTriggered;
    bool _isDisposed;

    public WaitModificatorTrigger()
    {
        _onEnter = OnEnter;
        TutorialModificatorVehicleTrigger.onEnter += _onEnter;
    }

    public override bool KeepWaiting => !_isTriggered;

    public bool keepWaiting => KeepWaiting;

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        TutorialModificatorVehicleTrigger.onEnter -= _onEnter;
    }

    void OnEnter() => _isTriggered = true;
}
