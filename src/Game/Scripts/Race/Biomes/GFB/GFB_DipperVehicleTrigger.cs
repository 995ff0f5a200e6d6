using System;
using Engine.Core;
using Engine.Physics;

/// <summary>The zone under the dipper: tells whether the car's body is in it, and when it enters.</summary>
public sealed class GFB_DipperVehicleTrigger : Behaviour, ITriggerHandler
{
    int _inside;

    public event Action? onVehicleEnter;

    public bool isVehicleInside => _inside > 0;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _inside++;
        onVehicleEnter?.Invoke();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody) && _inside > 0) _inside--;
    }
}
