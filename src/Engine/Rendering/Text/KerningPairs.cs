using System.Buffers.Binary;

namespace Engine.Rendering.Text;

/// <summary>
/// The horizontal kerning pairs of a font's 'kern' table (the format-0 subtables of its version-0
/// layout), summed over subtables. A damaged or unknown table gives no pairs rather than an error:
/// text then lays out without kerning.
/// </summary>
internal sealed class KerningPairs
{
    static readonly KerningPairs None = new(new Dictionary<int, short>());
    readonly Dictionary<int, short> _pairs;

    KerningPairs(Dictionary<int, short> pairs) => _pairs = pairs;

    public int Count => _pairs.Count;

    public int Get(int left, int right)
    {
        if (_pairs.Count == 0 || (uint)left > 0xFFFF || (uint)right > 0xFFFF) return 0;
        return _pairs.TryGetValue(left << 16 | right, out short value) ? value : 0;
    }

    public static KerningPairs Read(byte[] data, int offset, int length, int glyphCount)
    {
        if (length < 4) return None;
        var table = data.AsSpan(offset, length);
        if (BinaryPrimitives.ReadUInt16BigEndian(table) != 0) return None;
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        var pairs = new Dictionary<int, short>();
        int at = 4;
        for (int s = 0; s < subtables && at + 6 <= table.Length; s++)
        {
            int subLength = BinaryPrimitives.ReadUInt16BigEndian(table[(at + 2)..]);
            int coverage = BinaryPrimitives.ReadUInt16BigEndian(table[(at + 4)..]);
            // Horizontal (bit 0), not minimum values (bit 1), not cross-stream (bit 2), format 0.
            bool usable = (coverage & 0x7) == 0x1 && coverage >> 8 == 0;
            if (usable && at + 14 <= table.Length)
            {
                int count = BinaryPrimitives.ReadUInt16BigEndian(table[(at + 6)..]);
                int first = at + 14;
                // Older fonts write a subtable length that wrapped past 65535; the pair count is trusted as far as the table goes.
                count = Math.Min(count, (table.Length - first) / 6);
                for (int i = 0; i < count; i++)
                {
                    var pair = table.Slice(first + i * 6, 6);
                    int left = BinaryPrimitives.ReadUInt16BigEndian(pair);
                    int right = BinaryPrimitives.ReadUInt16BigEndian(pair[2..]);
                    if (left >= glyphCount || right >= glyphCount) continue;
                    short value = BinaryPrimitives.ReadInt16BigEndian(pair[4..]);
                    int key = left << 16 | right;
                    pairs[key] = (short)Math.Clamp((pairs.TryGetValue(key, out short had) ? had : 0) + value, short.MinValue, short.MaxValue);
                }
                at = first + count * 6;
                continue;
            }
            if (subLength < 6) break;
            at += subLength;
        }
        return pairs.Count == 0 ? None : new KerningPairs(pairs);
    }
}
