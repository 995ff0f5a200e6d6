using System.Numerics;
using VL.Math;

/// <summary>Sampling by x, rotation and splitting of a quadratic segment.</summary>
public static class BezierExt
{
    /// <summary>The y at x; 0 when no parameter in [0, 1] exists there.</summary>
    public static float SampleByX(this BezierCurve curve, float x)
    {
        var point = new Vector2(x, 0f);
        curve.SampleY(ref point);
        return point.Y;
    }

    /// <summary><see cref="BezierCurve.SampleY"/> without its success flag.</summary>
    public static void SampleByX(this BezierCurve curve, ref Vector2 point) => curve.SampleY(ref point);

    /// <summary>All three points turned about <paramref name="pivot"/> by <paramref name="angle"/> degrees (counter-clockwise positive).</summary>
    public static BezierCurve Rotate(this BezierCurve curve, float angle, Vector2 pivot) => new(
        curve.p0.Rotate(angle, pivot),
        curve.p1.Rotate(angle, pivot),
        curve.p2.Rotate(angle, pivot));

    /// <summary>p1 and p2 turned about p0; p0 stays.</summary>
    public static BezierCurve RotateAroundP0(this BezierCurve curve, float angle) => new(
        curve.p0,
        curve.p1.Rotate(angle, curve.p0),
        curve.p2.Rotate(angle, curve.p0));

    /// <summary>De Casteljau split at t into the part before and the part after B(t).</summary>
    public static void Split(this BezierCurve curve, float t, out BezierCurve head, out BezierCurve tail)
    {
        Vector2 mid = curve.Sample(t);
        head = new BezierCurve(curve.p0, Lerp(curve.p0, curve.p1, t), mid);
        tail = new BezierCurve(mid, Lerp(curve.p1, curve.p2, t), curve.p2);
    }

    /// <summary>The head of <see cref="Split(BezierCurve, float, out BezierCurve, out BezierCurve)"/>.</summary>
    public static BezierCurve Split(this BezierCurve curve, float t)
    {
        curve.Split(t, out BezierCurve head, out _);
        return head;
    }

    /// <summary>
    /// The head of the segment up to <paramref name="posX"/>; its end's x is posX exactly. When the
    /// float solver finds no parameter in [0, 1] (a segment not monotonic in x, or rounding at an
    /// end), the cut is made at the end nearer to posX in x.
    /// </summary>
    public static BezierCurve SplitByX(this BezierCurve curve, float posX)
    {
        float t = curve.GetT(posX);
        if (!(t >= 0f && t <= 1f))
        {
            bool linearOvershoot = t != BezierCurve.kNoSolution && !float.IsNaN(t);
            t = linearOvershoot ? (t < 0f ? 0f : 1f)
                                : (posX - curve.p0.X <= curve.p2.X - posX ? 0f : 1f);
        }
        Vector2 end = curve.Sample(t);
        return new BezierCurve(curve.p0, Lerp(curve.p0, curve.p1, t), new Vector2(posX, end.Y));
    }

    static Vector2 Lerp(Vector2 a, Vector2 b, float t) => (1f - t) * a + t * b;
}
