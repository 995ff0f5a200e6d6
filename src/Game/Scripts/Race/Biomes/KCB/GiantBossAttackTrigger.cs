using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// An invisible obstacle that calls one of the giant's tongues when the car's body meets it. It is drawn by weight like
/// any obstacle, and after it the generator keeps a random part of its spacing free.
/// </summary>
public sealed class GiantBossAttackTrigger : BaseObstacle, ITriggerHandler
{
    [Stored] GiantBaseTongue.Type _type;
    [Stored] Collider? _trigger;

    public static event Action<GiantBaseTongue.Type>? onTrigger;

    public GiantBaseTongue.Type type { get => _type; set => _type = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public override bool canGenerate => true;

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

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!_trigger || !_trigger!.Enabled || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _trigger.Enabled = false;
        DelegateUtility.InvokeSafe(onTrigger, _type);
        Recycle();
    }
}
