using System;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The pictures of the notch wall split: its walls and landslides, and the notch itself.</summary>
public class NotchWallSplitDecorationPreset : BaseWallSplitDecorationPreset
{
    [Stored] Sprite?[] _notchSprites = Array.Empty<Sprite?>();

    public Sprite?[] notchSprites
    {
        get => _notchSprites;
        set => _notchSprites = value ?? throw new ArgumentNullException(nameof(value), "A notch wall split needs an array of notch pictures (empty for none).");
    }

    /// <summary>A random notch picture; none for an empty list.</summary>
    public Sprite? GetNotchSprite() => RandomSprite(_notchSprites);
}
