/*
 * Turns the entry of the car's body into a callback, with the state property switching the
 * collider, and so the trigger, on and off.
 */
using System;
using Engine.Core;
using Engine.Physics;

namespace Obstacles.BeetleInternal;

/// <summary>Calls back when the car's body enters.</summary>
public class DesertBeetleVehicleTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;

    public Action? onVehicleCallback { get; set; }

    /// <summary>
    /// Without a collider it reads false, and setting it does nothing.
    /// </summary>
    public bool state
    {
        get => (_trigger ??= GetComponent<Collider>()) is Collider c && c.Enabled;
        set
        {
            if ((_trigger ??= GetComponent<Collider>()) is Collider c) c.Enabled = value;
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) onVehicleCallback?.Invoke();
    }
}
