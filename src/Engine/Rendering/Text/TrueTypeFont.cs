using System.Buffers.Binary;
using System.Numerics;

namespace Engine.Rendering.Text;

/// <summary>
/// Reads the tables of a TrueType font that text layout and glyph drawing need: metrics, the
/// character map (formats 4 and 12), advances and the quadratic outlines (simple and composite glyphs).
/// </summary>
internal sealed class TrueTypeFont
{
    readonly byte[] _data;
    readonly int _glyf, _loca, _hmtx, _cmap;
    readonly int _cmapFormat;
    readonly bool _longLoca;
    readonly int _hMetricCount;
    readonly Dictionary<int, int> _glyphCache = new();

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }

    public TrueTypeFont(byte[] data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        if (data.Length < 12) throw new InvalidDataException("The font file is too short.");
        uint version = U32(0);
        if (version != 0x00010000 && version != 0x74727565) throw new InvalidDataException("Only TrueType outline fonts can be read.");
        int tables = U16(4);
        int head = 0, hhea = 0, maxp = 0;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = (int)U32(rec + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "maxp": maxp = offset; break;
                case "hmtx": _hmtx = offset; break;
                case "cmap": _cmap = offset; break;
                case "loca": _loca = offset; break;
                case "glyf": _glyf = offset; break;
            }
        }
        if (head == 0 || hhea == 0 || maxp == 0 || _hmtx == 0 || _cmap == 0 || _loca == 0 || _glyf == 0)
            throw new InvalidDataException("The font lacks a table that text needs (head, hhea, maxp, hmtx, cmap, loca or glyf).");
        UnitsPerEm = U16(head + 18);
        _longLoca = S16(head + 50) != 0;
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _hMetricCount = U16(hhea + 34);
        GlyphCount = U16(maxp + 4);
        (_cmap, _cmapFormat) = FindCharacterMap(_cmap);
    }

    (int offset, int format) FindCharacterMap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank) { best = sub; bestFormat = format; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        return (best, bestFormat);
    }

    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));
    short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));

    /// <summary>The glyph index of a code point; 0 (the missing glyph) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphCache.TryGetValue(codepoint, out int cached)) return cached;
        int glyph = _cmapFormat == 12 ? Lookup12(codepoint) : Lookup4(codepoint);
        _glyphCache[codepoint] = glyph;
        return glyph;
    }

    int Lookup4(int c)
    {
        if (c > 0xFFFF) return 0;
        int t = _cmap;
        int segCount = U16(t + 6) / 2;
        int ends = t + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        int lo = 0, hi = segCount - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int end = U16(ends + mid * 2);
            if (end < c) { lo = mid + 1; continue; }
            int start = U16(starts + mid * 2);
            if (start > c) { hi = mid - 1; continue; }
            int range = U16(ranges + mid * 2);
            int delta = S16(deltas + mid * 2);
            if (range == 0) return (c + delta) & 0xFFFF;
            int at = ranges + mid * 2 + range + (c - start) * 2;
            int g = U16(at);
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    int Lookup12(int c)
    {
        int t = _cmap;
        int groups = (int)U32(t + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int rec = t + 16 + mid * 12;
            uint start = U32(rec), end = U32(rec + 4);
            if ((uint)c < start) hi = mid - 1;
            else if ((uint)c > end) lo = mid + 1;
            else return (int)(U32(rec + 8) + ((uint)c - start));
        }
        return 0;
    }

    /// <summary>Horizontal advance in font units.</summary>
    public int Advance(int glyph)
    {
        int i = Math.Min(glyph, _hMetricCount - 1);
        return U16(_hmtx + i * 4);
    }

    (int start, int length) GlyphRange(int glyph)
    {
        if (glyph < 0 || glyph >= GlyphCount) return (0, 0);
        int a, b;
        if (_longLoca) { a = (int)U32(_loca + glyph * 4); b = (int)U32(_loca + glyph * 4 + 4); }
        else { a = U16(_loca + glyph * 2) * 2; b = U16(_loca + glyph * 2 + 2) * 2; }
        return (_glyf + a, b - a);
    }

    /// <summary>
    /// Appends the glyph's outline as closed polylines (quadratic curves flattened) in font units, y up;
    /// each contour's point count goes to <paramref name="contourEnds"/> as a running end index.
    /// </summary>
    public void GetOutline(int glyph, List<Vector2> points, List<int> contourEnds, float flatness = 0.35f, int depth = 0)
        => GetOutline(glyph, points, contourEnds, Matrix3x2.Identity, flatness, depth);

    void GetOutline(int glyph, List<Vector2> points, List<int> contourEnds, Matrix3x2 transform, float flatness, int depth)
    {
        var (start, length) = GlyphRange(glyph);
        if (length <= 0 || depth > 8) return;
        int contours = S16(start);
        if (contours >= 0) ReadSimple(start, contours, points, contourEnds, transform, flatness);
        else ReadComposite(start, points, contourEnds, transform, flatness, depth);
    }

    void ReadSimple(int start, int contours, List<Vector2> output, List<int> ends, Matrix3x2 m, float flatness)
    {
        int p = start + 10;
        var endPts = new int[contours];
        for (int i = 0; i < contours; i++) endPts[i] = U16(p + i * 2);
        int count = contours == 0 ? 0 : endPts[^1] + 1;
        p += contours * 2;
        int instructions = U16(p);
        p += 2 + instructions;
        var flags = new byte[count];
        for (int i = 0; i < count;)
        {
            byte f = _data[p++];
            flags[i++] = f;
            if ((f & 8) != 0)
            {
                int repeat = _data[p++];
                while (repeat-- > 0 && i < count) flags[i++] = f;
            }
        }
        var xs = new int[count];
        var ys = new int[count];
        int v = 0;
        for (int i = 0; i < count; i++)
        {
            byte f = flags[i];
            if ((f & 2) != 0) { int d = _data[p++]; v += (f & 16) != 0 ? d : -d; }
            else if ((f & 16) == 0) { v += S16(p); p += 2; }
            xs[i] = v;
        }
        v = 0;
        for (int i = 0; i < count; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int d = _data[p++]; v += (f & 32) != 0 ? d : -d; }
            else if ((f & 32) == 0) { v += S16(p); p += 2; }
            ys[i] = v;
        }
        int first = 0;
        for (int c = 0; c < contours; c++)
        {
            int last = endPts[c];
            Flatten(xs, ys, flags, first, last, output, m, flatness);
            ends.Add(output.Count);
            first = last + 1;
        }
    }

    static void Flatten(int[] xs, int[] ys, byte[] flags, int first, int last, List<Vector2> output, Matrix3x2 m, float flatness)
    {
        int n = last - first + 1;
        if (n <= 0) return;
        Vector2 Pt(int i) => Vector2.Transform(new Vector2(xs[first + (i % n + n) % n], ys[first + (i % n + n) % n]), m);
        bool On(int i) => (flags[first + (i % n + n) % n] & 1) != 0;

        // Start on an on-curve point (or the midpoint of two off-curve ones).
        int s = 0;
        while (s < n && !On(s)) s++;
        Vector2 startPoint = s < n ? Pt(s) : (Pt(0) + Pt(1)) * 0.5f;
        if (s == n) s = 0;
        output.Add(startPoint);
        var current = startPoint;
        for (int k = 1; k <= n; k++)
        {
            int i = s + k;
            if (On(i))
            {
                current = Pt(i);
                output.Add(current);
                continue;
            }
            var control = Pt(i);
            Vector2 end = On(i + 1) ? Pt(i + 1) : (control + Pt(i + 1)) * 0.5f;
            int steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(Vector2.Distance(current, control) + Vector2.Distance(control, end)) * flatness), 1, 16);
            for (int t = 1; t <= steps; t++)
            {
                float u = (float)t / steps, w = 1f - u;
                output.Add(w * w * current + 2f * w * u * control + u * u * end);
            }
            current = end;
            if (On(i + 1)) k++;
        }
    }

    void ReadComposite(int start, List<Vector2> output, List<int> ends, Matrix3x2 parent, float flatness, int depth)
    {
        int p = start + 10;
        while (true)
        {
            int flags = U16(p);
            int glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)_data[p]; dy = (sbyte)_data[p + 1]; p += 2; }
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0) { a = d = S16(p) / 16384f; p += 2; }
            else if ((flags & 0x40) != 0) { a = S16(p) / 16384f; d = S16(p + 2) / 16384f; p += 4; }
            else if ((flags & 0x80) != 0) { a = S16(p) / 16384f; b = S16(p + 2) / 16384f; c = S16(p + 4) / 16384f; d = S16(p + 6) / 16384f; p += 8; }
            var local = new Matrix3x2(a, b, c, d, dx, dy);
            GetOutline(glyph, output, ends, local * parent, flatness, depth + 1);
            if ((flags & 0x20) == 0) break;
        }
    }
}
