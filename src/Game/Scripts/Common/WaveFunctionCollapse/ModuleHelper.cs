using System;
using System.Collections.Generic;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace WaveFunctionCollapse;

/// <summary>
/// Operations of the authoring step that turns sprite sheets into a module set: reading pixels,
/// transparency, sprite hashes, neighbour records and weights encoded in sprite names. The game's
/// builds never call them; they read only the finished module data.
/// </summary>
public static class ModuleHelper
{
    public static readonly Color kTransparent = new(0f, 0f, 0f, 0f);

    static readonly Regex kNumber = new(@"([-+]?[0-9]*\.?[0-9]+)", RegexOptions.CultureInvariant);

    public static NeighbourType Opposite(NeighbourType type) => type switch
    {
        NeighbourType.Top => NeighbourType.Bottom,
        NeighbourType.Left => NeighbourType.Right,
        NeighbourType.Right => NeighbourType.Left,
        _ => NeighbourType.Top,
    };

    /// <summary>True when no pixel of the sprite's rectangle is visible; an empty rectangle is transparent.</summary>
    public static bool IsTransparent(Sprite sprite, ColorData colorData)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var rect = sprite.Rect;
        if ((int)rect.xMin >= (int)rect.xMax || (int)rect.yMin >= (int)rect.yMax) return true;
        if (colorData.isEmpty) throw new ArgumentException("The colour data holds no pixels.", nameof(colorData));
        int width = (int)colorData.size.X;
        var colors = colorData.colors!;
        for (int x = (int)rect.xMin; x < (int)rect.xMax; x++)
            for (int y = (int)rect.yMin; y < (int)rect.yMax; y++)
                if (colors[x + width * y].a > 0f) return false;
        return true;
    }

    /// <summary>
    /// A readable copy of the texture at its size and format. A texture whose pixels are still on the
    /// CPU is copied directly; any other goes through a temporary render target and is read back.
    /// </summary>
    public static Texture2D CopyToReadableTexture(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture is Texture2D { IsReadable: true } readable)
        {
            var copy = new Texture2D(readable.Width, readable.Height, readable.Format, readable.MipChain) { Name = readable.Name };
            readable.PixelData.CopyTo(copy.GetRawPixels());
            copy.Apply();
            return copy;
        }
        var temporary = RenderTexture.GetTemporary(texture.Width, texture.Height, 0);
        var previous = RenderTexture.Active;
        try
        {
            Graphics.Blit(texture, temporary);
            RenderTexture.Active = temporary;
            var format = texture is Texture2D t2 ? t2.Format : TextureFormat.RGBA32;
            bool mips = texture is Texture2D { MipChain: true };
            var result = new Texture2D(texture.Width, texture.Height, format, mips) { Name = texture.Name };
            result.ReadPixels(new Rect(0f, 0f, texture.Width, texture.Height), 0, 0);
            result.Apply();
            return result;
        }
        finally
        {
            RenderTexture.Active = previous;
            RenderTexture.ReleaseTemporary(temporary);
        }
    }

    /// <summary>
    /// A text equal for sprites of equal pixels: the SHA-1 of the rectangle's 8-bit RGBA bytes read
    /// column by column (fully clear pixels as one clear colour), in Base64. Null when the rectangle
    /// reaches beyond the colour data.
    /// </summary>
    public static string? GetSpriteHash(Sprite sprite, ColorData colorData)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var rect = sprite.Rect;
        if (rect.xMax > colorData.size.X || rect.yMax > colorData.size.Y) return null;
        if (colorData.isEmpty) throw new ArgumentException("The colour data holds no pixels.", nameof(colorData));
        int width = (int)colorData.size.X;
        var colors = colorData.colors!;
        int x0 = (int)rect.xMin, x1 = (int)rect.xMax, y0 = (int)rect.yMin, y1 = (int)rect.yMax;
        var bytes = new byte[Math.Max(0, x1 - x0) * Math.Max(0, y1 - y0) * 4];
        int n = 0;
        for (int x = x0; x < x1; x++)
        {
            for (int y = y0; y < y1; y++)
            {
                var c = colors[x + width * y];
                if (c.a == 0f) c = kTransparent;
                bytes[n++] = ToByte(c.r);
                bytes[n++] = ToByte(c.g);
                bytes[n++] = ToByte(c.b);
                bytes[n++] = ToByte(c.a);
            }
        }
        return Convert.ToBase64String(SHA1.HashData(bytes));
    }

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);

    /// <summary>Adds <paramref name="neighbour"/> on side <paramref name="type"/> of module <paramref name="module"/>'s record, creating the record when missing.</summary>
    public static void Add(IList<Neighbour?> list, NeighbourType type, int module, int neighbour)
    {
        ArgumentNullException.ThrowIfNull(list);
        if ((uint)module >= (uint)list.Count) throw new ArgumentOutOfRangeException(nameof(module), $"Module {module} has no entry in a list of {list.Count}.");
        var record = list[module];
        if (record == null)
        {
            record = new Neighbour();
            list[module] = record;
        }
        record.Add(type, neighbour);
    }

    /// <summary>
    /// The weight written in a sprite name after the marker's last occurrence ("Arch_w0.5" with
    /// marker "w" gives 0.5); 1 when the marker is missing or no number follows it.
    /// </summary>
    public static float GetWeight(string name, string marker)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (string.IsNullOrEmpty(marker)) throw new ArgumentException("A weight marker cannot be empty.", nameof(marker));
        int at = name.LastIndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return 1f;
        var match = kNumber.Match(name, Math.Min(at + 1, name.Length));
        return match.Success ? float.Parse(match.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture) : 1f;
    }
}
