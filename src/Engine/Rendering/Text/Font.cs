using Engine.Core;

namespace Engine.Rendering.Text;

/// <summary>
/// A TrueType font. Glyphs are drawn on demand into one atlas per pixel size; metrics in pixels
/// come from the font's own tables.
/// </summary>
public sealed class Font : EngineObject
{
    readonly Dictionary<int, FontAtlas> _atlases = new();

    Font(TrueTypeFont outlines, string name)
    {
        Outlines = outlines;
        Name = name;
    }

    internal TrueTypeFont Outlines { get; }

    /// <summary>The font used by text that names none; the game sets its bundled font at start-up. Persists across hosts.</summary>
    public static Font? Default { get; set; }

    public static Font FromFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file '{path}' does not exist.", path);
        return FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
    }

    public static Font FromBytes(byte[] data, string name) => new(new TrueTypeFont(data), name);

    public bool HasCharacter(int codepoint) => Outlines.GlyphIndex(codepoint) != 0;

    /// <summary>Distance from the baseline to the top of the tallest glyphs at a pixel size.</summary>
    public float Ascent(float pixelSize) => Outlines.Ascender * pixelSize / Outlines.UnitsPerEm;

    /// <summary>Distance from the baseline down to the lowest glyphs (positive).</summary>
    public float Descent(float pixelSize) => -Outlines.Descender * pixelSize / Outlines.UnitsPerEm;

    /// <summary>Baseline to baseline of consecutive lines.</summary>
    public float LineHeight(float pixelSize) => (Outlines.Ascender - Outlines.Descender + Outlines.LineGap) * pixelSize / Outlines.UnitsPerEm;

    public FontAtlas GetAtlas(int pixelSize)
    {
        if (pixelSize <= 0) throw new ArgumentOutOfRangeException(nameof(pixelSize), "A font size must be positive.");
        if (!_atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new FontAtlas(this, pixelSize);
            _atlases[pixelSize] = atlas;
        }
        return atlas;
    }

    /// <summary>Fonts persist with their atlases; they are never destroyed by scene changes.</summary>
    internal override void DestroyNow() { }
}
