using Engine.Core;

namespace Engine.Rendering.Text;

/// <summary>
/// How to lay text out. Sizes are in pixels of the font. With a box (<see cref="Width"/> and
/// <see cref="Height"/> above 0) the text is aligned inside the box from (0, 0) to (Width, Height);
/// without, it is aligned about the point (0, 0). Wrapping needs a width.
/// </summary>
public struct TextLayoutSettings
{
    public Font? Font;
    /// <summary>Pixels per em; fractions are kept to a sixteenth of a pixel.</summary>
    public float FontSize;
    public Color Color;
    public TextAlignment Alignment;
    public float Width;
    public float Height;
    public bool Wrap;
    public bool RichText;
    /// <summary>Factor of the font's line height.</summary>
    public float LineSpacing;
    /// <summary>Characters after this many visible ones are hidden; -1 shows all.</summary>
    public int MaxVisibleCharacters;
    /// <summary>Applies the font's kerning pairs.</summary>
    public bool Kerning;

    public static TextLayoutSettings Default => new()
    {
        FontSize = 32,
        Color = Color.white,
        Alignment = TextAlignment.UpperLeft,
        RichText = true,
        LineSpacing = 1f,
        MaxVisibleCharacters = -1,
        Kerning = true,
    };
}
