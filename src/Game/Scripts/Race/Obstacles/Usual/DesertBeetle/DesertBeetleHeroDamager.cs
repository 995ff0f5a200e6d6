using System;
using Engine.Core;
using Engine.Physics;

/// <summary>The flying beetle's second damager, armed only while it flies.</summary>
public class DesertBeetleHeroDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _trigger;

    public Action? onVehicleDamage { get; set; }

    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public DamagerType damagerType => DamagerType.DesertBeetleHero;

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
