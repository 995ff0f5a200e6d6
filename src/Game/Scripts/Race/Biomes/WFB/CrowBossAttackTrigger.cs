using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// An invisible obstacle that starts one of the WF crow's attacks when the car's body touches it; it is used up by the
/// touch whether or not the crow can attack then. The gap the generator keeps after it is drawn anew at every read.
/// </summary>
public sealed class CrowBossAttackTrigger : BaseObstacle, ITriggerHandler
{
    [Stored] Collider? _trigger;

    /// <summary>The car touched a trigger.</summary>
    public static event Action? onTrigger;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public override bool canGenerate => true;

    /// <summary>Uniform between 0 and the configured offset.</summary>
    public override float generatorOffset
    {
        get => Rng.Range(0f, base.generatorOffset);
        set => base.generatorOffset = value;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_trigger) _trigger!.Enabled = true;
    }

    /// <summary>What the car's touch does; for the trigger collider's object to forward.</summary>
    public void OnVehicleTouch()
    {
        if (_trigger) _trigger!.Enabled = false;
        onTrigger.InvokeSafe();
        Recycle();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody) && _trigger is { Enabled: true }) OnVehicleTouch();
    }
}
