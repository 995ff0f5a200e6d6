using System;
using Engine.Core;
using Engine.Physics;
using VL.Utilities;

/// <summary>
/// An invisible obstacle across the road: the car driving through it makes the eye conjure boxes (when it looks and is
/// not already conjuring). It is recycled at the touch either way.
/// </summary>
public sealed class RMB_EyeBossAttackTrigger : BaseObstacle, ITriggerHandler
{
    public static event Action? onTrigger;

    Collider? _trigger;

    public override bool canGenerate => true;

    public override void OnSpawn(System.Numerics.Vector2 point)
    {
        base.OnSpawn(point);
        var trigger = Trigger();
        if (trigger != null) trigger.Enabled = true;
    }

    Collider? Trigger() => _trigger ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        OnVehicleEnter();
    }

    public void OnVehicleEnter()
    {
        var trigger = Trigger();
        if (trigger == null || !trigger.Enabled) return;
        trigger.Enabled = false;
        onTrigger.InvokeSafe();
        Recycle();
    }
}
