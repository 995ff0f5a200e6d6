using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Text;

/// <summary>One laid-out character (rich-text tags are not characters). Corners are in layout pixels, y up.</summary>
public struct TextCharacterInfo
{
    /// <summary>Index of the character in the source string.</summary>
    public int SourceIndex;
    public int Codepoint;
    public int Line;
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;
    public float Advance;
    public float FontSize;
    public Color32 Color;
    public bool Bold;
    public bool Italic;
    /// <summary>Drawn: not white space, and within the visible-character limit.</summary>
    public bool IsVisible;
    internal FontAtlas? Atlas;
    internal Glyph Glyph;
}
