using System;
using Engine.Core;
using Engine.Physics;

/// <summary>The machine's obstacle sensor: a totem, a log box or a rock box it runs into throws the bear back.</summary>
public sealed class GFB_ObstacleHitTrigger : Behaviour, ITriggerHandler
{
    Action? _onHit;

    public void Init(Action? onHit) => _onHit = onHit;

    public static bool IsDangerousDamager(IVehicleDamager? damager) =>
        damager != null && damager.damagerType is DamagerType.Totem or DamagerType.LogBox or DamagerType.RockBox;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (VehicleDamagerHelper.GetDamager(other, out var damager) && IsDangerousDamager(damager)) _onHit?.Invoke();
    }
}
