/*
 * Holds an RGBA colour as four independent floats and does arithmetic, blending and colour-space
 * conversion on it. Nothing is clamped on construction or by the operators, so out-of-range values
 * flow through until a caller limits them; only Lerp restricts its factor. Operations return new
 * values, and the public fields and the indexer's setter are the ways to change a colour in place.
 * HSVToRGB and RGBToHSV are inverses for ordinary colours, except that alpha is lost and greys
 * come back with hue 0.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A colour with float channels, normally in [0, 1] (values outside are allowed, e.g. for bright
/// effects). Equality is exact per channel.
/// </summary>
[Serializable]
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    /// <summary>An opaque colour.</summary>
    public Color(float r, float g, float b) : this(r, g, b, 1f) { }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    /// <summary>
    /// Black with zero alpha, so blending from it towards an opaque colour passes through darker
    /// shades.
    /// </summary>
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 1f, 0f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;

    /// <summary>Perceived brightness (Rec. 601 luma weights).</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>This sRGB-encoded colour converted to linear light; alpha is unchanged.</summary>
    public readonly Color linear => new(Mathf.GammaToLinearSpace(r), Mathf.GammaToLinearSpace(g), Mathf.GammaToLinearSpace(b), a);

    /// <summary>This linear colour converted to sRGB encoding; alpha is unchanged.</summary>
    public readonly Color gamma => new(Mathf.LinearToGammaSpace(r), Mathf.LinearToGammaSpace(g), Mathf.LinearToGammaSpace(b), a);

    /// <summary>
    /// Alpha is left out; a result above 1 means at least one colour channel exceeds the normal
    /// range.
    /// </summary>
    public readonly float maxColorComponent => MathF.Max(r, MathF.Max(g, b));

    /// <summary>Channel by index: 0 r, 1 g, 2 b, 3 a.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException($"Colour channel index {index} is not in 0..3."),
        };
        set
        {
            // An invalid index throws before any channel is written.
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException($"Colour channel index {index} is not in 0..3.");
            }
        }
    }

    /// <summary>
    /// The operators treat alpha like the other channels: red + blue gives (1, 0, 1, 2), and white
    /// * 0.5f is half transparent.
    /// </summary>
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);
    public static Color operator *(float f, Color c) => c * f;
    /// <summary>
    /// Dividing by zero does not throw; it yields infinities, or NaN for channels that are 0.
    /// </summary>
    public static Color operator /(Color c, float f) => new(c.r / f, c.g / f, c.b / f, c.a / f);

    /// <summary>Interpolates every channel with t clamped to [0, 1].</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Mathf.Clamp01(t));

    /// <summary>
    /// A factor outside 0..1 extrapolates: from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    /// <summary>An opaque colour from hue, saturation and value, each in [0, 1] (hue wraps).</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Without saturation the hue has no effect, so the result is a grey of brightness v.
        if (s <= 0f) return new Color(v, v, v, 1f);
        // The hue circle is cut into six sectors; the whole part picks one and the fraction f is
        // the position inside it. Hue 0.5 gives 3 and f = 0, which at full s and v ends as (0, 1,
        // 1), cyan.
        float scaled = Mathf.Repeat(h, 1f) * 6f;
        float floor = MathF.Floor(scaled);
        float f = scaled - floor;
        // The modulo sends a value of exactly 6 back to sector 0.
        int sector = (int)floor % 6;
        // p is the lowest channel, q falls across the sector and t rises across it.
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p, 1f),
            1 => new Color(q, v, p, 1f),
            2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f),
            4 => new Color(t, p, v, 1f),
            _ => new Color(v, p, q, 1f),
        };
    }

    /// <summary>Hue, saturation and value of the colour, each in [0, 1]; alpha is ignored.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float max = MathF.Max(rgb.r, MathF.Max(rgb.g, rgb.b));
        float min = MathF.Min(rgb.r, MathF.Min(rgb.g, rgb.b));
        float delta = max - min;
        v = max;
        // The test avoids dividing by zero for black.
        s = max > 0f ? delta / max : 0f;
        // All channels are equal, so hue is undefined and 0 is reported; this also guards the
        // divisions by delta below.
        if (delta <= 0f) { h = 0f; return; }
        // The offsets 0, 2 and 4 place the hue around red, green or blue, in sixths of the circle.
        if (max == rgb.r) h = (rgb.g - rgb.b) / delta;
        else if (max == rgb.g) h = (rgb.b - rgb.r) / delta + 2f;
        else h = (rgb.r - rgb.g) / delta + 4f;
        h /= 6f;
        // Hues between magenta and red come out negative: (1, 0, 1) gives -1/6, which wraps to
        // 5/6.
        if (h < 0f) h += 1f;
    }

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// float.Equals treats NaN as equal to NaN, unlike ==, so a colour holding NaN still equals
    /// itself and can be found as a dictionary key.
    /// </summary>
    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);
}
