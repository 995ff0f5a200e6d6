using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;

namespace PhotoModeInternal;

/// <summary>Readable RGB copies of textures at a scale, for encoding and sharing pictures.</summary>
public static class PhotoModeStoreHelper
{
    public static readonly Vector2 kVector2One = Vector2.One;

    /// <summary>Rounds to the nearest integer with halves to even (500.5 gives 500, 300.5 gives 300, 3.5 gives 4).</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static Texture2D CopyToReadableTexture(Texture source) => CopyToReadableTexture(source, kVector2One);

    public static Texture2D CopyToReadableTexture(Texture source, float scale) => CopyToReadableTexture(source, new Vector2(scale, scale));

    /// <summary>
    /// A new readable RGB texture of the source's size times the scale, sampled with point filtering;
    /// the caller owns it. A source whose pixels are on the CPU is sampled there; any other is scaled
    /// through a temporary render target and read back.
    /// </summary>
    public static Texture2D CopyToReadableTexture(Texture source, Vector2 scale)
    {
        ArgumentNullException.ThrowIfNull(source);
        int width = Round(source.Width * scale.X), height = Round(source.Height * scale.Y);
        if (width < 1 || height < 1)
            throw new ArgumentException($"Texture '{source.Name}' of {source.Width} x {source.Height} at scale {scale} would have no pixels.", nameof(scale));
        var result = new Texture2D(width, height, TextureFormat.RGB24) { Name = source.Name, FilterMode = FilterMode.Point };
        if (source is Texture2D { IsReadable: true } readable) SamplePoint(readable, result);
        else ReadThroughTarget(source, result);
        result.Apply(false);
        return result;
    }

    // The same picture a point-filtered GPU copy gives: each target pixel takes the source pixel under its centre.
    static void SamplePoint(Texture2D source, Texture2D target)
    {
        var from = source.PixelData;
        var to = target.GetRawPixels();
        int sw = source.Width, sh = source.Height, tw = target.Width, th = target.Height;
        for (int y = 0; y < th; y++)
        {
            int sy = Math.Min(sh - 1, (int)((y + 0.5f) * sh / th));
            for (int x = 0; x < tw; x++)
            {
                int sx = Math.Min(sw - 1, (int)((x + 0.5f) * sw / tw));
                var p = from[sy * sw + sx];
                p.a = 255;
                to[y * tw + x] = p;
            }
        }
    }

    static void ReadThroughTarget(Texture source, Texture2D target)
    {
        var temporary = RenderTexture.GetTemporary(target.Width, target.Height, 0);
        var previous = RenderTexture.Active;
        var filter = source.FilterMode;
        try
        {
            source.FilterMode = FilterMode.Point;
            temporary.FilterMode = FilterMode.Point;
            Graphics.Blit(source, temporary);
            source.FilterMode = filter;
            RenderTexture.Active = temporary;
            target.ReadPixels(new Rect(0f, 0f, target.Width, target.Height), 0, 0, false);
        }
        finally
        {
            source.FilterMode = filter;
            RenderTexture.Active = previous;
            RenderTexture.ReleaseTemporary(temporary);
        }
    }
}
