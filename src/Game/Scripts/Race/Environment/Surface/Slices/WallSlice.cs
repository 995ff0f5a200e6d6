/*
 * Measures its renderer once at instantiation and advances the strip by that cached width less a
 * sliver, while pooling toggles the entity.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A piece of a wall strip, laid with the slightest overlap.</summary>
public class WallSlice : BaseEnvironmentSurfaceSlice
{
    public const float kOverlap = -0.001f;

    [Stored] protected SpriteRenderer? _sprite;

    protected Entity? _gameObject;
    protected float _width;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public override float offset => _width;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _gameObject = Entity;
        // The overlap is a fixed amount, not a share of the width: 2 becomes 1.999 and 10 becomes
        // 9.999.
        _width = EnvironmentSliceWidth.Of(_sprite, this) + kOverlap;
    }

    public override void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);
}
