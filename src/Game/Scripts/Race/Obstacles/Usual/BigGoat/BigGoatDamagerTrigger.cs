using System;
using Engine.Core;
using Engine.Physics;

namespace Obstacles.BigGoatInternal;

/// <summary>A trigger of the big goat that forwards every entering collider; the goat's own one is its damaging body.</summary>
public class BigGoatDamagerTrigger : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _trigger;

    public Action<Collider>? onTrigger { get; set; }

    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public DamagerType damagerType => DamagerType.Goat;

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

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null) onTrigger?.Invoke(other);
    }
}
