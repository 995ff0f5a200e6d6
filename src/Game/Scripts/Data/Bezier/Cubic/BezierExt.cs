using System.Numerics;
using VL.Math;

namespace Cubic;

/// <summary>Sampling by x, rotation and splitting of cubic segments.</summary>
public static class BezierExt
{
    /// <summary>The height at x, treating x as linear in t; x outside the segment clamps to its ends.</summary>
    public static float SampleByX(this BezierCurve curve, float x) => curve.Sample(LinearT(curve, x)).Y;

    internal static float LinearT(in BezierCurve curve, float x)
    {
        if (curve.p0.X == curve.p3.X) return 0f;
        float t = (x - curve.p0.X) / (curve.p3.X - curve.p0.X);
        return t < 0f ? 0f : t > 1f ? 1f : t;
    }

    public static BezierCurve Rotate(this BezierCurve curve, float angle, Vector2 pivot) => new(
        pivot + (curve.p0 - pivot).Rotate(angle),
        pivot + (curve.p1 - pivot).Rotate(angle),
        pivot + (curve.p2 - pivot).Rotate(angle),
        pivot + (curve.p3 - pivot).Rotate(angle));

    public static BezierCurve RotateAroundP0(this BezierCurve curve, float angle) => new(
        curve.p0,
        curve.p0 + (curve.p1 - curve.p0).Rotate(angle),
        curve.p0 + (curve.p2 - curve.p0).Rotate(angle),
        curve.p0 + (curve.p3 - curve.p0).Rotate(angle));

    /// <summary>Splits at t (de Casteljau) into the part before and the part after.</summary>
    public static void Split(this BezierCurve curve, float t, out BezierCurve head, out BezierCurve tail)
    {
        var b = curve.Sample(t);
        head = new BezierCurve(curve.p0, Lerp(curve.p0, curve.p1, t), Quadratic(curve.p0, curve.p1, curve.p2, t), b);
        tail = new BezierCurve(b, Quadratic(curve.p1, curve.p2, curve.p3, t), Lerp(curve.p2, curve.p3, t), curve.p3);
    }

    public static BezierCurve Split(this BezierCurve curve, float t)
    {
        Split(curve, t, out var head, out _);
        return head;
    }

    static Vector2 Lerp(Vector2 a, Vector2 b, float t) => (1f - t) * a + t * b;

    static Vector2 Quadratic(Vector2 a, Vector2 b, Vector2 c, float t)
    {
        float u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * c;
    }
}
