using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>One weed of a tuft; its tuft places it and takes it back, it is never recycled on its own.</summary>
public class RoadWeed : Poolable<RoadWeed>
{
    [Stored] protected SpriteRenderer? _renderer;
    [Stored] protected RoadWeedsPreset? _preset;

    protected Transform? _transform;
    protected Entity? _object;

    public SpriteRenderer? spriteRenderer { get => _renderer; set => _renderer = value; }
    public RoadWeedsPreset? preset { get => _preset; set => _preset = value; }

    public override void OnInstantiate()
    {
        _transform = Transform;
        _object = Entity;
    }

    /// <summary>Stands the weed at the point, sunk a drawn little way, with a drawn picture.</summary>
    public void Spawn(Vector3 point)
    {
        float offset = _preset != null ? _preset.offset : 0f;
        (_transform ??= Transform).Position = new Vector3(point.X, point.Y + offset, point.Z);
        if (_renderer != null && _preset != null) _renderer.Sprite = _preset.sprite;
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnPop() => (_object ??= Entity).SetActive(true);
}
