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
    /// <summary>Inside &lt;s&gt;: a line at the font's strike-through height runs through it.</summary>
    public bool Strikethrough;
    /// <summary>The pen's x on the baseline where the character starts, in layout pixels.</summary>
    public float OriginX;
    /// <summary>Drawn: not white space, and within the visible-character limit.</summary>
    public bool IsVisible;
    internal FontAtlas? Atlas;
    internal Glyph Glyph;
}
