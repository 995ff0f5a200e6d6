using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// The pictures of a wall split's walls and landslides. Walls take any picture; landslides follow the list
/// in order from a random start, wrapping, so neighbouring landslides differ.
/// </summary>
public class BaseWallSplitDecorationPreset : DataAsset
{
    [Stored] Sprite?[] _landslideSprites = Array.Empty<Sprite?>();
    [Stored] Sprite?[] _wallSprites = Array.Empty<Sprite?>();
    [NonSerialized] int _landslideIndex = -1;

    public Sprite?[] landslideSprites
    {
        get => _landslideSprites;
        set
        {
            _landslideSprites = value ?? throw new ArgumentNullException(nameof(value), "A wall split needs an array of landslide pictures (empty for none).");
            _landslideIndex = -1;
        }
    }

    public Sprite?[] wallSprites
    {
        get => _wallSprites;
        set => _wallSprites = value ?? throw new ArgumentNullException(nameof(value), "A wall split needs an array of wall pictures (empty for none).");
    }

    /// <summary>The next landslide picture after the current one; the first request starts at a random place. None for an empty list.</summary>
    public Sprite? GetLandslideSprite()
    {
        int count = _landslideSprites.Length;
        if (count == 0) return null;
        if (_landslideIndex < 0 || _landslideIndex >= count) _landslideIndex = Rng.Range(0, count);
        _landslideIndex = (_landslideIndex + 1) % count;
        return _landslideSprites[_landslideIndex];
    }

    /// <summary>A random wall picture; none for an empty list.</summary>
    public Sprite? GetWallSprite() => RandomSprite(_wallSprites);

    protected static Sprite? RandomSprite(Sprite?[] sprites) => sprites.Length == 0 ? null : sprites[Rng.Range(0, sprites.Length)];
}
