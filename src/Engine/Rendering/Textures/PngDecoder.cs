/*
 * Decodes a PNG in three stages. TryDecode first walks the chunks, keeping the header fields,
 * palette, alpha table and joined image data. It then inflates that data into one buffer of
 * filtered rows. Finally each row is restored by Unfilter with the help of the row before it, and
 * ReadPixel turns its samples into colours, stored bottom row first. Rows must be handled in file
 * order, since each one may build on the last.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Core;

namespace Engine.Rendering.Textures;

/// <summary>
/// Reads non-interlaced PNG files of every colour type and bit depth into RGBA pixels with the
/// bottom row first (the order textures keep). 16-bit channels keep their high byte.
/// </summary>
internal static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static bool TryDecode(ReadOnlySpan<byte> file, out int width, out int height, out Color32[] pixels, out string error)
    {
        // Width and height are filled in while the chunks are read, so after a failure they can
        // hold the header's numbers while pixels is still empty.
        width = height = 0;
        pixels = Array.Empty<Color32>();
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) { error = "not a PNG file"; return false; }
        int pos = 8, bitDepth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null, alphaTable = null;
        // Image data may be split over several IDAT chunks that form a single zlib stream, so they
        // are joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            // Read as signed, a length above int.MaxValue comes out negative and is refused below.
            int length = BinaryPrimitives.ReadInt32BigEndian(file[pos..]);
            var type = file.Slice(pos + 4, 4);
            if (length < 0 || pos + 12 + length > file.Length) { error = "truncated chunk"; return false; }
            var data = file.Slice(pos + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                bitDepth = data[8]; colorType = data[9]; interlace = data[12];
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) alphaTable = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            // The 12 covers the length, type and checksum fields, 4 bytes each: a 13-byte header
            // chunk at 8 leads to the next chunk at 33.
            pos += 12 + length;
        }
        // Also catches a file with no IHDR chunk, as the size then stays 0.
        if (width <= 0 || height <= 0) { error = "missing or empty header"; return false; }
        if (interlace != 0) { error = "interlaced PNG files are not supported"; return false; }
        // Type 3 has one channel because each sample is a palette index; 0 marks an unknown type.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0) { error = $"unknown colour type {colorType}"; return false; }
        if (colorType == 3 && palette == null) { error = "palette image without a palette"; return false; }

        int bitsPerPixel = channels * bitDepth;
        // Rows are padded to whole bytes: 5 pixels of 2 bits are 10 bits, so 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // The distance in bytes to the matching byte of the pixel on the left, which filters use;
        // it is 1 when pixels are smaller than a byte.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        byte[] raw;
        try
        {
            // Writing left the position at the end, so without this the inflater would find no
            // data.
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // Each row is preceded by one byte that names its filter, hence stride + 1.
            raw = new byte[(stride + 1) * height];
            int read = 0;
            while (read < raw.Length)
            {
                // A single Read may return less than asked for, so it repeats until the buffer is
                // full or the stream ends.
                int n = z.Read(raw, read, raw.Length - read);
                if (n <= 0) break;
                read += n;
            }
            if (read < raw.Length) { error = "image data is shorter than the header says"; return false; }
        }
        catch (InvalidDataException e) { error = "corrupt image data: " + e.Message; return false; }

        // Stays all zero for the first row, which has no row above. The buffers then swap after
        // each row, so prev holds restored bytes, not filtered ones.
        var prev = new byte[stride];
        var line = new byte[stride];
        pixels = new Color32[width * height];
        for (int row = 0; row < height; row++)
        {
            int filter = raw[row * (stride + 1)];
            Array.Copy(raw, row * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, bpp);
            int outRow = height - 1 - row;
            for (int x = 0; x < width; x++)
                pixels[outRow * width + x] = ReadPixel(line, x, colorType, bitDepth, palette, alphaTable);
            (prev, line) = (line, prev);
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Restores the row in place, left to right, so line[i - bpp] is already a final value when it
    /// is used. Neighbours beyond the left edge count as 0.
    /// </summary>
    static void Unfilter(int filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
            line[i] = (byte)(line[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c; ties favour a, then b. With a = 10, b = 20, c = 15
    /// the estimate is 15, so c is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The index counts samples, not pixels, so callers multiply x by the channel count.
    /// </summary>
    static int Sample(byte[] line, int index, int bitDepth)
    {
        switch (bitDepth)
        {
            case 8: return line[index];
            // Samples are stored high byte first, so this drops the low byte.
            case 16: return line[index * 2];
            default:
                int perByte = 8 / bitDepth;
                // The leftmost sample sits in the highest bits. At depth 2, index 5 is the second
                // sample of byte 1, with a shift of 8 - 2 * 2 = 4.
                int shift = 8 - bitDepth * (index % perByte + 1);
                int value = (line[index / perByte] >> shift) & ((1 << bitDepth) - 1);
                return value;
        }
    }

    /// <summary>
    /// Stretches small depths to the full range: at depth 2, a value of 2 becomes 2 * 255 / 3 =
    /// 170. Deeper samples already arrive as one byte.
    /// </summary>
    static byte Scale(int value, int bitDepth) => bitDepth >= 8 ? (byte)value : (byte)(value * 255 / ((1 << bitDepth) - 1));

    static Color32 ReadPixel(byte[] line, int x, int colorType, int bitDepth, byte[]? palette, byte[]? alphaTable)
    {
        switch (colorType)
        {
            case 0:
                {
                    byte g = Scale(Sample(line, x, bitDepth), bitDepth);
                    return new Color32(g, g, g, 255);
                }
            case 2:
                return new Color32((byte)Sample(line, x * 3, bitDepth), (byte)Sample(line, x * 3 + 1, bitDepth), (byte)Sample(line, x * 3 + 2, bitDepth), 255);
            case 3:
                {
                    // Left unscaled, because it is an index and not a brightness.
                    int i = Sample(line, x, bitDepth);
                    // An index past the end of the palette gives a transparent black pixel instead
                    // of an exception.
                    if (i * 3 + 2 >= palette!.Length) return default;
                    // The alpha table may be shorter than the palette; entries beyond it are
                    // opaque.
                    byte a = alphaTable != null && i < alphaTable.Length ? alphaTable[i] : (byte)255;
                    return new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], a);
                }
            case 4:
                {
                    byte g = (byte)Sample(line, x * 2, bitDepth);
                    return new Color32(g, g, g, (byte)Sample(line, x * 2 + 1, bitDepth));
                }
            // Only type 6 (RGBA) gets here, as TryDecode has refused unknown types.
            default:
                return new Color32((byte)Sample(line, x * 4, bitDepth), (byte)Sample(line, x * 4 + 1, bitDepth), (byte)Sample(line, x * 4 + 2, bitDepth), (byte)Sample(line, x * 4 + 3, bitDepth));
        }
    }
}
