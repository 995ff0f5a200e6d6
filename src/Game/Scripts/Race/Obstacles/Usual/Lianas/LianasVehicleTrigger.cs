/*
 * Turns contacts with a car's body into calls of one callback: entering looks up the car and
 * caches it with its collider, and staying only compares colliders, which spares a component
 * lookup per step.
 */
using System;
using Engine.Core;
using Engine.Physics;

namespace LianasInternal;

/// <summary>Remembers the last car body to enter and reports its car on every physics step it stays inside.</summary>
public class LianasVehicleTrigger : Behaviour, ITriggerHandler
{
    Action<BaseVehicleController>? _onTrigger;
    Collider? _vehicleCollider;
    BaseVehicleController? _vehicle;

    public void Init(Action<BaseVehicleController> onTrigger) => _onTrigger = onTrigger;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        var body = other.Entity.GetComponent<BodyTriggerController>();
        if (body == null || body.vehicle == null) return;
        // A second body that enters replaces this pair, so the first is no longer reported even
        // while inside.
        _vehicleCollider = other;
        _vehicle = body.vehicle;
        _onTrigger?.Invoke(_vehicle);
    }

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
        if (other != null && other == _vehicleCollider && _vehicle != null) _onTrigger?.Invoke(_vehicle);
    }
}
