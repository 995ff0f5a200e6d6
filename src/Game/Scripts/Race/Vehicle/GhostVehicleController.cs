using System;
using System.Collections;
using Engine.Serialization;

/// <summary>A car that keeps driving through its crash animation; the drivers are thrown only when it ends.</summary>
public class GhostVehicleController : BaseWheelVehicleController
{
    [Stored] float _driverCrashSpeedFactor = 0.5f;
    [NonSerialized] bool _crashComplete;
    [NonSerialized] bool _moveAlive;

    /// <summary>How much of the car's speed the thrown drivers keep.</summary>
    public float driverCrashSpeedFactor => _driverCrashSpeedFactor;

    public bool isMovingAlive => _moveAlive;

    /// <summary>The ghost lets its drivers spin off at its own speed.</summary>
    public override BaseDriverCrashThrowController InstantiateDriverCrashThrowController(global::Engine.Core.Entity target)
    {
        ArgumentNullException.ThrowIfNull(target, nameof(target));
        var controller = target.AddComponent<GhostDriverCrashThrowController>();
        controller.driverCrashSpeedFactor = _driverCrashSpeedFactor;
        return controller;
    }

    protected override void HandleCrash()
    {
        if (!Enabled) return;
        base.HandleCrash();
        if (bodyTrigger != null) bodyTrigger.state = false;
        StartRoutine(CrashRoutine());
    }

    IEnumerator CrashRoutine()
    {
        _moveAlive = true;
        if (rideEffectController != null) rideEffectController.isActive = false;
        while (!_crashComplete) yield return null;
        _moveAlive = false;
        CrashInternal();
    }

    /// <summary>Called by the end of the crash animation.</summary>
    public void AnimEvent_CrashComplete() => _crashComplete = true;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (_moveAlive && state == VehicleState.Crashed) Move();
    }
}
