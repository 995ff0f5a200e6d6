/*
 * Remembers the vehicle whose body entered the box and reports it through onTrigger on each stay
 * callback from that same collider. One vehicle is held at a time: a later body entering replaces
 * it, and its own exit, or setting state to false, clears it.
 */
using System;
using Engine.Core;
using Engine.Physics;

namespace Obstacles.LakeInternal;

/// <summary>Over the lake: on every physics step the car's body stays inside, hands the car to the lake.</summary>
public class LakeVehicleTrigger : Behaviour, ITriggerHandler
{
    BoxCollider? _collider;
    Collider? _vehicleCollider;
    BaseVehicleController? _vehicle;

    public Action<BaseVehicleController>? onTrigger { get; set; }

    public BoxCollider? box => _collider ??= GetComponent<BoxCollider>();

    public bool state
    {
        get => box is BoxCollider c && c.Enabled;
        set
        {
            if (box is BoxCollider c) c.Enabled = value;
            // Forgets the car too, so a box enabled again reports nothing until a new enter
            // callback arrives.
            if (!value) (_vehicleCollider, _vehicle) = (null, null);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!VehicleBodyFinder.Find(other, out var vehicle)) return;
        _vehicleCollider = other;
        _vehicle = vehicle;
    }

    public void OnTriggerStay(Collider other)
    {
        if (other == null || other != _vehicleCollider || _vehicle == null) return;
        onTrigger?.Invoke(_vehicle);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other == _vehicleCollider) (_vehicleCollider, _vehicle) = (null, null);
    }
}
