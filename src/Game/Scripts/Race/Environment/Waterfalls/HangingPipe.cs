using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A pipe hanging from a rock wall, stretched per placement to a drawn scale; the tile factor says
/// how much of that scale each axis takes. A pipe facing right moves its recycler slave to its far
/// end, so it is recycled only after all of it has passed.
/// </summary>
public class HangingPipe : EnvironmentItem
{
    public enum Direction { None = 0, Left = 1, Right = 2 }

    public static readonly Vector2 kVector2One = new(1f, 1f);

    [Stored] SpriteRenderer[] _scalableSprites = Array.Empty<SpriteRenderer>();
    [Stored] Vector2 _tileFactor = new(1f, 1f);
    [Stored] HangingPipePreset? _preset;

    Entity? _object;
    HangingPipeExit? _pipeExit;
    Vector2[] _initialScalableSpriteSizes = Array.Empty<Vector2>();
    Transform[] _scalableSpriteTransforms = Array.Empty<Transform>();
    Transform? _recyclerSlaveTransform;
    float _initialRecyclerSlavePosX;

    public SpriteRenderer[] scalableSprites { get => _scalableSprites; set => _scalableSprites = value ?? Array.Empty<SpriteRenderer>(); }
    public Vector2 tileFactor { get => _tileFactor; set => _tileFactor = value; }
    public HangingPipePreset? preset { get => _preset; set => _preset = value; }
    public HangingPipeExit? pipeExit => _pipeExit;

    /// <summary>The stretch of the last placement, per axis.</summary>
    public Vector2 stretch { get; private set; } = kVector2One;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
        _pipeExit = GetComponentInChildren<HangingPipeExit>(true);
        _initialScalableSpriteSizes = new Vector2[_scalableSprites.Length];
        _scalableSpriteTransforms = new Transform[_scalableSprites.Length];
        for (int i = 0; i < _scalableSprites.Length; i++)
        {
            _initialScalableSpriteSizes[i] = _scalableSprites[i].Size;
            _scalableSpriteTransforms[i] = _scalableSprites[i].Transform;
        }
        if (_recyclerSlave != null)
        {
            _recyclerSlaveTransform = _recyclerSlave.Transform;
            _initialRecyclerSlavePosX = _recyclerSlaveTransform.LocalPosition.X;
        }
    }

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        var preset = _preset ?? throw new InvalidOperationException($"The hanging pipe '{Entity.Name}' has no preset to take its scale from.");
        base.OnSpawn(point + new Vector3(0f, preset.heightOffset, 0f), pathGenerator);
        var v = Stretch(preset.scale, _tileFactor);
        stretch = v;
        for (int i = 0; i < _scalableSprites.Length; i++) _scalableSprites[i].Size = _initialScalableSpriteSizes[i] * v;
        if (preset.direction == Direction.Right && _recyclerSlaveTransform != null)
        {
            var p = _recyclerSlaveTransform.LocalPosition;
            _recyclerSlaveTransform.LocalPosition = new Vector3(v.X * _initialRecyclerSlavePosX, p.Y, p.Z);
        }
        _pipeExit?.Randomize();
    }

    /// <summary>(1, 1) + (scale − (1, 1)) × tile factor per axis, each factor clamped to [0, 1].</summary>
    public static Vector2 Stretch(Vector2 scale, Vector2 tileFactor) =>
        kVector2One + (scale - kVector2One) * Vector2.Clamp(tileFactor, Vector2.Zero, kVector2One);
}
