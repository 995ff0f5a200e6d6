using System;
using Engine.Physics;

namespace FBF;

/// <summary>
/// One shot feather. It hurts the car body once; meeting the propeller shield first switches it off and tells the feather
/// it was caught.
/// </summary>
public sealed class FBF_FeatherDamager : BossTriggerDamager, ITriggerHandler
{
    Action? _onVehicleHit;
    Action? _onPropellerHit;

    public override DamagerType damagerType => DamagerType.FinalFeather;

    public void Init(Action? onVehicleHit, Action? onPropellerHit)
    {
        Init(onVehicleHit);
        _onVehicleHit = onVehicleHit;
        _onPropellerHit = onPropellerHit;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !state) return;
        if (other.CompareTag(Tags.VehicleBody))
        {
            state = false;
            _onVehicleHit?.Invoke();
        }
        else if (other.CompareTag(Tags.PropellerShield))
        {
            state = false;
            _onPropellerHit?.Invoke();
        }
    }
}
