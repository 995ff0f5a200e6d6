/*
 * Forwards the entry of the car's body to the callback given in Init, which HedgehogDamager uses
 * to start its hit hop.
 */
using System;
using Engine.Core;
using Engine.Physics;

namespace Obstacles.HedgehogsInternal;

/// <summary>Calls back when the car's body enters.</summary>
public class HedgehogVehicleTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;
    Action? _onVehicleCallback;

    public bool state
    {
        // The collider is looked up on first use; without one, state is false and no entry is
        // forwarded.
        get => (_trigger ??= GetComponent<Collider>()) is Collider c && c.Enabled;
        set
        {
            if ((_trigger ??= GetComponent<Collider>()) is Collider c) c.Enabled = value;
        }
    }

    public void Init(Action callback) => _onVehicleCallback = callback;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody) && state) _onVehicleCallback?.Invoke();
    }
}
