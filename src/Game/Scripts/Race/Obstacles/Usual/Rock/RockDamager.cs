using System;
using Engine.Core;
using Engine.Physics;

namespace Obstacles.RockInternal;

/// <summary>
/// The rock's damaging collider ("Damager"): the car's body takes one damage from it as a single damager. The first
/// contact of the car's body switches it off and tells the rock, so the rock costs one damage at most.
/// </summary>
public class RockDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;
    Action? _onVehicleHit;

    public DamagerType damagerType => DamagerType.Rock;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public Collider? damagerCollider => _collider ??= GetComponent<Collider>();

    public bool state
    {
        get => damagerCollider is Collider c && c.Enabled;
        set
        {
            if (damagerCollider is Collider c) c.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    public void Init(Action onVehicleHit) => _onVehicleHit = onVehicleHit;

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || !state || !other.CompareTag(Tags.VehicleBody)) return;
        state = false;
        _onVehicleHit?.Invoke();
    }
}
