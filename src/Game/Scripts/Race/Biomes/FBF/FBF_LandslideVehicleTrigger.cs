using System;
using Engine.Core;
using Engine.Physics;

namespace FBF;

/// <summary>A gate of the landslide: the first time the car's body enters it, it reports the car and closes until reopened.</summary>
public sealed class FBF_LandslideVehicleTrigger : Behaviour, ITriggerHandler
{
    Collider? _collider;
    Action<BaseVehicleController>? _onTrigger;

    public bool state
    {
        get => Trigger() is { Enabled: true };
        set
        {
            if (Trigger() is Collider c) c.Enabled = value;
        }
    }

    Collider? Trigger() => _collider ??= GetComponent<Collider>();

    public Collider? Init(Action<BaseVehicleController>? onTrigger)
    {
        _onTrigger = onTrigger;
        return Trigger();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !state || !other.CompareTag(Tags.VehicleBody)) return;
        var body = other.GetComponent<BodyTriggerController>();
        if (body == null || body.vehicle == null) return;
        state = false;
        _onTrigger?.Invoke(body.vehicle);
    }
}
