using System.Numerics;
using Engine.Core;

namespace VL.Content.Art;

/// <summary>How to draw one placeholder sprite: silhouette, size in pixels, colours, an optional label, and its sprite settings.</summary>
public sealed class SpriteRecipe
{
    public ArtShape Shape = ArtShape.Box;
    public int Width = 128;
    public int Height = 128;
    /// <summary>Main fill; shapes with a gradient run from it at the top to <see cref="Secondary"/> at the bottom.</summary>
    public Color Primary = Color.white;
    public Color Secondary = Color.gray;
    /// <summary>Details: wheels, eyes, trunk, outline.</summary>
    public Color Accent = Color.black;
    public string? Label;
    /// <summary>The label's font size in pixels; 0 sizes it to the picture (a sixth of its height).</summary>
    public int LabelSize;
    /// <summary>Where the label's line sits, as a fraction of the height; below 0 it keeps to the bottom edge.</summary>
    public float LabelBottom = -1f;
    public float PixelsPerUnit = 100f;
    /// <summary>Normalised pivot (0..1 across the picture).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border;

    public SpriteRecipe With(string? label)
    {
        var copy = (SpriteRecipe)MemberwiseClone();
        copy.Label = label;
        return copy;
    }
}
