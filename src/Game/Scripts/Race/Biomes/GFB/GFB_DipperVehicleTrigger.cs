using System;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// The zone under the dipper: tells whether the car's body is in it, and when it enters. Contacts are counted even
/// while the trigger is switched off; the flag and the event follow them only while it is active and enabled.
/// </summary>
public sealed class GFB_DipperVehicleTrigger : Behaviour, ITriggerHandler
{
    int _contactCounter;
    bool _containsVehicle;

    public event Action? onVehicleEnter;

    public bool containsVehicle => _containsVehicle;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _contactCounter++;
        if (!IsActiveAndEnabled) return;
        _containsVehicle = _contactCounter > 0;
        onVehicleEnter?.Invoke();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || _contactCounter <= 0) return;
        _contactCounter--;
        if (IsActiveAndEnabled) _containsVehicle = _contactCounter > 0;
    }
}
