using Engine.Core;

namespace Engine.Rendering.Text;

/// <summary>
/// A TrueType font. Glyphs are drawn on demand into one atlas per pixel size (sizes may be
/// fractional; they are kept to a sixteenth of a pixel); metrics in pixels come from the font's own
/// tables.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>Sizes are kept to this fraction of a pixel, so nearly equal sizes share an atlas.</summary>
    public const int SizeSteps = 16;
    /// <summary>The largest pixel size glyphs are drawn at; larger requests use it.</summary>
    public const float MaxPixelSize = 1024f;

    readonly Dictionary<int, FontAtlas> _atlases = new();

    Font(TrueTypeFont outlines, string name)
    {
        Outlines = outlines;
        Name = name;
    }

    internal TrueTypeFont Outlines { get; }

    /// <summary>The font used by text that names none; the game sets its bundled font at start-up. Persists across hosts.</summary>
    public static Font? Default { get; set; }

    /// <summary>Reads a font file; throws <see cref="FileNotFoundException"/> when it is missing and <see cref="InvalidDataException"/> when it cannot be used.</summary>
    public static Font FromFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file '{path}' does not exist.", path);
        var name = Path.GetFileNameWithoutExtension(path);
        try { return FromBytes(File.ReadAllBytes(path), name); }
        catch (InvalidDataException e) { throw new InvalidDataException($"The font file '{path}' cannot be used: {e.Message}", e); }
    }

    /// <summary>Reads a font from its bytes; throws <see cref="InvalidDataException"/> when they are not a usable TrueType font.</summary>
    public static Font FromBytes(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new(new TrueTypeFont(data), name);
    }

    /// <summary>Reads a font from its bytes, or gives null and the reason when they are not a usable TrueType font.</summary>
    public static Font? TryFromBytes(byte[] data, string name, out string? error)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            error = null;
            return new Font(new TrueTypeFont(data), name);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    public bool HasCharacter(int codepoint) => Outlines.GlyphIndex(codepoint) != 0;

    /// <summary>Distance from the baseline to the top of the tallest glyphs at a pixel size.</summary>
    public float Ascent(float pixelSize) => Outlines.Ascender * pixelSize / Outlines.UnitsPerEm;

    /// <summary>Distance from the baseline down to the lowest glyphs (positive).</summary>
    public float Descent(float pixelSize) => -Outlines.Descender * pixelSize / Outlines.UnitsPerEm;

    /// <summary>Baseline to baseline of consecutive lines.</summary>
    public float LineHeight(float pixelSize) => (Outlines.Ascender - Outlines.Descender + Outlines.LineGap) * pixelSize / Outlines.UnitsPerEm;

    /// <summary>Thickness of a strike-through line at a pixel size, from the font's own metrics.</summary>
    public float StrikethroughThickness(float pixelSize) => Outlines.StrikeoutSize * pixelSize / Outlines.UnitsPerEm;

    /// <summary>Height of the strike-through line's centre above the baseline at a pixel size.</summary>
    public float StrikethroughOffset(float pixelSize) => Outlines.StrikeoutPosition * pixelSize / Outlines.UnitsPerEm;

    /// <summary>Whether the font carries kerning pairs.</summary>
    public bool HasKerning => Outlines.HasKerning;

    /// <summary>The kerning between two characters at a pixel size: added to the first one's advance (negative pulls them together).</summary>
    public float GetKerning(int leftCodepoint, int rightCodepoint, float pixelSize)
    {
        if (!Outlines.HasKerning) return 0f;
        int units = Outlines.Kerning(Outlines.GlyphIndex(leftCodepoint), Outlines.GlyphIndex(rightCodepoint));
        return units == 0 ? 0f : units * pixelSize / Outlines.UnitsPerEm;
    }

    /// <summary>A pixel size as the atlases keep it: to a sixteenth of a pixel, at most <see cref="MaxPixelSize"/>.</summary>
    public static float QuantizeSize(float pixelSize)
    {
        if (!(pixelSize > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelSize), $"A font size must be positive (got {pixelSize}).");
        return Math.Max(1, (int)MathF.Round(MathF.Min(pixelSize, MaxPixelSize) * SizeSteps)) / (float)SizeSteps;
    }

    /// <summary>The atlas of glyphs at a pixel size (see <see cref="QuantizeSize"/>).</summary>
    public FontAtlas GetAtlas(float pixelSize)
    {
        float size = QuantizeSize(pixelSize);
        int key = (int)(size * SizeSteps);
        if (!_atlases.TryGetValue(key, out var atlas))
        {
            atlas = new FontAtlas(this, size);
            _atlases[key] = atlas;
        }
        return atlas;
    }

    /// <summary>Fonts persist with their atlases; they are never destroyed by scene changes.</summary>
    internal override void DestroyNow() { }
}
