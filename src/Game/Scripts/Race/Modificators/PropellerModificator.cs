using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The propeller that lifts the car into a hover; every wheeled car hears when one starts and stops.</summary>
public class PropellerModificator : TimedModificator
{
    /// <summary>A propeller started turning.</summary>
    public static event Action? onUse;

    /// <summary>A propeller stopped.</summary>
    public static event Action? onUnuse;

    [Stored] float _height = 1.5f;
    [Stored] float _takeoffDuration = 0.5f;
    [Stored] float _keepDuration = 2.5f;

    public override ModificatorName type => ModificatorName.Propeller;

    protected override float useDuration => _takeoffDuration + _keepDuration;

    protected override bool StartEffect(BaseVehicleController vehicle)
    {
        vehicle.Hover(_height, _takeoffDuration, _keepDuration);
        InformOnUse();
        return true;
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        InformOnUnuse();
    }

    public static void InformOnUse() => onUse.InvokeSafe();

    public static void InformOnUnuse() => onUnuse.InvokeSafe();
}
