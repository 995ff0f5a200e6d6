/*
 * Reports the car to the callback given in Init, on entry and again on each stay. BlackSlimeQuest
 * uses that to swap slime and solid ground, so protection gained or lost midway over the pit takes
 * effect too. Nothing is reported before Init.
 */
using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Quests.BlackSlimeInternal;

/// <summary>The zone over the slime that watches the car every physics step, so the slime can turn solid while the car is protected.</summary>
public class BlackSlimeVehicleTrigger : Behaviour, ITriggerHandler
{
    [Stored] BoxCollider? _collider;
    Action<BaseVehicleController>? _onTrigger;
    Collider? _vehicleCollider;
    BaseVehicleController? _vehicle;

    public BoxCollider? zone { get => _collider; set => _collider = value; }

    public bool state
    {
        get => _collider != null && _collider.Enabled;
        set { if (_collider != null) _collider.Enabled = value; }
    }

    public BoxCollider? Init(Action<BaseVehicleController> onTrigger)
    {
        _onTrigger = onTrigger;
        return _collider;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        var body = other.Entity.GetComponent<BodyTriggerController>();
        if (body == null || body.vehicle == null) return;
        _vehicleCollider = other;
        _vehicle = body.vehicle;
        _onTrigger?.Invoke(_vehicle);
    }

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
        // Comparing with the collider remembered on entry spares the tag check and component
        // lookup each step. The pair is not cleared on exit; the next car body to enter replaces
        // it.
        if (other == _vehicleCollider && _vehicle != null) _onTrigger?.Invoke(_vehicle);
    }
}
