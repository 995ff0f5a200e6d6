using System;
using System.Numerics;

/// <summary>
/// One quadratic Bezier segment of the ground: the point at t is
/// (1-t)²·p0 + 2(1-t)t·p1 + t²·p2. Segments are expected to advance in x (p0.x ≤ p2.x).
/// </summary>
[Serializable]
public struct BezierCurve
{
    /// <summary>The lowest finite float: the parameter search's answer when no solution exists.</summary>
    public const float kNoSolution = -3.4028235e38f;

    const float kDirectionEpsilon = 1e-5f;
    const float kEqualitySqrDistance = 1e-10f;

    /// <summary>Stands for no segment: all points at (-∞, -∞). It equals nothing, itself included.</summary>
    public static readonly BezierCurve empty = new(
        new Vector2(float.NegativeInfinity, float.NegativeInfinity),
        new Vector2(float.NegativeInfinity, float.NegativeInfinity),
        new Vector2(float.NegativeInfinity, float.NegativeInfinity));

    public Vector2 p0;
    public Vector2 p1;
    public Vector2 p2;

    public BezierCurve(Vector2 p0, Vector2 p1, Vector2 p2)
    {
        this.p0 = p0;
        this.p1 = p1;
        this.p2 = p2;
    }

    /// <summary>
    /// A segment continuing <paramref name="prev"/> with the same tangent at the joint: it starts at
    /// prev.p2 and puts its control point along prev's end direction. With <paramref name="proj"/>
    /// the distance is horizontal, divided by the direction's x (at least 0.001).
    /// </summary>
    public BezierCurve(BezierCurve prev, float p1Distance, Vector2 p2, bool proj)
    {
        p0 = prev.p2;
        Vector2 dir = prev.dir12;
        float d = proj ? p1Distance / MathF.Max(dir.X, 0.001f) : p1Distance;
        p1 = p0 + dir * d;
        this.p2 = p2;
    }

    public Vector2 this[int index]
    {
        readonly get => index switch
        {
            0 => p0,
            1 => p1,
            2 => p2,
            _ => throw new IndexOutOfRangeException(),
        };
        set
        {
            switch (index)
            {
                case 0: p0 = value; break;
                case 1: p1 = value; break;
                case 2: p2 = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    /// <summary>Unit vector from p0 towards p1; zero when they are 1e-5 or closer.</summary>
    public readonly Vector2 dir01 => Direction(p0, p1);

    /// <summary>Unit vector from p1 towards p2; zero when they are 1e-5 or closer.</summary>
    public readonly Vector2 dir12 => Direction(p1, p2);

    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length > kDirectionEpsilon ? d / length : Vector2.Zero;
    }

    public void Move(Vector2 offset)
    {
        p0 += offset;
        p1 += offset;
        p2 += offset;
    }

    /// <summary>The point at t; t is not clamped.</summary>
    public readonly Vector2 Sample(float t)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>
    /// Replaces the point with the curve's point at point.x when a parameter in [0, 1] exists there
    /// and returns true; otherwise leaves the point unchanged and returns false.
    /// </summary>
    public readonly bool SampleY(ref Vector2 point)
    {
        float t = GetT((double)point.X);
        if (t >= 0f && t <= 1f)
        {
            point = Sample(t);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The parameter whose point has the given x, solved in double precision. When both roots lie in
    /// [0, 1] the one with +√D wins; <see cref="kNoSolution"/> when neither does. A near-linear
    /// segment is solved linearly and its answer is not limited to [0, 1].
    /// </summary>
    public readonly float GetT(double x)
    {
        double x0 = p0.X, x1 = p1.X, x2 = p2.X;
        double a = x0 - 2.0 * x1 + x2;
        double b = 2.0 * (x1 - x0);
        double c = x0 - x;
        double twoA = 2.0 * a;
        if (twoA > -1e-5 && twoA < 1e-5)
        {
            if (x0 == x1) return 0f;
            return (float)((x0 - x) / (x0 - x1) * 0.5);
        }
        double d = b * b - 4.0 * a * c;
        if (d < 0.0) return kNoSolution;
        double sqrtD = System.Math.Sqrt(d);
        double r1 = (sqrtD - b) / twoA;
        if (r1 >= 0.0 && r1 <= 1.0) return (float)r1;
        double r2 = (-b - sqrtD) / twoA;
        if (r2 >= 0.0 && r2 <= 1.0) return (float)r2;
        return kNoSolution;
    }

    /// <summary>As <see cref="GetT(double)"/> in 32-bit floats, with a linear threshold of 1e-4.</summary>
    public readonly float GetT(float x)
    {
        float a = p0.X - 2f * p1.X + p2.X;
        float b = 2f * (p1.X - p0.X);
        float c = p0.X - x;
        float twoA = 2f * a;
        if (twoA > -1e-4f && twoA < 1e-4f)
        {
            if (p0.X == p1.X) return 0f;
            return (p0.X - x) / (p0.X - p1.X) * 0.5f;
        }
        float d = b * b - 4f * a * c;
        if (d < 0f) return kNoSolution;
        float sqrtD = MathF.Sqrt(d);
        float r1 = (sqrtD - b) / twoA;
        if (r1 >= 0f && r1 <= 1f) return r1;
        float r2 = (-b - sqrtD) / twoA;
        if (r2 >= 0f && r2 <= 1f) return r2;
        return kNoSolution;
    }

    /// <summary>Both roots in 32-bit floats, unfiltered; the linear value twice, or the sentinel twice when D &lt; 0.</summary>
    public readonly void GetT(float x, out float t1, out float t2)
    {
        float a = p0.X - 2f * p1.X + p2.X;
        float b = 2f * (p1.X - p0.X);
        float c = p0.X - x;
        float twoA = 2f * a;
        if (twoA > -1e-4f && twoA < 1e-4f)
        {
            t1 = t2 = p0.X == p1.X ? 0f : (p0.X - x) / (p0.X - p1.X) * 0.5f;
            return;
        }
        float d = b * b - 4f * a * c;
        if (d < 0f)
        {
            t1 = t2 = kNoSolution;
            return;
        }
        float sqrtD = MathF.Sqrt(d);
        t1 = (sqrtD - b) / twoA;
        t2 = (-b - sqrtD) / twoA;
    }

    public readonly bool IsInRange(Vector2 p) => IsInRange(p.X);

    /// <summary>p0.x ≤ x ≤ p2.x.</summary>
    public readonly bool IsInRange(float x) => p0.X <= x && x <= p2.X;

    public readonly int GetInRange(Vector2 p) => GetInRange(p.X);

    /// <summary>-1 left of the segment, +1 right of it, 0 on it (both ends included).</summary>
    public readonly int GetInRange(float x) => x < p0.X ? -1 : x > p2.X ? 1 : 0;

    /// <summary>Equal when each pair of matching points is closer than 1e-5 (squared distance below 1e-10).</summary>
    public static bool operator ==(BezierCurve a, BezierCurve b) =>
        Vector2.DistanceSquared(a.p0, b.p0) < kEqualitySqrDistance &&
        Vector2.DistanceSquared(a.p1, b.p1) < kEqualitySqrDistance &&
        Vector2.DistanceSquared(a.p2, b.p2) < kEqualitySqrDistance;

    public static bool operator !=(BezierCurve a, BezierCurve b) => !(a == b);

    public override readonly bool Equals(object? obj) => obj is BezierCurve other && this == other;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            return ((13 * 17 + Hash(p0)) * 31 + Hash(p1)) * 37 + Hash(p2);
        }
    }

    static int Hash(Vector2 v) => v.X.GetHashCode() ^ (v.Y.GetHashCode() << 2);

    public override readonly string ToString() => $"({p0}, {p1}, {p2})";
}
