/*
 * Works on the font's bytes in place: the constructor turns the table directory into absolute byte
 * ranges and picks one character map, and later calls read from those ranges on demand. Callers
 * turn a code point into a glyph index with GlyphIndex, then pass that index to Advance, Kerning
 * and GetOutline. Outlines are read recursively: the private GetOutline hands a glyph's bytes to
 * ReadSimple, which flattens its curves, or to ReadComposite, which calls GetOutline again for
 * each component with a combined transform. A false result travels up through these calls to the
 * public GetOutline, which removes whatever was appended.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Engine.Rendering.Text;

/// <summary>
/// Reads the tables of a TrueType font that text layout and glyph drawing need: metrics, the
/// character map (formats 4 and 12), advances, kerning pairs and the quadratic outlines (simple and
/// composite glyphs). The constructor checks every table it relies on and throws
/// <see cref="InvalidDataException"/> for a file it cannot use; once constructed, a damaged glyph
/// reads as an empty outline and a damaged optional table (kerning, strike-out) as absent, so
/// drawing text never throws because of the file.
/// </summary>
internal sealed class TrueTypeFont
{
    public const int MinUnitsPerEm = 16;
    public const int MaxUnitsPerEm = 16384;
    /// <summary>Components one composite glyph may expand to, nested ones included.</summary>
    public const int MaxComponents = 64;
    /// <summary>Outline points one glyph may produce after its curves are flattened.</summary>
    public const int MaxOutlinePoints = 1 << 16;
    /// <summary>
    /// The glyph asked for is depth 0, so components may nest eight levels below it; a non-empty
    /// one at depth 9 fails the whole glyph. This also ends a composite that refers back to itself.
    /// </summary>
    const int MaxCompositeDepth = 8;

    /// <summary>
    /// The caller's array is kept, not copied. Glyphs are read from it long after the constructor's
    /// checks, so its bytes must not change while the font is in use.
    /// </summary>
    readonly byte[] _data;
    /// <summary>
    /// Ranges within _data. _cmap holds the whole table only until FindCharacterMap has run; from
    /// then on it starts at the chosen subtable and runs to the end of the cmap table.
    /// </summary>
    readonly Table _glyf, _loca, _hmtx, _cmap;
    /// <summary>
    /// Either 4 or 12, as FindCharacterMap accepts no other format; it decides which lookup
    /// GlyphIndex uses.
    /// </summary>
    readonly int _cmapFormat;
    readonly bool _longLoca;
    /// <summary>
    /// At least 1 once constructed, so Advance can use this count minus one as the last valid
    /// entry.
    /// </summary>
    readonly int _hMetricCount;
    // Room for the characters of usual texts, so looking up a character not met before grows nothing.
    readonly Dictionary<int, int> _glyphCache = new(256);
    readonly KerningPairs _kerning;
    // Scratch for one simple glyph's contour ends, flags and coordinates, grown as glyphs need and kept, so drawing
    // a glyph for the first time allocates nothing once they have grown; one set per thread that reads outlines.
    [ThreadStatic] static int[]? t_endPoints;
    [ThreadStatic] static byte[]? t_flags;
    [ThreadStatic] static int[]? t_xs, t_ys;

    /// <summary>
    /// Returns a buffer of at least the given size, which may be longer and still hold an earlier
    /// glyph's values, so callers must go by their own count and not by its length. Growth at least
    /// doubles: a buffer of 64 asked for 65 becomes 128, asked for 300 becomes 300. One set serves
    /// nested composites because ReadSimple never recurses and is done with the buffers when it
    /// returns.
    /// </summary>
    static T[] Scratch<T>(ref T[]? buffer, int size)
    {
        if (buffer == null || buffer.Length < size) buffer = new T[Math.Max(size, Math.Max(64, (buffer?.Length ?? 0) * 2))];
        return buffer;
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>
    /// Read as a signed value and normally negative, since it lies below the baseline.
    /// </summary>
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }
    /// <summary>Thickness of a strike-through line, in font units.</summary>
    public int StrikeoutSize { get; }
    /// <summary>Height of the strike-through line's centre above the baseline, in font units.</summary>
    public int StrikeoutPosition { get; }
    public bool HasKerning => _kerning.Count > 0;

    /// <summary>
    /// A byte range in _data with an absolute offset. The default value has length 0 and stands for
    /// a missing table or an empty glyph. End is exclusive, so a read of n bytes at p fits when p +
    /// n &lt;= End.
    /// </summary>
    readonly record struct Table(int Offset, int Length)
    {
        public int End => Offset + Length;
        public bool Exists => Length > 0;
    }

    public TrueTypeFont(byte[] data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        if (data.Length < 12) throw new InvalidDataException("The font file is too short to hold a table directory.");
        uint version = U32(0);
        // Other outline kinds, such as OpenType fonts with CFF outlines, begin with a different
        // version tag and have no 'glyf' table to read.
        if (version != 0x00010000 && version != 0x74727565) throw new InvalidDataException("Only TrueType outline fonts can be read.");
        int tables = U16(4);
        if (12L + tables * 16L > data.Length) throw new InvalidDataException($"The font's table directory lists {tables} tables but the file ends before them.");
        Table head = default, hhea = default, maxp = default, os2 = default, kern = default;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            uint tag = U32(rec);
            // Held as long so that the sum of two 32-bit values cannot wrap round and pass the
            // bounds test. After that test both fit an int, since they lie inside the array.
            long offset = U32(rec + 8), length = U32(rec + 12);
            // A table that lies outside the file counts as missing; a required one is reported below.
            if (offset + length > data.Length || length == 0) continue;
            var table = new Table((int)offset, (int)length);
            switch (tag)
            {
                case 0x68656164: head = table; break; // head
                case 0x68686561: hhea = table; break; // hhea
                case 0x6D617870: maxp = table; break; // maxp
                case 0x686D7478: _hmtx = table; break; // hmtx
                case 0x636D6170: _cmap = table; break; // cmap
                case 0x6C6F6361: _loca = table; break; // loca
                case 0x676C7966: _glyf = table; break; // glyf
                case 0x4F532F32: os2 = table; break;  // OS/2
                case 0x6B65726E: kern = table; break; // kern
            }
        }
        // The minimum lengths cover the furthest field read from each table below, such as the two
        // bytes at offset 34 of 'hhea', which need 36. The reads that follow therefore need no
        // checks of their own.
        Require(head, 54, "head");
        Require(hhea, 36, "hhea");
        Require(maxp, 6, "maxp");
        Require(_cmap, 4, "cmap");
        if (!_hmtx.Exists) throw new InvalidDataException("The font lacks the 'hmtx' table (or it lies outside the file).");
        if (!_loca.Exists) throw new InvalidDataException("The font lacks the 'loca' table (or it lies outside the file).");
        if (!_glyf.Exists) throw new InvalidDataException("The font lacks the 'glyf' table (or it lies outside the file).");

        UnitsPerEm = U16(head.Offset + 18);
        if (UnitsPerEm < MinUnitsPerEm || UnitsPerEm > MaxUnitsPerEm)
            throw new InvalidDataException($"The font's units per em ({UnitsPerEm}) lie outside {MinUnitsPerEm}..{MaxUnitsPerEm}.");
        int locaFormat = S16(head.Offset + 50);
        if (locaFormat is not (0 or 1)) throw new InvalidDataException($"The font's glyph location format ({locaFormat}) is neither 0 nor 1.");
        _longLoca = locaFormat == 1;
        Ascender = S16(hhea.Offset + 4);
        Descender = S16(hhea.Offset + 6);
        LineGap = S16(hhea.Offset + 8);
        _hMetricCount = U16(hhea.Offset + 34);
        if (_hMetricCount == 0) throw new InvalidDataException("The font declares no horizontal metrics.");
        // Each metric takes four bytes, the advance and then the side bearing. Only the advances
        // are used, so the bearings that may follow the metrics are not required here.
        if (_hMetricCount * 4L > _hmtx.Length) throw new InvalidDataException($"The font's 'hmtx' table is shorter than its {_hMetricCount} metrics.");
        GlyphCount = U16(maxp.Offset + 4);
        // There is one entry more than there are glyphs, because a glyph ends where the next one
        // starts. With 100 glyphs the short format needs 202 bytes and the long one 404.
        if ((GlyphCount + 1L) * (_longLoca ? 4 : 2) > _loca.Length)
            throw new InvalidDataException($"The font's 'loca' table is shorter than its {GlyphCount} glyphs need.");
        (_cmap, _cmapFormat) = FindCharacterMap(_cmap);

        // The last field read is the two bytes at offset 28, hence 30. Without the table the size
        // stays 0, which leads to the fallback below.
        if (os2.Length >= 30)
        {
            StrikeoutSize = S16(os2.Offset + 26);
            StrikeoutPosition = S16(os2.Offset + 28);
        }
        // A size out of range discards the position as well. For an em of 1000 the fallback gives
        // a size of 50 and a position of 250; the lower bound of 1 matters for an em under 20,
        // where the division gives 0.
        if (StrikeoutSize <= 0 || StrikeoutSize > UnitsPerEm)
        {
            // Without a usable OS/2 entry: a twentieth of the em, a quarter of the em up.
            StrikeoutSize = Math.Max(1, UnitsPerEm / 20);
            StrikeoutPosition = UnitsPerEm / 4;
        }
        _kerning = KerningPairs.Read(data, kern.Offset, kern.Length, GlyphCount);
    }

    static void Require(Table table, int minLength, string tag)
    {
        if (!table.Exists) throw new InvalidDataException($"The font lacks the '{tag}' table (or it lies outside the file).");
        if (table.Length < minLength) throw new InvalidDataException($"The font's '{tag}' table is {table.Length} bytes; it needs at least {minLength}.");
    }

    (Table table, int format) FindCharacterMap(Table cmap)
    {
        int count = U16(cmap.Offset + 2);
        if (4L + count * 8L > cmap.Length) throw new InvalidDataException($"The font's character map lists {count} encodings but its table ends before them.");
        Table best = default;
        int bestFormat = 0, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap.Offset + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            long sub = U32(rec + 4);
            if (sub + 2 > cmap.Length) continue;
            int at = cmap.Offset + (int)sub;
            int format = U16(at);
            // Format 12 ranks above format 4 because it reaches code points past 0xFFFF, which
            // format 4 cannot hold. Within a format the Windows platform (3) ranks above the
            // Unicode platform (0).
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            // As bestRank starts at -1, this also drops the encodings ranked -1, so only formats 4
            // and 12 reach CharacterMapFits. Between equal ranks the earlier one stays.
            if (rank <= bestRank) continue;
            var candidate = new Table(at, cmap.End - at);
            // Checked before bestRank is raised, so a truncated map of high rank does not shut out
            // a complete one of lower rank.
            if (!CharacterMapFits(candidate, format)) continue;
            best = candidate; bestFormat = format; bestRank = rank;
        }
        if (bestRank < 0) throw new InvalidDataException("The font has no readable Unicode character map.");
        return (best, bestFormat);
    }

    /// <summary>
    /// Makes sure that the arrays the lookups search lie inside the table, which lets the lookups
    /// read them unchecked.
    /// </summary>
    bool CharacterMapFits(Table t, int format)
    {
        if (format == 4)
        {
            if (t.Length < 14) return false;
            int segCount = U16(t.Offset + 6) / 2;
            // Format 4 has 14 header bytes, four arrays of two bytes per segment and two bytes of
            // padding after the first array. Two segments thus need 32 bytes.
            return segCount > 0 && 16L + segCount * 8L <= t.Length;
        }
        if (t.Length < 16) return false;
        long groups = U32(t.Offset + 12);
        return 16L + groups * 12L <= t.Length;
    }

    /// <summary>
    /// Font files are big-endian. These readers throw when the position lies outside the array, so
    /// code that reads glyph data tests the range first and returns false instead.
    /// </summary>
    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));

    /// <summary>The glyph index of a code point; 0 (the missing glyph) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphCache.TryGetValue(codepoint, out int cached)) return cached;
        int glyph = _cmapFormat == 12 ? Lookup12(codepoint) : Lookup4(codepoint);
        // Character maps may name glyphs the font does not have; these become the missing glyph.
        // The result is cached either way, so a character the font lacks is searched for only
        // once.
        if ((uint)glyph >= (uint)GlyphCount) glyph = 0;
        _glyphCache[codepoint] = glyph;
        return glyph;
    }

    /// <summary>
    /// Binary search over segments sorted by end code. A character that falls in a gap between
    /// segments narrows the search to nothing and gives 0.
    /// </summary>
    int Lookup4(int c)
    {
        if ((uint)c > 0xFFFF) return 0;
        int t = _cmap.Offset;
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
            // Glyph numbers wrap at 16 bits, so the delta can stand for a subtraction: character
            // 65 with delta -29 gives glyph 36.
            if (range == 0) return (c + delta) & 0xFFFF;
            // The range offset counts from the position of its own entry, not from the start of
            // the table. For segment 1 with range 4 and start 65, character 67 is read at ranges +
            // 2 + 4 + 4.
            long at = ranges + mid * 2L + range + (c - start) * 2L;
            if (at + 2 > _cmap.End) return 0;
            int g = U16((int)at);
            // A stored 0 means the glyph is missing and must stay 0; adding the delta would turn
            // it into some other glyph.
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>
    /// Binary search over 12-byte groups of start code, end code and first glyph, sorted by code.
    /// </summary>
    int Lookup12(int c)
    {
        int t = _cmap.Offset;
        int groups = (int)Math.Min(U32(t + 12), int.MaxValue);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = lo + ((hi - lo) >> 1);
            int rec = t + 16 + mid * 12;
            uint start = U32(rec), end = U32(rec + 4);
            if ((uint)c < start) hi = mid - 1;
            else if ((uint)c > end) lo = mid + 1;
            else
            {
                // Glyphs run on with the codes: in a group from 0x1F600 whose first glyph is 500,
                // 0x1F602 gives 502. The sum is 64 bits wide so that a huge first glyph cannot
                // wrap round to a valid index.
                ulong glyph = (ulong)U32(rec + 8) + ((uint)c - start);
                return glyph < (ulong)GlyphCount ? (int)glyph : 0;
            }
        }
        return 0;
    }

    /// <summary>Horizontal advance in font units.</summary>
    public int Advance(int glyph)
    {
        // Glyphs past the last metric share its advance, which is how fixed-width fonts keep the
        // table short: with 3 metrics, glyph 10 reads entry 2. The inner Max keeps Clamp's upper
        // bound from falling below 0 when the font has no glyphs.
        int i = Math.Min(Math.Clamp(glyph, 0, Math.Max(0, GlyphCount - 1)), _hMetricCount - 1);
        return U16(_hmtx.Offset + i * 4);
    }

    /// <summary>The kerning adjustment between two glyphs, in font units (negative pulls them together).</summary>
    public int Kerning(int left, int right) => _kerning.Get(left, right);

    /// <summary>
    /// Finds a glyph's bytes from two neighbouring 'loca' entries. The short format stores half
    /// offsets, so entries 50 and 80 mean bytes 100 to 160 of 'glyf'. An unknown glyph or an
    /// impossible range gives the default, which counts as empty.
    /// </summary>
    Table GlyphRange(int glyph)
    {
        if (glyph < 0 || glyph >= GlyphCount) return default;
        long a, b;
        if (_longLoca) { a = U32(_loca.Offset + glyph * 4); b = U32(_loca.Offset + glyph * 4 + 4); }
        else { a = U16(_loca.Offset + glyph * 2) * 2L; b = U16(_loca.Offset + glyph * 2 + 2) * 2L; }
        // Fewer than 10 bytes cannot hold a glyph header: such a glyph is empty (spaces are).
        if (a > b || b > _glyf.Length || b - a < 10) return default;
        return new Table(_glyf.Offset + (int)a, (int)(b - a));
    }

    /// <summary>
    /// Appends the glyph's outline as closed polylines (quadratic curves flattened) in font units, y up;
    /// each contour's point count goes to <paramref name="contourEnds"/> as a running end index. A damaged
    /// glyph, a composite past <see cref="MaxComponents"/> components or an outline past
    /// <see cref="MaxOutlinePoints"/> points appends nothing.
    /// </summary>
    public void GetOutline(int glyph, List<Vector2> points, List<int> contourEnds, float flatness = 0.35f)
    {
        // The lists may already hold other glyphs, so their lengths are noted to let a failure
        // remove only what this call added.
        int pointsBefore = points.Count, endsBefore = contourEnds.Count;
        int budget = MaxComponents;
        if (GetOutline(glyph, points, contourEnds, Matrix3x2.Identity, flatness, 0, ref budget) && points.Count - pointsBefore <= MaxOutlinePoints) return;
        points.RemoveRange(pointsBefore, points.Count - pointsBefore);
        contourEnds.RemoveRange(endsBefore, contourEnds.Count - endsBefore);
    }

    /// <summary>
    /// Returns false when the glyph must be dropped as a whole; an empty glyph is no failure and
    /// returns true. The budget is passed by reference, so nested composites all draw on the same
    /// allowance.
    /// </summary>
    bool GetOutline(int glyph, List<Vector2> points, List<int> contourEnds, Matrix3x2 transform, float flatness, int depth, ref int budget)
    {
        var range = GlyphRange(glyph);
        if (!range.Exists) return true;
        if (depth > MaxCompositeDepth) return false;
        int contours = S16(range.Offset);
        // A negative contour count marks a composite glyph.
        return contours >= 0
            ? ReadSimple(range, contours, points, contourEnds, transform, flatness)
            : ReadComposite(range, points, contourEnds, transform, flatness, depth, ref budget);
    }

    bool ReadSimple(Table glyph, int contours, List<Vector2> output, List<int> ends, Matrix3x2 m, float flatness)
    {
        int end = glyph.End;
        int p = glyph.Offset + 10;
        // After the 10-byte header come the contour ends and the two-byte instruction length,
        // which are both read before the next check.
        if (p + contours * 2L + 2 > end) return false;
        var endPts = Scratch(ref t_endPoints, contours);
        for (int i = 0; i < contours; i++)
        {
            endPts[i] = U16(p + i * 2);
            // Ends may repeat, which gives an empty contour, but must not go down: the last one
            // sets the point count that all the buffers are sized by.
            if (i > 0 && endPts[i] < endPts[i - 1]) return false;
        }
        int count = contours == 0 ? 0 : endPts[contours - 1] + 1;
        p += contours * 2;
        int instructions = U16(p);
        p += 2 + instructions;
        if (p > end) return false;
        var flags = Scratch(ref t_flags, count);
        for (int i = 0; i < count;)
        {
            if (p >= end) return false;
            byte f = _data[p++];
            flags[i++] = f;
            // Bit 8 says that the next byte holds how many more times this flag applies: a repeat
            // of 3 fills four flags in all. The loop also stops at count, so a repeat that is too
            // long cannot write past the glyph's points.
            if ((f & 8) != 0)
            {
                if (p >= end) return false;
                int repeat = _data[p++];
                while (repeat-- > 0 && i < count) flags[i++] = f;
            }
        }
        var xs = Scratch(ref t_xs, count);
        var ys = Scratch(ref t_ys, count);
        // All x values are stored before the y values, so the first call must run first and leave
        // p at the start of the second block.
        if (!ReadCoordinates(flags, count, xs, 2, 16, ref p, end) || !ReadCoordinates(flags, count, ys, 4, 32, ref p, end)) return false;
        int first = 0;
        for (int c = 0; c < contours; c++)
        {
            int last = endPts[c];
            Flatten(xs, ys, flags, first, last, output, m, flatness);
            ends.Add(output.Count);
            if (output.Count > MaxOutlinePoints) return false;
            first = last + 1;
        }
        return true;
    }

    /// <summary>
    /// Coordinates are stored as differences from the previous point. With shortFlag set, one byte
    /// holds the size and sameFlag gives the sign, set for plus. Without it, sameFlag means no
    /// change and takes no bytes, and otherwise a signed 16-bit difference follows. So +50, then
    /// same, then -20 gives 50, 50, 30.
    /// </summary>
    bool ReadCoordinates(byte[] flags, int count, int[] values, int shortFlag, int sameFlag, ref int p, int end)
    {
        int v = 0;
        for (int i = 0; i < count; i++)
        {
            byte f = flags[i];
            if ((f & shortFlag) != 0)
            {
                if (p >= end) return false;
                int d = _data[p++];
                v += (f & sameFlag) != 0 ? d : -d;
            }
            else if ((f & sameFlag) == 0)
            {
                if (p + 2 > end) return false;
                v += S16(p);
                p += 2;
            }
            values[i] = v;
        }
        return true;
    }

    /// <summary>
    /// Points are transformed before the curves are split, so the number of segments follows the
    /// size of the component after scaling. The contour closes by ending on its start point again.
    /// </summary>
    static void Flatten(int[] xs, int[] ys, byte[] flags, int first, int last, List<Vector2> output, Matrix3x2 m, float flatness)
    {
        int n = last - first + 1;
        if (n <= 0) return;
        // The index wraps round the contour, as the loop below runs past its end: with 4 points,
        // index 5 is point 1.
        Vector2 Pt(int i) => Vector2.Transform(new Vector2(xs[first + (i % n + n) % n], ys[first + (i % n + n) % n]), m);
        bool On(int i) => (flags[first + (i % n + n) % n] & 1) != 0;

        // Start on an on-curve point (or the midpoint of two off-curve ones).
        int s = 0;
        while (s < n && !On(s)) s++;
        Vector2 startPoint = s < n ? Pt(s) : (Pt(0) + Pt(1)) * 0.5f;
        // With no on-curve point the walk starts between points 0 and 1, so point 1 is the first
        // control point and point 0 the last, which leads back to the start.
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
            // Two off-curve points in a row imply an on-curve point halfway between them.
            Vector2 end = On(i + 1) ? Pt(i + 1) : (control + Pt(i + 1)) * 0.5f;
            // Longer curves get more segments, and so does a larger flatness value. Distances of
            // 50 and 50 at 0.35 give 10 * 0.35 = 3.5, so 4 segments.
            int steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(Vector2.Distance(current, control) + Vector2.Distance(control, end)) * flatness), 1, 16);
            for (int t = 1; t <= steps; t++)
            {
                float u = (float)t / steps, w = 1f - u;
                output.Add(w * w * current + 2f * w * u * control + u * u * end);
            }
            current = end;
            // The on-curve point that ended this curve is already in the output, so it is skipped.
            if (On(i + 1)) k++;
        }
    }

    bool ReadComposite(Table glyph, List<Vector2> output, List<int> ends, Matrix3x2 parent, float flatness, int depth, ref int budget)
    {
        int end = glyph.End;
        int p = glyph.Offset + 10;
        while (true)
        {
            // Each component record costs one from the budget, so the 65th fails the glyph.
            if (--budget < 0 || p + 4 > end) return false;
            int flags = U16(p);
            int component = U16(p + 2);
            p += 4;
            int argBytes = (flags & 1) != 0 ? 4 : 2;
            // Sizes are worked out and checked before anything is read. The bits are tested in the
            // same order as in the reads below, so the two must be changed together.
            int scaleBytes = (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (p + argBytes + scaleBytes > end) return false;
            float dx, dy;
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); }
            else { dx = (sbyte)_data[p]; dy = (sbyte)_data[p + 1]; }
            p += argBytes;
            float a = 1, b = 0, c = 0, d = 1;
            // Scales are fixed-point numbers with 14 fraction bits: 8192 means 0.5.
            if ((flags & 8) != 0) a = d = S16(p) / 16384f;
            else if ((flags & 0x40) != 0) { a = S16(p) / 16384f; d = S16(p + 2) / 16384f; }
            else if ((flags & 0x80) != 0) { a = S16(p) / 16384f; b = S16(p + 2) / 16384f; c = S16(p + 4) / 16384f; d = S16(p + 6) / 16384f; }
            p += scaleBytes;
            // A point goes through the component's own transform first and then the parent's. At
            // scale 0.5 and offset 100, x = 40 becomes 120; under a parent scaled by 2 it becomes
            // 240.
            var local = new Matrix3x2(a, b, c, d, dx, dy);
            if (!GetOutline(component, output, ends, local * parent, flatness, depth + 1, ref budget)) return false;
            if (output.Count > MaxOutlinePoints) return false;
            // Bit 0x20 announces another component; without it this was the last.
            if ((flags & 0x20) == 0) return true;
        }
    }
}
