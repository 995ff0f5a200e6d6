using System;
using Engine.Core;
using Engine.Physics;

namespace Obstacles.RollingStonesInternal;

/// <summary>Tells its boulder who reached it: the car's body (it bounces) or the goat pet (it breaks).</summary>
public class RollingStoneVehicleTrigger : Behaviour, ITriggerHandler
{
    public enum HitType { Unsafe = 0, Safe = 1, None = 2 }

    Collider? _trigger;

    /// <summary>Called with true for a harmless hit (the goat).</summary>
    public Action<bool>? onHit { get; set; }

    public bool state
    {
        get => (_trigger ??= GetComponent<Collider>()) is Collider c && c.Enabled;
        set
        {
            if ((_trigger ??= GetComponent<Collider>()) is Collider c) c.Enabled = value;
        }
    }

    public static HitType GetHitType(Collider other)
    {
        if (other.CompareTag(Tags.VehicleBody)) return HitType.Unsafe;
        if (other.CompareTag(Tags.Goat)) return HitType.Safe;
        return HitType.None;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !state) return;
        var hit = GetHitType(other);
        if (hit != HitType.None) onHit?.Invoke(hit == HitType.Safe);
    }
}
