using System;
using Engine.Core;
using Engine.Physics;

/// <summary>The trigger the car drives through to wake the sleeping bear: it answers the car's body once, then closes.</summary>
public sealed class GFB_VehicleWakeUpTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;
    Action? _onVehicleCallback;

    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    /// <summary>Whether the trigger's collider is on.</summary>
    public bool state
    {
        get => trigger is Collider c && c.Enabled;
        set
        {
            if (trigger is Collider c) c.Enabled = value;
        }
    }

    public void Init(Action onVehicleCallback) => _onVehicleCallback = onVehicleCallback;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !state) return;
        state = false;
        _onVehicleCallback?.Invoke();
    }
}
