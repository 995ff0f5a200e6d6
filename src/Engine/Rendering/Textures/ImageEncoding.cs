/*
 * Converts between the engine's bottom-first pixel rows and PNG or JPG bytes, whose rows run from
 * the top. Both encoders pass through TopDown, which checks the size, flips the rows and drops
 * alpha when asked, then write to a memory stream. Decoding takes two routes: PNG goes through
 * PngDecoder and ends as a Texture2D, while the JPG route uses StbImageSharp and hands back bare
 * pixels. Nothing is kept between calls.
 */
using Engine.Core;
using StbImageWriteSharp;

namespace Engine.Rendering.Textures;

/// <summary>PNG and JPG encoding of pixel buffers (rows from the bottom, as textures keep them).</summary>
public static class ImageEncoding
{
    public static byte[] EncodePng(ReadOnlySpan<Color32> pixels, int width, int height, bool withAlpha = true)
    {
        var data = TopDown(pixels, width, height, withAlpha);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, width, height, withAlpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>JPG of the pixels; quality 1 to 100.</summary>
    public static byte[] EncodeJpg(ReadOnlySpan<Color32> pixels, int width, int height, int quality = 75)
    {
        var data = TopDown(pixels, width, height, withAlpha: false);
        using var stream = new MemoryStream();
        // The clamp turns a quality of 0 into 1 and one of 250 into 100 instead of rejecting them.
        new ImageWriter().WriteJpg(data, width, height, ColorComponents.RedGreenBlue, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }

    /// <summary>Decodes a PNG file; null (and a logged error) when it cannot be read.</summary>
    public static Texture2D? DecodePng(ReadOnlySpan<byte> file, string nameForErrors = "image")
    {
        if (!PngDecoder.TryDecode(file, out int w, out int h, out var pixels, out var error))
        {
            Log.Error($"Image '{nameForErrors}' could not be read: {error}.");
            return null;
        }
        var texture = new Texture2D(w, h) { Name = nameForErrors };
        // SetPixels32 demands exactly w * h colours, which is the length PngDecoder allocates on
        // success.
        texture.SetPixels32(pixels);
        // Apply raises the texture's Version, the signal for a backend to upload the new pixels.
        texture.Apply(false);
        return texture;
    }

    /// <summary>
    /// Decodes a JPG (or any other format the image reader knows that is not a PNG) into pixels with
    /// rows from the bottom; false when the data cannot be read.
    /// </summary>
    public static bool TryDecodeJpg(byte[] file, out int width, out int height, out Color32[] pixels)
    {
        width = height = 0;
        pixels = Array.Empty<Color32>();
        StbImageSharp.ImageResult image;
        try
        {
            // Asking for RGBA gives four bytes per pixel whatever channels the file has; the
            // offsets below depend on that.
            image = StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
        if (image == null || image.Width <= 0 || image.Height <= 0) return false;
        width = image.Width;
        height = image.Height;
        pixels = new Color32[width * height];
        var data = image.Data;
        for (int row = 0; row < height; row++)
        {
            // The decoded rows start at the top, so target row 0 takes the last one: at 2 x 3
            // pixels it reads from byte (3 - 1 - 0) * 2 * 4 = 16.
            int source = (height - 1 - row) * width * 4;
            int target = row * width;
            for (int x = 0; x < width; x++, source += 4)
                pixels[target + x] = new Color32(data[source], data[source + 1], data[source + 2], data[source + 3]);
        }
        return true;
    }

    /// <summary>
    /// Gives tightly packed bytes, 3 or 4 per pixel, with no padding between rows. A 2 x 2 image
    /// without alpha becomes 12 bytes that begin with pixels[2], the left pixel of the upper row.
    /// </summary>
    static byte[] TopDown(ReadOnlySpan<Color32> pixels, int width, int height, bool withAlpha)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Cannot encode an image of {width} x {height} pixels.");
        // A longer buffer is accepted, and whatever lies past width * height is ignored.
        if (pixels.Length < width * height) throw new ArgumentException("The pixel buffer is smaller than the image.");
        int channels = withAlpha ? 4 : 3;
        var data = new byte[width * height * channels];
        int o = 0;
        for (int row = height - 1; row >= 0; row--)
        {
            var line = pixels.Slice(row * width, width);
            for (int x = 0; x < width; x++)
            {
                var p = line[x];
                data[o++] = p.r; data[o++] = p.g; data[o++] = p.b;
                if (withAlpha) data[o++] = p.a;
            }
        }
        return data;
    }
}
