using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>An invisible obstacle that asks the clash for its next attack when the car's body meets it.</summary>
public sealed class DDB_AttackTrigger : BaseObstacle, ITriggerHandler
{
    [Stored] Collider? _trigger;

    public static event Action? onTrigger;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public override bool canGenerate => true;

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_trigger) _trigger!.Enabled = true;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!_trigger || !_trigger!.Enabled || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _trigger.Enabled = false;
        onTrigger.InvokeSafe();
        Recycle();
    }
}
