using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>Tiny Motion-JPEG files for the video tests: each frame one flat colour, so a decoded frame tells its index.</summary>
static class VideoFixtures
{
    public const int kWidth = 8, kHeight = 6;

    /// <summary>The colour of frame <paramref name="index"/>: its red channel counts up in steps of 40.</summary>
    public static Color32 ColorOf(int index) => new((byte)(20 + 40 * index), 90, 160, 255);

    public static byte[] Avi(int frames = 6, int frameRate = 12)
    {
        var jpegs = new List<byte[]>();
        var pixels = new Color32[kWidth * kHeight];
        for (int i = 0; i < frames; i++)
        {
            Array.Fill(pixels, ColorOf(i));
            jpegs.Add(ImageEncoding.EncodeJpg(pixels, kWidth, kHeight, quality: 95));
        }
        return AviWriter.Write(kWidth, kHeight, frameRate, jpegs);
    }

    /// <summary>Byte offset of the first occurrence of an ASCII four-character code.</summary>
    public static int IndexOf(byte[] file, string fourCC)
    {
        var needle = System.Text.Encoding.ASCII.GetBytes(fourCC);
        return file.AsSpan().IndexOf(needle);
    }

    /// <summary>Which fixture frame a decoded picture is, read from its red channel.</summary>
    public static int FrameIndexOf(Texture2D texture) => (int)MathF.Round((texture.GetPixel32(kWidth / 2, kHeight / 2).r - 20) / 40f);
}
