using System;
using Engine.Core;
using Engine.Physics;

namespace Obstacles.RisingBoxInternal;

/// <summary>The trigger before a rising box: the car's body entering it makes the box rise.</summary>
public class RisingBoxVehicleTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;

    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public Action? onVehicleCallback { get; set; }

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
        if (other != null && other.CompareTag(Tags.VehicleBody)) onVehicleCallback?.Invoke();
    }
}
