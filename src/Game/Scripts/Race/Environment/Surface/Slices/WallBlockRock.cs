using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>One pooled rock of a cluster slice, set up by the cluster at each placement.</summary>
public class WallBlockRock : Poolable<WallBlockRock>
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    [Stored] protected SpriteRenderer? _sprite;

    protected Entity? _gameObject;
    protected Transform? _transform;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public override void OnInstantiate()
    {
        _gameObject = Entity;
        _transform = Transform;
    }

    public override void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);

    /// <summary>Shows the sprite at the world position, tilted a little, scaled so its mean side is <paramref name="size"/>.</summary>
    public void Setup(Sprite? sprite, Vector2 position, float size, int sortOrder)
    {
        var node = _transform ?? Transform;
        if (_sprite != null)
        {
            _sprite.Sprite = sprite;
            _sprite.SortingOrder = sortOrder;
        }
        node.Position = new Vector3(position.X, position.Y, 0f);
        node.LocalRotation = Quaternion.CreateFromAxisAngle(kForward, Rng.Range(-10f, 10f) * MathF.PI / 180f);
        float mean = sprite != null ? (sprite.Size.X + sprite.Size.Y) * 0.5f : 1f;
        float scale = mean > 0f ? size / mean : size;
        node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
