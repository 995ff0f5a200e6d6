using System.Globalization;

namespace Engine.Core;

/// <summary>
/// A colour with one byte per channel, as textures and pixel buffers store it. Converting from
/// <see cref="Color"/> clamps each channel to [0, 1] and rounds to the nearest of 0..255.
/// </summary>
[Serializable]
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    // Written so that NaN lands on 0 rather than on an undefined conversion.
    static byte ToByte(float channel)
    {
        float clamped = channel > 0f ? (channel < 1f ? channel : 1f) : 0f;
        return (byte)MathF.Round(clamped * 255f, MidpointRounding.AwayFromZero);
    }

    /// <summary>Interpolates every channel with t clamped to [0, 1], rounding to the nearest byte.</summary>
    public static Color32 Lerp(Color32 from, Color32 to, float t) => LerpUnclamped(from, to, Mathf.Clamp01(t));

    /// <summary>Interpolates every channel; results outside 0..255 are clamped.</summary>
    public static Color32 LerpUnclamped(Color32 from, Color32 to, float t) => new(
        LerpByte(from.r, to.r, t), LerpByte(from.g, to.g, t), LerpByte(from.b, to.b, t), LerpByte(from.a, to.a, t));

    static byte LerpByte(byte from, byte to, float t) =>
        (byte)Mathf.Clamp((int)MathF.Round(from + (to - from) * t, MidpointRounding.AwayFromZero), 0, 255);

    /// <summary>Packs the channels as 0xRRGGBBAA.</summary>
    public readonly uint ToUInt32Rgba() => ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;

    /// <summary>Unpacks a 0xRRGGBBAA value.</summary>
    public static Color32 FromUInt32Rgba(uint rgba) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => (int)ToUInt32Rgba();
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "RGBA({0}, {1}, {2}, {3})", r, g, b, a);
}
