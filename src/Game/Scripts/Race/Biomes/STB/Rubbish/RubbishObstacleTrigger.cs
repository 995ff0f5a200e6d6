/*
 * Relays a collider's entry into this entity's trigger to one of two callbacks kept by Init,
 * chosen by the collider's tag; before Init an entry does nothing.
 */
using System;
using Engine.Core;
using Engine.Physics;

namespace TornadoBossInternal;

/// <summary>The box of a fallen piece that the car or the tornado smashes it by passing through.</summary>
public sealed class RubbishObstacleTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;
    Action? _onVehicleTrigger;
    Action? _onTornadoTrigger;

    /// <summary>
    /// Looked up on first use, then kept; while none is found, each access searches again.
    /// </summary>
    public Collider? trigger => _trigger ??= Entity.GetComponent<Collider>();

    /// <summary>
    /// Without a collider this reads false and setting it does nothing.
    /// </summary>
    public bool state
    {
        get => trigger is { Enabled: true };
        set
        {
            if (trigger != null) trigger.Enabled = value;
        }
    }

    public void Init(Action onCommonTrigger) => Init(onCommonTrigger, onCommonTrigger);

    public void Init(Action onVehicleTrigger, Action onTornadoTrigger)
    {
        _onVehicleTrigger = onVehicleTrigger;
        _onTornadoTrigger = onTornadoTrigger;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (other.CompareTag(Tags.VehicleBody)) _onVehicleTrigger?.Invoke();
        else if (other.CompareTag(Tags.TornadoBossHitTrigger)) _onTornadoTrigger?.Invoke();
    }
}
