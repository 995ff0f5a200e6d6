/*
 * Takes its advance along the strip from the preset instead of measuring the sprite, so blocks
 * with art of different sizes keep an even pitch. Each placement draws a sprite and a vertical
 * flip, and pooling switches the whole entity off and on.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A block of a wall strip of the preset's width, showing a random sprite, upside down half the time.</summary>
public class WallBlock : BaseEnvironmentSurfaceSlice
{
    public const float kOverlap = -0.001f;

    [Stored] protected SpriteRenderer? _sprite;
    [Stored] protected WallBlockPreset? _preset;

    protected Entity? _gameObject;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public WallBlockPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>
    /// The negative overlap shortens the advance: with no preset the width counts as 1, giving
    /// 0.999.
    /// </summary>
    public override float offset => (_preset != null ? _preset.width : 1f) + kOverlap;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _gameObject = Entity;
    }

    public override void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);

    public override void OnSpawn(System.Numerics.Vector2 point)
    {
        base.OnSpawn(point);
        if (_sprite == null) return;
        var s = _preset?.randomSprite;
        // A preset without sprites gives null, which leaves the current sprite in place; the flip
        // is still drawn.
        if (s != null) _sprite.Sprite = s;
        _sprite.FlipY = RandomUtility.trueOrFalse;
    }
}
