using System;
using System.Globalization;
using Engine.Core;

/// <summary>An RGB colour of three bytes, without alpha.</summary>
[Serializable]
public struct Color24 : IFormattable
{
    public byte r;
    public byte g;
    public byte b;

    public Color24(byte r, byte g, byte b)
    {
        this.r = r;
        this.g = g;
        this.b = b;
    }

    /// <exception cref="IndexOutOfRangeException">The index is not 0, 1 or 2.</exception>
    public byte this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            _ => throw new IndexOutOfRangeException($"Invalid Color24 index {index}; only 0, 1 and 2 name channels."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Color24 index {index}; only 0, 1 and 2 name channels.");
            }
        }
    }

    /// <summary>Interpolation with t clamped to [0, 1]; each channel is truncated to an integer.</summary>
    public static Color24 Lerp(Color24 a, Color24 b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color24(Channel(a.r, b.r, t), Channel(a.g, b.g, t), Channel(a.b, b.b, t));
    }

    /// <summary>Interpolation without a clamp (the alpha of the inputs is ignored); outside [0, 1] a channel wraps modulo 256.</summary>
    public static Color24 LerpUnclamped(Color32 a, Color32 b, float t) =>
        new(Channel(a.r, b.r, t), Channel(a.g, b.g, t), Channel(a.b, b.b, t));

    public static implicit operator Color24(Color color) => new(FromFloat(color.r), FromFloat(color.g), FromFloat(color.b));

    public static implicit operator Color(Color24 color) => new(color.r / 255f, color.g / 255f, color.b / 255f, 1f);

    public static implicit operator Color24(Color32 color) => new(color.r, color.g, color.b);

    public static implicit operator Color32(Color24 color) => new(color.r, color.g, color.b, 255);

    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture.NumberFormat);

    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture.NumberFormat);

    public readonly string ToString(string? format, IFormatProvider? formatProvider) =>
        "RGB(" + r.ToString(format, formatProvider) + ", " + g.ToString(format, formatProvider) + ", " + b.ToString(format, formatProvider) + ")";

    // (b - a) as an integer, scaled as float, plus a; truncated toward zero and cut to its low 8 bits.
    static byte Channel(byte a, byte b, float t) => unchecked((byte)(int)((b - a) * t + a));

    // Clamped to [0, 1], scaled to 255 and rounded half to even.
    static byte FromFloat(float value)
    {
        float clamped = value < 0f ? 0f : value > 1f ? 1f : value;
        return (byte)MathF.Round(clamped * 255f, MidpointRounding.ToEven);
    }
}
