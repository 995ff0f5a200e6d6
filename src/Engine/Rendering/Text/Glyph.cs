namespace Engine.Rendering.Text;

/// <summary>One character drawn at one pixel size: its advance, its bitmap's place relative to the pen on the baseline, and where it lies in the atlas.</summary>
public readonly struct Glyph
{
    public readonly int Codepoint;
    /// <summary>Pen advance in pixels.</summary>
    public readonly float Advance;
    /// <summary>From the pen to the bitmap's left edge.</summary>
    public readonly int OffsetX;
    /// <summary>From the baseline up to the bitmap's top edge.</summary>
    public readonly int OffsetY;
    public readonly int Width;
    public readonly int Height;
    /// <summary>The bitmap's bottom-left corner in the atlas texture.</summary>
    public readonly int AtlasX;
    public readonly int AtlasY;

    public Glyph(int codepoint, float advance, int offsetX, int offsetY, int width, int height, int atlasX, int atlasY)
    {
        Codepoint = codepoint; Advance = advance; OffsetX = offsetX; OffsetY = offsetY;
        Width = width; Height = height; AtlasX = atlasX; AtlasY = atlasY;
    }

    public bool HasBitmap => Width > 0 && Height > 0;
}
