using System;
using Engine.Core;
using Engine.Physics;

namespace TornadoBossInternal;

/// <summary>The funnel's suction trigger: on while the tornado sucks, it reports the car's body when it enters.</summary>
public sealed class TornadoSuctionTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;
    Action? _onVehicleEnter;

    public bool state
    {
        get => Trigger() is { Enabled: true };
        set
        {
            var trigger = Trigger();
            if (trigger != null) trigger.Enabled = value;
        }
    }

    public void Init(Action onVehicleEnter) => _onVehicleEnter = onVehicleEnter;

    Collider? Trigger() => _trigger ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) _onVehicleEnter?.Invoke();
    }
}
