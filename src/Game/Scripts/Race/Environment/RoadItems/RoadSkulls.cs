using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A skull, or a little heap of them, lying on the desert road's edge, laid by a skull row.</summary>
public class RoadSkulls : PoolRecyclable<RoadSkulls>, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.25f;

    [Stored] protected SpriteRenderer? _sprite;

    protected Transform? _transform;
    protected Transform? _root;
    protected Entity? _object;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
        _object = Entity;
        _root = _sprite != null ? _sprite.Transform : _transform;
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    /// <summary>Places the skulls at the position, their picture turned and sorted as given.</summary>
    public void OnSpawn(Vector3 position, Quaternion rotation, int order)
    {
        (_transform ??= Transform).Position = position;
        (_root ?? _transform).Rotation = rotation;
        if (_sprite != null) _sprite.SortingOrder = order;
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
