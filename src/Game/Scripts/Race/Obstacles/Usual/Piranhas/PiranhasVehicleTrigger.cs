/*
 * Turns the first accepted entry of the car's body into one call of the callback given to Init,
 * which PiranhasObstacle uses to start the leap and re-arms at spawn.
 */
using System;
using Engine.Core;
using Engine.Physics;

namespace PiranhasInternal;

/// <summary>Calls back once when the car's body enters, then switches itself off.</summary>
public class PiranhasVehicleTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;
    Action? _onVehicleCallback;

    public bool state
    {
        get => (_trigger ??= GetComponent<Collider>()) is Collider c && c.Enabled;
        set
        {
            if ((_trigger ??= GetComponent<Collider>()) is Collider c) c.Enabled = value;
        }
    }

    public void Init(Action callback) => _onVehicleCallback = callback;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !state) return;
        _onVehicleCallback?.Invoke();
        // Runs after the callback, so a callback that re-arms the trigger would be overridden.
        state = false;
    }
}
