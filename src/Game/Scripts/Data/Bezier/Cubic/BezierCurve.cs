using System;
using System.Numerics;

namespace Cubic;

/// <summary>One cubic ground segment with four control points.</summary>
[Serializable]
public struct BezierCurve
{
    public Vector2 p0;
    public Vector2 p1;
    public Vector2 p2;
    public Vector2 p3;

    static readonly BezierCurve _identity = new(
        new Vector2(-3.4028235e38f, -3.4028235e38f), new Vector2(-3.4028235e38f, -3.4028235e38f),
        new Vector2(-3.4028235e38f, -3.4028235e38f), new Vector2(-3.4028235e38f, -3.4028235e38f));

    /// <summary>A segment no x lies in; a caller's cache starts from it to force a search.</summary>
    public static BezierCurve identity => _identity;

    public BezierCurve(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        this.p0 = p0;
        this.p1 = p1;
        this.p2 = p2;
        this.p3 = p3;
    }

    /// <summary>A segment that continues <paramref name="prev"/> smoothly: p1 lies on the tangent at prev's end.</summary>
    public BezierCurve(BezierCurve prev, float p1Distance, Vector2 p2, Vector2 p3)
    {
        p0 = prev.p3;
        var dir = prev.p3 - prev.p2;
        dir = dir.Length() > 1e-5f ? Vector2.Normalize(dir) : Vector2.Zero;
        p1 = p0 + dir * p1Distance;
        this.p2 = p2;
        this.p3 = p3;
    }

    public Vector2 this[int i]
    {
        readonly get => i switch
        {
            0 => p0,
            1 => p1,
            2 => p2,
            3 => p3,
            _ => throw new IndexOutOfRangeException("A cubic segment has points 0 to 3."),
        };
        set
        {
            switch (i)
            {
                case 0: p0 = value; break;
                case 1: p1 = value; break;
                case 2: p2 = value; break;
                case 3: p3 = value; break;
                default: throw new IndexOutOfRangeException("A cubic segment has points 0 to 3.");
            }
        }
    }

    public readonly Vector2 Sample(float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>
    /// The parameter at which the segment's x equals <paramref name="x"/>, by Cardano's formula; -1 when
    /// the cubic has three real roots. When x is not cubic in t (evenly spaced control points and the
    /// like), the quadratic or linear equation is solved instead, so the answer stays a number.
    /// </summary>
    public readonly float GetT(float x)
    {
        float A = p3.X - 3f * (p2.X - p1.X) - p0.X;
        float B = 3f * (p0.X - 2f * p1.X + p2.X);
        float C = 3f * (p1.X - p0.X);
        float D = p0.X - x;

        if (MathF.Abs(A) < 1e-7f) return SolveLowerDegree(B, C, D);

        float s = -B / (3f * A);
        float Q = C / (3f * A) - s * s;
        float R = s * s * s + B * C / (3f * A) / (2f * A) - D / (2f * A);
        float delta = Q * Q * Q + R * R;
        if (delta < 0f) return -1f;
        float sq = MathF.Sqrt(delta);
        return s + Cbrt(R + sq) + Cbrt(R - sq);
    }

    static float Cbrt(float v)
    {
        float r = MathF.Pow(MathF.Abs(v), 0.33333f);
        return v >= 0f ? r : -r;
    }

    static float SolveLowerDegree(float b, float c, float d)
    {
        if (MathF.Abs(b) < 1e-7f) return MathF.Abs(c) < 1e-7f ? -1f : -d / c;
        float disc = c * c - 4f * b * d;
        if (disc < 0f) return -1f;
        float sq = MathF.Sqrt(disc);
        float t1 = (-c + sq) / (2f * b);
        float t2 = (-c - sq) / (2f * b);
        // Prefer the root inside the segment.
        return t1 >= 0f && t1 <= 1f ? t1 : t2;
    }

    public override readonly string ToString() => $"({p0}, {p1}, {p2}, {p3})";
}
