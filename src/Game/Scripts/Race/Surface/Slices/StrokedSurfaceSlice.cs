/*
 * Decides in OnInstantiate whether a ground piece shows its stroke, reading what Setup or the
 * stored fields supply; a later Setup changes nothing drawn.
 */
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A ground piece that, once when made, may get a stroke drawn from a sprite set.</summary>
public class StrokedSurfaceSlice : SimpleSurfaceSlice
{
    [Stored] protected SpriteRenderer? _stroke;
    [Stored] protected BaseSpriteContainer? _strokeSprites;
    [Stored] protected float _strokeProbability = 0.25f;

    public void Setup(SpriteRenderer stroke, BaseSpriteContainer strokeSprites, float probability)
    {
        _stroke = stroke;
        _strokeSprites = strokeSprites;
        _strokeProbability = probability;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_stroke == null) return;
        var sprites = _strokeSprites?.sprites;
        // The set is tested first, so a null or empty one hides the stroke without a draw, and a
        // true result guarantees a sprite to index.
        bool shown = sprites is { Length: > 0 } && RandomUtility.GetLucky(_strokeProbability);
        if (shown) _stroke.Sprite = sprites![Engine.Core.Rng.Range(0, sprites.Length)];
        // Set either way, so a renderer that was enabled goes dark when the draw fails.
        _stroke.Enabled = shown;
    }
}
