using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A crystal beside the road, laid by a crystal row; its root is sized, its pictures drawn with the row's material.</summary>
public class RoadCrystal : PoolRecyclable<RoadCrystal>, IHideableEnvironmentItem, IHideableFrontEnvironmentItem
{
    public const float kHideOffset = 0.25f;

    [Stored] protected Transform? _root;
    [Stored] protected float _size = 1f;

    protected Transform? _transform;
    protected Entity? _object;
    protected SortingGroup? _sortingGroup;
    protected SpriteRenderer[] _sprites = Array.Empty<SpriteRenderer>();

    public Transform? root { get => _root; set => _root = value; }

    /// <summary>How wide the crystal is at scale 1; the row leaves gaps in proportion.</summary>
    public float size { get => _size; set => _size = value; }

    public SortingGroup? sortingGroup => _sortingGroup;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
        _object = Entity;
        _root ??= _transform;
        _sortingGroup = GetComponentInChildren<SortingGroup>(true);
        _sprites = GetComponentsInChildren<SpriteRenderer>(true);
        HideableHelper<IHideableEnvironmentItem>.Register(this);
        HideableHelper<IHideableFrontEnvironmentItem>.Register(this);
    }

    /// <summary>Places the crystal: world position, the size of its root, the sorting order and the material of its pictures. It stands upright whatever the slope.</summary>
    public void OnSpawn(Vector3 position, Quaternion rotation, float scale, int order, Material? material)
    {
        (_transform ??= Transform).Position = position;
        (_root ?? _transform).LocalScale = new Vector3(scale, scale, 1f);
        if (_sortingGroup != null) _sortingGroup.SortingOrder = order;
        SetMaterial(material);
    }

    /// <summary>Draws every picture of the crystal, hidden ones too, with the material.</summary>
    public void SetMaterial(Material? material)
    {
        for (int i = 0; i < _sprites.Length; i++) _sprites[i].SharedMaterial = material;
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if ((_transform ??= Transform).Position.X > fromMoment + kHideOffset) Recycle();
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }
}
