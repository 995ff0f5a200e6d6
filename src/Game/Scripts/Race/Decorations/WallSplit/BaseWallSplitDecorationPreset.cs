using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// The pictures of a wall split's walls and landslides. Walls take any picture; landslides follow the list
/// in order from a random start, wrapping, so neighbouring landslides differ.
/// </summary>
public class BaseWallSplitDecorationPreset : BasePreset
{
    [Stored] Sprite?[] _landslideSprites = Array.Empty<Sprite?>();
    [Stored] Sprite?[] _wallSprites = Array.Empty<Sprite?>();
    [NonSerialized] Sprite?[] _landslideSpritesCopy = Array.Empty<Sprite?>();
    [NonSerialized] Sprite?[] _wallSpritesCopy = Array.Empty<Sprite?>();
    [NonSerialized] int _landslideIndex = -1;

    /// <summary>The landslide pictures the game reads; setting it (for presets built in code) sets the authored list too.</summary>
    public Sprite?[] landslideSprites
    {
        get => _landslideSpritesCopy;
        set
        {
            _landslideSprites = value ?? throw new ArgumentNullException(nameof(value), "A wall split needs an array of landslide pictures (empty for none).");
            _landslideSpritesCopy = Copy(value);
            _landslideIndex = -1;
        }
    }

    /// <summary>The wall pictures the game reads; setting it (for presets built in code) sets the authored list too.</summary>
    public Sprite?[] wallSprites
    {
        get => _wallSpritesCopy;
        set
        {
            _wallSprites = value ?? throw new ArgumentNullException(nameof(value), "A wall split needs an array of wall pictures (empty for none).");
            _wallSpritesCopy = Copy(value);
        }
    }

    /// <summary>The next landslide picture after the current one; the first request starts at a random place. None for an empty list.</summary>
    public Sprite? GetLandslideSprite()
    {
        int count = _landslideSpritesCopy.Length;
        if (count == 0) return null;
        if (_landslideIndex < 0 || _landslideIndex >= count) _landslideIndex = Rng.Range(0, count);
        _landslideIndex = (_landslideIndex + 1) % count;
        return _landslideSpritesCopy[_landslideIndex];
    }

    /// <summary>A random wall picture; none for an empty list.</summary>
    public Sprite? GetWallSprite() => RandomSprite(_wallSpritesCopy);

    protected static Sprite? RandomSprite(Sprite?[] sprites) => sprites.Length == 0 ? null : sprites[Rng.Range(0, sprites.Length)];

    /// <summary>A new array with the same pictures, so the run-time list never shares the authored one.</summary>
    protected static T[] Copy<T>(T[]? source) => source == null || source.Length == 0 ? Array.Empty<T>() : (T[])source.Clone();

    protected override bool CopySerialized()
    {
        _landslideSpritesCopy = Copy(_landslideSprites);
        _wallSpritesCopy = Copy(_wallSprites);
        _landslideIndex = -1;
        return true;
    }
}
