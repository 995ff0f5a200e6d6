using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Rendering.Textures;

/// <summary>
/// Writes tiny PNG files byte by byte, so a test can make exactly the chunks an encoder would not:
/// grey and RGB transparency, Adam7 interlacing, 16-bit samples, short or lying headers.
/// </summary>
public static class PngFile
{
    /// <summary>A PNG of the given top-down rows of raw samples (already packed at the bit depth).</summary>
    public static byte[] Build(int width, int height, int bitDepth, int colorType, byte[][] rows, byte[]? palette = null,
        byte[]? transparency = null, bool interlaced = false, int bitsPerPixel = 0)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bitDepth;
        header[9] = (byte)colorType;
        header[12] = (byte)(interlaced ? 1 : 0);
        Chunk(file, "IHDR", header);
        if (palette != null) Chunk(file, "PLTE", palette);
        if (transparency != null) Chunk(file, "tRNS", transparency);
        Chunk(file, "IDAT", Compress(interlaced ? Adam7(width, height, rows, bitsPerPixel) : Unfiltered(rows)));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Only a signature and a header: a file that claims a size but holds no pixels.</summary>
    public static byte[] HeaderOnly(int width, int height)
    {
        var full = Build(1, 1, 8, 6, [new byte[4]]);
        BinaryPrimitives.WriteInt32BigEndian(full.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(full.AsSpan(20), height);
        return full;
    }

    static byte[] Unfiltered(byte[][] rows)
    {
        using var raw = new MemoryStream();
        foreach (var row in rows)
        {
            raw.WriteByte(0);
            raw.Write(row);
        }
        return raw.ToArray();
    }

    // The seven passes of Adam7, each an image of its own rows; whole bytes per pixel only.
    static byte[] Adam7(int width, int height, byte[][] rows, int bitsPerPixel)
    {
        int bytesPerPixel = bitsPerPixel / 8;
        int[] startX = [0, 4, 0, 2, 0, 1, 0], startY = [0, 0, 4, 0, 2, 0, 1];
        int[] stepX = [8, 8, 4, 4, 2, 2, 1], stepY = [8, 8, 8, 4, 4, 2, 2];
        using var raw = new MemoryStream();
        for (int pass = 0; pass < 7; pass++)
        {
            for (int y = startY[pass]; y < height; y += stepY[pass])
            {
                if (startX[pass] >= width) break;
                raw.WriteByte(0);
                for (int x = startX[pass]; x < width; x += stepX[pass])
                    raw.Write(rows[y].AsSpan(x * bytesPerPixel, bytesPerPixel));
            }
        }
        return raw.ToArray();
    }

    static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return output.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    static uint Crc(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
