using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Text;

/// <summary>
/// The glyphs of one font at one pixel size, drawn on demand into a texture (white, with coverage as
/// alpha). Rows of glyphs fill the texture from the bottom; a full texture doubles its height.
/// </summary>
public sealed class FontAtlas
{
    const int Padding = 1;
    // An opaque block in the corner that lines (strike-through) sample.
    const int SolidSize = 4;
    /// <summary>The tallest an atlas grows; glyphs past it are drawn as nothing, so hostile text cannot exhaust memory.</summary>
    public const int MaxHeight = 8192;
    readonly Font _font;
    // Room for the glyphs of a usual text and for the outline and bitmap of a glyph at the atlas's size, so a text
    // showing characters not drawn before draws them without growing anything.
    const int ReservedGlyphs = 128;
    readonly Dictionary<int, Glyph> _glyphs = new(ReservedGlyphs);
    readonly List<Vector2> _points = new(256);
    readonly List<int> _ends = new(16);
    byte[] _coverage;
    float[] _accumulation;
    readonly ShelfPacker _shelves;
    bool _dirty;

    internal FontAtlas(Font font, float pixelSize)
    {
        _font = font;
        PixelSize = pixelSize;
        // A glyph's bitmap is about its em square (a little more for accents and descenders), kept to 128 pixels a
        // side here; larger glyphs grow the buffers the first time one is drawn.
        int em = Math.Clamp((int)MathF.Ceiling(pixelSize * 1.25f) + 2, 64, 128);
        _coverage = new byte[em * em];
        _accumulation = new float[(em + 2) * em + 2];
        int side = pixelSize >= 48 ? 1024 : 512;
        Texture = new Texture2D(side, side) { Name = $"{font.Name} {pixelSize}px", FilterMode = FilterMode.Bilinear };
        var raw = Texture.GetRawPixels();
        raw.Fill(new Color32(255, 255, 255, 0));
        for (int y = 0; y < SolidSize; y++)
            for (int x = 0; x < SolidSize; x++) raw[y * side + x] = new Color32(255, 255, 255, 255);
        _shelves = new ShelfPacker(side, Padding);
        _shelves.Reserve(SolidSize, SolidSize);
        Texture.Apply(false);
    }

    /// <summary>The font whose glyphs the atlas holds.</summary>
    public Font Font => _font;

    /// <summary>Texture coordinates of a fully covered texel, for lines drawn with the glyphs.</summary>
    public System.Numerics.Vector2 SolidUv => new(SolidSize * 0.5f / Texture.Width, SolidSize * 0.5f / Texture.Height);

    public float PixelSize { get; }
    public Texture2D Texture { get; private set; }

    /// <summary>The glyph of a code point; the font's missing glyph when it has none.</summary>
    public Glyph Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g)) return g;
        g = Rasterize(codepoint);
        _glyphs[codepoint] = g;
        return g;
    }

    /// <summary>Uploads the glyphs drawn since the last call; text renderers call it before drawing.</summary>
    public void ApplyIfChanged()
    {
        if (!_dirty) return;
        _dirty = false;
        Texture.Apply(false);
    }

    Glyph Rasterize(int codepoint)
    {
        var ttf = _font.Outlines;
        int index = ttf.GlyphIndex(codepoint);
        float scale = PixelSize / (float)ttf.UnitsPerEm;
        float advance = ttf.Advance(index) * scale;
        _points.Clear();
        _ends.Clear();
        ttf.GetOutline(index, _points, _ends, flatness: 0.35f * MathF.Sqrt(scale * 8f));
        if (_points.Count == 0) return new Glyph(codepoint, advance, 0, 0, 0, 0, 0, 0);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var p in _points)
        {
            xMin = MathF.Min(xMin, p.X); xMax = MathF.Max(xMax, p.X);
            yMin = MathF.Min(yMin, p.Y); yMax = MathF.Max(yMax, p.Y);
        }
        int x0 = (int)MathF.Floor(xMin * scale), x1 = (int)MathF.Ceiling(xMax * scale);
        int top = (int)MathF.Ceiling(yMax * scale), bottom = (int)MathF.Floor(yMin * scale);
        int w = Math.Max(1, x1 - x0), h = Math.Max(1, top - bottom);
        // A glyph far larger than its em (a damaged or hostile outline) is drawn as nothing rather
        // than claiming a huge bitmap or overrunning the atlas row.
        int limit = (int)MathF.Min(8f * PixelSize + 16f, 4096f);
        if (w > Math.Min(limit, Texture.Width - Padding) || h > limit) return new Glyph(codepoint, advance, 0, 0, 0, 0, 0, 0);
        for (int i = 0; i < _points.Count; i++)
            _points[i] = new Vector2(_points[i].X * scale - x0, top - _points[i].Y * scale);
        if (_coverage.Length < w * h) _coverage = new byte[Math.Max(w * h, _coverage.Length * 2)];
        GlyphRasterizer.Fill(_points, _ends, w, h, _coverage, ref _accumulation);
        if (!TryPlace(w, h, out int ax, out int ay)) return new Glyph(codepoint, advance, 0, 0, 0, 0, 0, 0);
        var pixels = Texture.GetRawPixels();
        int texW = Texture.Width;
        for (int row = 0; row < h; row++)
        {
            // Coverage rows run from the top; texture rows from the bottom.
            int ty = ay + h - 1 - row;
            for (int col = 0; col < w; col++)
                pixels[ty * texW + ax + col] = new Color32(255, 255, 255, _coverage[row * w + col]);
        }
        _dirty = true;
        return new Glyph(codepoint, advance, x0, top, w, h, ax, ay);
    }

    // False when the glyph would take the atlas past its height limit: it is then drawn as nothing.
    bool TryPlace(int w, int h, out int x, out int y)
    {
        if (!_shelves.TryPlace(w, h, MaxHeight, out x, out y)) return false;
        while (y + h + Padding > Texture.Height) Grow();
        return true;
    }

    void Grow()
    {
        var old = Texture.PixelData.ToArray();
        int w = Texture.Width, h = Texture.Height;
        Texture.Reinitialize(w, h * 2);
        var raw = Texture.GetRawPixels();
        raw.Fill(new Color32(255, 255, 255, 0));
        old.AsSpan().CopyTo(raw);
        _dirty = true;
    }
}
