using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A cave pillar taken from the scene-wide pillar pool by a proxy: placed, tilted and mirrored at
/// random, tinted and sorted as the proxy says, its eyes allowed or not, and recycled behind the
/// camera by its own slave.
/// </summary>
public class CavePillar : PoolRecyclable<CavePillar>, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.5f;

    [Stored] CavePillarPreset? _preset;
    [Stored] Transform? _root;

    Entity? _object;
    Transform? _transform;
    readonly List<SpriteRenderer> _sprites = new();
    readonly List<CaveEyes> _eyes = new();

    public CavePillarPreset? preset { get => _preset; set => _preset = value; }
    public Transform? root { get => _root; set => _root = value; }
    public IReadOnlyList<SpriteRenderer> sprites => _sprites;
    public IReadOnlyList<CaveEyes> eyes => _eyes;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
        _transform = Transform;
        _sprites.Clear();
        GetComponentsInChildren(_sprites, true);
        // A copy made inactive has not woken its placeholders yet; their eyes are made here so they are counted.
        var placeholders = new List<CaveEyesPlaceholder>();
        GetComponentsInChildren(placeholders, true);
        for (int i = 0; i < placeholders.Count; i++) placeholders[i].Create();
        _eyes.Clear();
        GetComponentsInChildren(_eyes, true);
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public override void OnPop()
    {
        base.OnPop();
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public void Spawn(Vector3 position, Color color, int sortingOrder, bool canHaveEyes)
    {
        var preset = _preset ?? throw new InvalidOperationException($"The cave pillar '{Entity.Name}' has no preset to take its tilt from.");
        (_transform ??= Transform).Position = position;
        var root = _root ?? _transform;
        root.LocalRotation = preset.rotation;
        var s = root.LocalScale;
        root.LocalScale = new Vector3(preset.scaleX, preset.scaleY, s.Z);
        for (int i = 0; i < _sprites.Count; i++)
        {
            _sprites[i].Color = color;
            _sprites[i].SortingOrder = sortingOrder;
        }
        for (int i = 0; i < _eyes.Count; i++) _eyes[i].isActive = canHaveEyes;
        (_object ??= Entity).SetActive(true);
    }

    /// <summary>Pillars at or behind <paramref name="fromMoment"/> plus the margin stay, so nothing on screen vanishes.</summary>
    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }
}
