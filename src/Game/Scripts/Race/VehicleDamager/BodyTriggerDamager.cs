using System;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// A single-hit damager on a trigger collider: the car's body entering it reports a hit through
/// <see cref="onVehicleDamage"/>, and switching <see cref="state"/> arms or disarms the trigger.
/// </summary>
public abstract class BodyTriggerDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _trigger;

    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public Action? onVehicleDamage { get; set; }

    public abstract DamagerType damagerType { get; }

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public bool state
    {
        get => trigger is Collider c && c.Enabled;
        set
        {
            if (trigger is Collider c) c.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) onVehicleDamage?.Invoke();
    }
}
