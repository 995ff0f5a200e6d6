using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A mountain of the far strip: drawn at a random scale, raised or lowered a little, its top mirrored
/// at random; the next one starts a drawn share of its scaled width further on.
/// </summary>
public class BackMountainSlice : BaseEnvironmentSurfaceSlice
{
    [Stored] protected Color _color = Color.white;
    [Stored] protected SpriteRenderer? _topSprite;
    [Stored] protected Vector2Range _scaleRange = new(Vector2.One, Vector2.One);
    [Stored] protected FloatRange _yOffset = new(-0.5f, 0f);
    [Stored] protected FloatRange _overlap = new(0.5f, 0.9f);
    [Stored] protected SpriteRenderer[] _sprites = System.Array.Empty<SpriteRenderer>();

    protected Entity? _gameObject;
    protected float _scaleX = 1f;

    public SpriteRenderer? topSprite
    {
        get => _topSprite;
        set => _topSprite = value;
    }

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    public Vector2Range scaleRange
    {
        get => _scaleRange;
        set => _scaleRange = value;
    }

    public FloatRange yOffset
    {
        get => _yOffset;
        set => _yOffset = value;
    }

    public SpriteRenderer[] sprites => _sprites;

    public override float offset => _scaleX * _overlap.Random();

    /// <summary>Collects every child sprite renderer, inactive ones included, and tints them; the template builder calls it once.</summary>
    public void CollectSprites()
    {
        var found = new List<SpriteRenderer>();
        Collect(Transform, found);
        _sprites = found.ToArray();
        for (int i = 0; i < _sprites.Length; i++) _sprites[i].Color = _color;
    }

    static void Collect(Transform node, List<SpriteRenderer> found)
    {
        var renderer = node.Entity.GetComponent<SpriteRenderer>();
        if (renderer != null) found.Add(renderer);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), found);
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _gameObject = Entity;
    }

    public override void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);

    public override void OnSpawn(Vector2 point)
    {
        if (_topSprite != null) _topSprite.FlipX = RandomUtility.trueOrFalse;
        var scale = _scaleRange.Random();
        // Depth scale 1, not 0, keeps the matrix invertible for whatever is placed under the slice.
        Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        _scaleX = scale.X;
        base.OnSpawn(new Vector2(point.X, point.Y + _yOffset.Random()));
    }
}
