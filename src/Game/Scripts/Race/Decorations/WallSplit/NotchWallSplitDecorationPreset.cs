using System;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The pictures of the notch wall split: its walls and landslides, and the notch itself.</summary>
public class NotchWallSplitDecorationPreset : BaseWallSplitDecorationPreset
{
    [Stored] Sprite?[] _notchSprites = Array.Empty<Sprite?>();
    [NonSerialized] Sprite?[] _notchSpritesCopy = Array.Empty<Sprite?>();

    /// <summary>The notch pictures the game reads; setting it (for presets built in code) sets the authored list too.</summary>
    public Sprite?[] notchSprites
    {
        get => _notchSpritesCopy;
        set
        {
            _notchSprites = value ?? throw new ArgumentNullException(nameof(value), "A notch wall split needs an array of notch pictures (empty for none).");
            _notchSpritesCopy = Copy(value);
        }
    }

    /// <summary>A random notch picture; none for an empty list.</summary>
    public Sprite? GetNotchSprite() => RandomSprite(_notchSpritesCopy);

    protected override bool CopySerialized()
    {
        base.CopySerialized();
        _notchSpritesCopy = Copy(_notchSprites);
        return true;
    }
}
