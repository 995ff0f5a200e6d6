using System;
using Engine.Core;
using Engine.Rendering.Textures;

namespace VL.Content.Art;

/// <summary>
/// The palette of photo mode's retro filter: a row of eight colours from dark to light, which the filter picks
/// along by each block's brightness. A PNG at the palette's path replaces the painted one.
/// </summary>
public static class RetroPaletteArt
{
    public const string kPalettePath = "PhotoMode/Filters/RetroPalette";

    // Painted once; every host builds its texture from these pixels.
    static readonly Color32[] Pixels =
    {
        new(20, 12, 28, 255), new(68, 36, 52, 255), new(48, 52, 109, 255), new(133, 76, 48, 255),
        new(52, 101, 36, 255), new(208, 70, 72, 255), new(218, 212, 94, 255), new(222, 238, 214, 255),
    };

    /// <summary>The painted palette for its path, or null for any other path.</summary>
    public static Texture2D? Create(string path)
    {
        if (!string.Equals(path, kPalettePath, StringComparison.OrdinalIgnoreCase)) return null;
        var texture = new Texture2D(Pixels.Length, 1) { Name = kPalettePath, FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(Pixels);
        texture.Apply(false);
        return texture;
    }
}
