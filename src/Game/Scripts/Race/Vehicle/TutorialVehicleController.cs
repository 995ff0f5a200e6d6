using System;
using Engine.Core;

/// <summary>The tutorial race's car, which in the tutorial mode repairs every hit at once.</summary>
public class TutorialVehicleController : WheelVehicleController
{
    public enum Mode
    {
        Tutorial = 0,
        Real = 1,
    }

    Mode _mode;
    [NonSerialized] Action<IVehicleDamager>? _onHit;

    /// <summary>Set by the tutorial race.</summary>
    public Mode mode
    {
        get => _mode;
        set => _mode = value;
    }

    public override void Init(Transform root, VehicleEffectsContainer? effectsContainer)
    {
        base.Init(root, effectsContainer);
        _onHit ??= OnHit;
        onUsualHit += _onHit;
    }

    // The look is repaired by the animator; the handler's damage count stays as it was.
    void OnHit(IVehicleDamager damager)
    {
        if (_mode == Mode.Tutorial) animator?.SetTrigger(kRepairTriggerHash);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onHit != null) onUsualHit -= _onHit;
    }
}
