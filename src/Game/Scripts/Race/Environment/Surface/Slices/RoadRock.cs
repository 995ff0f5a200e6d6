using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A tilted rock of a row along the road. The next rock starts the unscaled width along the tilt
/// less a drawn overlap, so a steeper rock advances less; three sorting steps shared by every rock
/// repeat so neighbours overlap in turn.
/// </summary>
public class RoadRock : BaseEnvironmentSurfaceSlice
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);
    public const float kOverlap = -0.001f;
    public const int kTopLocalOrder = 3;

    static int _localOrder;

    [Stored] protected RoadRockPreset? _preset;

    protected Entity? _gameObject;
    protected Transform? _root;
    protected SpriteRenderer? _sprite;
    protected FloatRange _overlapRange;
    protected float _width;
    protected float _angle;
    protected int _initSortingOrder;

    public RoadRockPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The tilt drawn at the last placement, in degrees.</summary>
    public float angle => _angle;

    public static int localOrder { get => _localOrder; set => _localOrder = value; }

    public override float offset =>
        (1f - Math.Clamp(_overlapRange.Random(), 0f, 1f)) * _width * MathF.Cos(_angle * MathF.PI / 180f) + kOverlap;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _gameObject = Entity;
        _sprite = Entity.GetComponentInChildren<SpriteRenderer>(true)
            ?? throw new InvalidOperationException($"The road rock '{Entity.Name}' has no sprite renderer among its children.");
        _root = _sprite.Transform;
        _overlapRange = _preset != null ? _preset.overlapRange : new FloatRange(0f, 0f);
        _width = _sprite.Sprite != null ? _sprite.Sprite.Size.X : 0f;
        _initSortingOrder = _sprite.SortingOrder;
    }

    public override void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _angle = _preset != null ? _preset.angleRange.Random() : 0f;
        float s = _preset != null ? _preset.scaleRange.Random() : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
        _root!.LocalRotation = Quaternion.CreateFromAxisAngle(kForward, _angle * MathF.PI / 180f);
        _sprite!.SortingOrder = _initSortingOrder + _localOrder;
        _localOrder = (_localOrder + 1) % kTopLocalOrder;
    }
}
