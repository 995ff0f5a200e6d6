/*
 * Measures a hill piece once when it is instantiated, then at each placement snaps its height to a
 * step, shifts its depth and swaps its sprite. The advance to the next piece uses the width cached
 * at the start, so a sprite drawn later does not change the spacing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A piece of a hill strip in front of the road, showing one of its sprites at random.</summary>
public class FrontHillSurfaceSlice : BaseEnvironmentSurfaceSlice
{
    public const float kOverlapFactor = 0.01f;

    [Stored] protected float _minOffsetY = 0.002f;
    [Stored] protected SpriteRenderer? _sprite;
    [Stored] protected Sprite[] _sprites = System.Array.Empty<Sprite>();

    protected float _width;

    public SpriteRenderer? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public Sprite[] sprites
    {
        get => _sprites;
        set => _sprites = value ?? System.Array.Empty<Sprite>();
    }

    public override float offset => _width;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        // Trimming the width by 1% makes neighbours overlap: a measured width of 2 advances the
        // strip by 1.98.
        _width = EnvironmentSliceWidth.Of(_sprite, this) * (1f - kOverlapFactor);
    }

    public override Vector3 GetSpawnPosition(Vector2 point)
    {
        // Only the height is snapped: with the default step of 0.002, 0.0051 becomes 0.006.
        var p = new Vector3(point.X, EnvironmentSliceWidth.RoundToStep(point.Y, _minOffsetY), 0f);
        AddRandomOffsetAlongZ(ref p);
        return p;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        // With no sprites to draw from, the renderer keeps the one it has.
        if (_sprite != null && _sprites.Length > 0) _sprite.Sprite = _sprites[Rng.Range(0, _sprites.Length)];
    }
}
