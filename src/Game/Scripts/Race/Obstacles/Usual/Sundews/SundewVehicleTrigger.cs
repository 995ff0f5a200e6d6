/*
 * Sorts colliders entering the trigger by tag and passes the result to the callback from Init,
 * which SundewDamager sets to its OnVehicleTrigger; contacts before Init go nowhere.
 */
using System;
using Engine.Core;
using Engine.Physics;

/// <summary>Tells its sundew who reached it: the car's body (it snaps) or the goat pet (it closes harmlessly).</summary>
public class SundewVehicleTrigger : Behaviour, ITriggerHandler
{
    public enum HitType { Unsafe = 0, Safe = 1, None = 2 }

    Collider? _trigger;
    Action<bool>? _onVehicleCallback;

    public bool state
    {
        // The collider is looked up on first use and kept; without one the state reads false and
        // setting it does nothing.
        get => (_trigger ??= GetComponent<Collider>()) is Collider c && c.Enabled;
        set
        {
            if ((_trigger ??= GetComponent<Collider>()) is Collider c) c.Enabled = value;
        }
    }

    public void Init(Action<bool> callback) => _onVehicleCallback = callback;

    public static HitType GetHitType(Collider other)
    {
        if (other.CompareTag(Tags.VehicleBody)) return HitType.Unsafe;
        if (other.CompareTag(Tags.Goat)) return HitType.Safe;
        return HitType.None;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var hit = GetHitType(other);
        // The goat gives true and the car's body false; other colliders must stop here, or the
        // bool would report them as the car.
        if (hit != HitType.None) _onVehicleCallback?.Invoke(hit == HitType.Safe);
    }
}
