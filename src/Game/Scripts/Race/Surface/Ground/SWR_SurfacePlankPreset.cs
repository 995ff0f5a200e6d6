using System;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The pictures a Swamp plank is drawn with; each laid plank takes one at random.</summary>
public class SWR_SurfacePlankPreset : DataAsset
{
    [Stored] Sprite[] _sprites = Array.Empty<Sprite>();

    public Sprite[] sprites
    {
        get => _sprites;
        set => _sprites = value ?? Array.Empty<Sprite>();
    }

    /// <summary>A random picture; none when the preset has none.</summary>
    public Sprite? sprite => _sprites.Length > 0 ? _sprites.Random() : null;
}
