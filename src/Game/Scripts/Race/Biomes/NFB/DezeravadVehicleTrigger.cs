using System;
using Engine.Core;
using Engine.Physics;

/// <summary>The creature's hit trigger: on during an attack, it reports the car's body when it touches it.</summary>
public sealed class DezeravadVehicleTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;
    Action? _onVehicleHitCallback;

    public bool state
    {
        get => Trigger() is { Enabled: true };
        set
        {
            var trigger = Trigger();
            if (trigger != null) trigger.Enabled = value;
        }
    }

    public void Init(Action onVehicleHitCallback) => _onVehicleHitCallback = onVehicleHitCallback;

    Collider? Trigger() => _trigger ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) _onVehicleHitCallback?.Invoke();
    }
}
