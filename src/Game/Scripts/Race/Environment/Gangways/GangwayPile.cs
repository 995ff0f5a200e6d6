/*
 * Stands one pooled pile at a joint: the pool switches its entity on and off, while Init supplies
 * the preset from which OnSpawn takes the lean.
 */
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A pile under a gangway joint, taken from the scene's pile pool by weight and recycled behind the camera.</summary>
public class GangwayPile : PoolRecyclable<GangwayPile>, IProbable
{
    [Stored] float _probability = 1f;

    Entity? _object;
    Transform? _transform;
    GangwayPilePreset? _preset;

    public float probability { get => _probability; set => _probability = value; }
    public GangwayPilePreset? preset => _preset;

    public void Init(GangwayPilePreset preset) => _preset = preset;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
        _transform = Transform;
    }

    /// <summary>
    /// The entity is looked up here if OnInstantiate has not stored it yet.
    /// </summary>
    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    public void OnSpawn(Vector2 point)
    {
        var node = _transform ??= Transform;
        node.Position = new Vector3(point.X, point.Y, 0f);
        // Reading the preset's rotation draws a new lean, so a reused pile is turned afresh;
        // without a preset it stands unrotated.
        node.Rotation = _preset != null ? _preset.rotation : Quaternion.Identity;
    }
}
