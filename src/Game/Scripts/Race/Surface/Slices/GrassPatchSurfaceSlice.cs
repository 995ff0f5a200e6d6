/*
 * Dresses a ground piece in OnInstantiate from the references Setup stores, so Setup has to come
 * first to affect the look, and placing the piece again does not redraw it.
 */
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A ground piece with a grass patch whose picture and mirroring are chosen once, when made.</summary>
public class GrassPatchSurfaceSlice : SimpleSurfaceSlice
{
    [Stored] protected GrassPatch? _grassPatch;
    [Stored] protected BaseSpriteContainer? _grassSprites;

    public GrassPatch? grassPatch => _grassPatch;

    public void Setup(GrassPatch grassPatch, BaseSpriteContainer? grassSprites)
    {
        _grassPatch = grassPatch;
        _grassSprites = grassSprites;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_grassPatch == null) return;
        _grassPatch.isFlipped = RandomUtility.trueOrFalse;
        var sprites = _grassSprites?.sprites;
        // A null or empty set leaves the patch its present picture, though the mirroring above is
        // already drawn.
        if (sprites is { Length: > 0 }) _grassPatch.sprite = sprites[Rng.Range(0, sprites.Length)];
    }
}
