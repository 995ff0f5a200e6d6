using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Core;
using StbImageSharp;

namespace Engine.Rendering.Textures;

/// <summary>
/// Reads PNG and JPG files into RGBA pixels with the bottom row first (the order textures keep).
/// Files come from content folders and downloads, so nothing is trusted: the size the header claims
/// is checked against <see cref="MaxSide"/> and <see cref="MaxPixelBytes"/> before anything is
/// allocated, and a damaged file is an error message, never an exception.
/// </summary>
internal static class ImageDecoder
{
    /// <summary>The widest and tallest image read, in pixels.</summary>
    public const int MaxSide = 16384;

    /// <summary>The most memory the decoded RGBA pixels of one image may take.</summary>
    public const long MaxPixelBytes = 256L * 1024 * 1024;

    static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];
    static ReadOnlySpan<byte> JpgSignature => [0xFF, 0xD8, 0xFF];

    public static bool TryDecode(byte[] file, out int width, out int height, out Color32[] pixels, out string error)
    {
        ArgumentNullException.ThrowIfNull(file);
        width = height = 0;
        pixels = Array.Empty<Color32>();
        // Only the two formats the game ships; the library would also take formats without a signature
        // and read any bytes as one of them.
        bool png = file.AsSpan().StartsWith(PngSignature);
        if (!png && !file.AsSpan().StartsWith(JpgSignature))
        {
            error = "not a PNG or JPG file";
            return false;
        }
        // The library can loop for ever on a segment that claims more bytes than the file holds, so
        // the layout of chunks or segments is checked first.
        var problem = png ? CheckPngChunks(file, out int claimedWidth, out int claimedHeight) : CheckJpgSegments(file, out claimedWidth, out claimedHeight);
        if (problem != null)
        {
            error = problem;
            return false;
        }
        if (!WithinLimits(claimedWidth, claimedHeight, out error)) return false;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damaged data with exceptions of every kind; for a caller they all mean the same.
            error = IsPlainText(e.Message) ? "corrupt image data: " + e.Message : "corrupt image data";
            return false;
        }
        if (image == null || image.Data == null || !WithinLimits(image.Width, image.Height, out error)
            || image.Data.Length < (long)image.Width * image.Height * 4)
        {
            error = "corrupt image data";
            return false;
        }
        width = image.Width;
        height = image.Height;
        pixels = new Color32[width * height];
        var source = MemoryMarshal.Cast<byte, Color32>(image.Data.AsSpan(0, width * height * 4));
        for (int row = 0; row < height; row++)
            source.Slice(row * width, width).CopyTo(pixels.AsSpan((height - 1 - row) * width, width));
        error = "";
        return true;
    }

    static bool WithinLimits(int width, int height, out string error)
    {
        if (width <= 0 || height <= 0)
        {
            error = $"the image claims {width} x {height} pixels";
            return false;
        }
        if (width > MaxSide || height > MaxSide || (long)width * height * 4 > MaxPixelBytes)
        {
            error = $"the image is {width} x {height} pixels, more than the {MaxSide} per side and {MaxPixelBytes / (1024 * 1024)} MB of pixels allowed";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Null when the file starts with a header chunk and every chunk fits inside the file up to the end
    /// chunk; otherwise what is wrong. Gives the size the header claims.
    /// </summary>
    static string? CheckPngChunks(byte[] file, out int width, out int height)
    {
        width = height = 0;
        long pos = PngSignature.Length;
        bool first = true;
        while (true)
        {
            if (pos + 8 > file.Length) return "the file ends before its end chunk";
            long length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan((int)pos));
            var type = file.AsSpan((int)pos + 4, 4);
            if (pos + 12 + length > file.Length) return "a chunk runs past the end of the file";
            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || length < 8) return "the file does not start with a header chunk";
                width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan((int)pos + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan((int)pos + 12));
                first = false;
            }
            pos += 12 + length;
            if (type.SequenceEqual("IEND"u8)) return null;
        }
    }

    /// <summary>
    /// Null when every marker segment fits inside the file, a frame header is there and the end marker
    /// is reached; otherwise what is wrong. Gives the size the frame header claims.
    /// </summary>
    static string? CheckJpgSegments(byte[] file, out int width, out int height)
    {
        width = height = 0;
        bool frame = false;
        int pos = 2;
        while (true)
        {
            if (pos >= file.Length || file[pos] != 0xFF) return "a marker is missing where a segment should start";
            while (pos < file.Length && file[pos] == 0xFF) pos++;
            if (pos >= file.Length) return "the file ends before its end marker";
            byte marker = file[pos++];
            if (marker == 0xD9) return frame ? null : "the file has no frame header";
            if (marker == 0x00 || marker == 0xD8) return $"unexpected marker {marker:X2}";
            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) continue;
            if (pos + 2 > file.Length) return "the file ends inside a segment header";
            int length = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(pos));
            if (length < 2 || pos + length > file.Length) return "a segment runs past the end of the file";
            // Start-of-frame markers are C0 to CF except the table and arithmetic-coding ones (C4, C8, CC).
            if (!frame && marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
            {
                if (length < 8) return "the frame header is too short";
                height = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(pos + 3));
                width = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(pos + 5));
                frame = true;
            }
            pos += length;
            // After a scan header comes entropy-coded data up to the next marker (stuffed zeros and restarts belong to the data).
            if (marker != 0xDA) continue;
            if (!frame) return "image data comes before the frame header";
            while (true)
            {
                if (pos + 1 >= file.Length) return "the file ends inside the image data";
                if (file[pos] == 0xFF && file[pos + 1] != 0x00 && (file[pos + 1] < 0xD0 || file[pos + 1] > 0xD7) && file[pos + 1] != 0xFF) break;
                pos++;
            }
        }
    }

    static bool IsPlainText(string message)
    {
        if (string.IsNullOrWhiteSpace(message)) return false;
        foreach (char c in message)
            if (c < ' ' || c > '~') return false;
        return true;
    }
}
