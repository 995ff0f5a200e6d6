/*
 * Assembles a font file table by table, giving the tests a valid input small enough to damage at
 * known places. Build encodes the glyphs first, because the glyph offsets and counts in other
 * tables depend on them, then writes a directory followed by the table bodies. Square, Composite
 * and CharacterMap each return one encoded piece, and U16 and U32 append big-endian numbers as the
 * format requires.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Rendering.Text;

/// <summary>
/// Builds small TrueType files in memory: 'A' a square, 'B' a composite of the square, and 'C' a glyph
/// whose components are given by the caller (by default none). Units per em 1000, kerning A-B -100,
/// strike-out 50 units thick at 250. The square's corners can be replaced.
/// </summary>
internal static class TinyFont
{
    public static byte[] Build(int selfReferences = 0, int unitsPerEm = 1000, (int x, int y)[]? square = null)
    {
        // List position is the glyph index: 0 is the empty missing glyph, then A, B and C. C
        // refers to index 3, itself, as often as selfReferences says.
        var glyphs = new List<byte[]> { Array.Empty<byte>(), Square(square ?? new[] { (0, 0), (0, 500), (500, 500), (500, 0) }), Composite(new[] { 1 }), Composite(Enumerable.Repeat(3, selfReferences).ToArray()) };
        var glyf = new List<byte>();
        var loca = new List<byte>();
        foreach (var g in glyphs)
        {
            // The short offset format stores half the byte offset, so each glyph must start at an
            // even position; hence the padding below.
            U16(loca, glyf.Count / 2);
            glyf.AddRange(g);
            if (glyf.Count % 2 == 1) glyf.Add(0);
        }
        // The closing entry marks the end of the last glyph. A glyph's length is the difference
        // between neighbouring offsets, so equal ones mean an empty glyph.
        U16(loca, glyf.Count / 2);

        // Unset fields stay zero. Among them is the location format at byte 50, where zero selects
        // the halved 16-bit offsets written above.
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphs.Count);
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphs.Count);
        var hmtx = new List<byte>();
        foreach (var _ in glyphs) { U16(hmtx, 600); U16(hmtx, 0); }
        var os2 = new byte[32];
        BinaryPrimitives.WriteInt16BigEndian(os2.AsSpan(26), 50);
        BinaryPrimitives.WriteInt16BigEndian(os2.AsSpan(28), 250);
        var kern = new List<byte>();
        U16(kern, 0); U16(kern, 1);
        // The length 20 is 6 bytes of subtable header, 8 of pair header and 6 for the single pair.
        U16(kern, 0); U16(kern, 20); U16(kern, 0x0001);
        U16(kern, 1); U16(kern, 6); U16(kern, 0); U16(kern, 0);
        U16(kern, 1); U16(kern, 2); U16(kern, unchecked((ushort)-100));

        // Ordinal order gives the directory sorted by tag, with the uppercase "OS/2" first.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["OS/2"] = os2,
            ["cmap"] = CharacterMap(),
            ["glyf"] = glyf.ToArray(),
            ["head"] = head,
            ["hhea"] = hhea,
            ["hmtx"] = hmtx.ToArray(),
            ["kern"] = kern.ToArray(),
            ["loca"] = loca.ToArray(),
            ["maxp"] = maxp,
        };
        var file = new List<byte>();
        U32(file, 0x00010000); U16(file, tables.Count); U16(file, 0); U16(file, 0); U16(file, 0);
        // Offsets count from the start of the file, so bodies begin after the 12-byte header and
        // 16 bytes per table: 156 for nine tables.
        int offset = 12 + tables.Count * 16;
        var body = new List<byte>();
        foreach (var (tag, data) in tables)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            U32(file, 0); U32(file, (uint)(offset + body.Count)); U32(file, (uint)data.Length);
            body.AddRange(data);
            while (body.Count % 4 != 0) body.Add(0);
        }
        file.AddRange(body);
        return file.ToArray();
    }

    /// <summary>
    /// Coordinates are stored as differences from the previous corner. The default x values 0, 0,
    /// 500, 500 become 0, 0, 500, 0. The bounding box stays 0 to 500 even when other corners are
    /// passed.
    /// </summary>
    static byte[] Square((int x, int y)[] corners)
    {
        var g = new List<byte>();
        U16(g, 1); U16(g, 0); U16(g, 0); U16(g, 500); U16(g, 500);
        U16(g, corners.Length - 1); U16(g, 0);
        // On-curve point with neither short nor repeat bits set, so each difference takes a full
        // 16-bit word.
        for (int i = 0; i < corners.Length; i++) g.Add(0x01);
        for (int i = 0; i < corners.Length; i++) U16(g, (ushort)(corners[i].x - (i > 0 ? corners[i - 1].x : 0)));
        for (int i = 0; i < corners.Length; i++) U16(g, (ushort)(corners[i].y - (i > 0 ? corners[i - 1].y : 0)));
        return g.ToArray();
    }

    static byte[] Composite(int[] components)
    {
        if (components.Length == 0) return Array.Empty<byte>();
        var g = new List<byte>();
        // A contour count of -1 marks a composite glyph.
        U16(g, 0xFFFF); U16(g, 0); U16(g, 0); U16(g, 500); U16(g, 500);
        for (int i = 0; i < components.Length; i++)
        {
            // Word-sized arguments, read as an x and y offset. Bit 0x0020 announces another
            // component and must be absent on the last one.
            int flags = 0x0001 | 0x0002 | (i < components.Length - 1 ? 0x0020 : 0);
            U16(g, flags); U16(g, components[i]); U16(g, 10); U16(g, 0);
        }
        return g.ToArray();
    }

    static byte[] CharacterMap()
    {
        var t = new List<byte>();
        U16(t, 0); U16(t, 1);
        U16(t, 3); U16(t, 1); U32(t, 12);
        // Format 4: 'A'..'C' to glyphs 1..3, and the closing 0xFFFF segment.
        U16(t, 4); U16(t, 32); U16(t, 0); U16(t, 4); U16(t, 4); U16(t, 1); U16(t, 0);
        U16(t, 'C'); U16(t, 0xFFFF); U16(t, 0);
        U16(t, 'A'); U16(t, 0xFFFF);
        // The delta is added modulo 65536: 'B' is 66, and 66 - 64 gives glyph 2. For 0xFFFF the
        // delta 1 wraps to glyph 0.
        U16(t, unchecked((ushort)(1 - 'A'))); U16(t, 1);
        U16(t, 0); U16(t, 0);
        return t.ToArray();
    }

    /// <summary>
    /// Keeps the low 16 bits, so negative values come out in two's complement.
    /// </summary>
    static void U16(List<byte> to, int value) { to.Add((byte)(value >> 8)); to.Add((byte)value); }
    static void U32(List<byte> to, uint value) { U16(to, (int)(value >> 16)); U16(to, (int)(value & 0xFFFF)); }
}
