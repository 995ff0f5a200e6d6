/*
 * Puts a pooled stone on the road and hides it again. OnInstantiate caches the nodes and the
 * template's sorting order and registers the stone with the hide helper. OnSpawn poses it for each
 * use, while OnPush and OnPop switch its entity off and on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A stone of a road stone row; neighbours alternate between two sorting orders so they overlap evenly.</summary>
public class RoadStone : PoolRecyclable<RoadStone>, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.5f;

    [Stored] protected SpriteRenderer? _sprite;
    [Stored] protected SortingGroup? _sortingGroup;

    protected Transform? _transform;
    protected Transform? _root;
    protected Entity? _object;
    protected int _sortingOrder;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
        _object = Entity;
        // Rotation goes to the sprite's own node when there is one, otherwise to the whole stone.
        _root = _sprite != null ? _sprite.Transform : _transform;
        if (_sortingGroup != null) _sortingOrder = _sortingGroup.SortingOrder;
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    /// <summary>Places the stone at the point (its depth kept), turned and pictured, sorted by its row place.</summary>
    public void OnSpawn(Vector2 point, Quaternion rotation, Sprite? sprite, int orderOffset)
    {
        var node = _transform ??= Transform;
        node.Position = new Vector3(point.X, point.Y, node.Position.Z);
        (_root ?? node).Rotation = rotation;
        if (_sprite != null) _sprite.Sprite = sprite;
        // Adds to the order cached at instantiation, not the current one, so reuse never
        // accumulates: base 10 with offset 1 gives 11 on each spawn.
        if (_sortingGroup != null) _sortingGroup.SortingOrder = _sortingOrder + orderOffset;
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        // The comparison is strict: with fromMoment 20, a stone at 20.5 stays and one at 20.6 is
        // recycled.
        if ((_transform ??= Transform).Position.X > fromMoment + kHideOffset) Recycle();
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }
}
