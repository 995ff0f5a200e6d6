using System;
using System.Numerics;

namespace VL.Utilities;

/// <summary>Points of a figure eight (the lemniscate of Bernoulli) through the origin.</summary>
public static class CurveUtility
{
    /// <summary>
    /// The point at t (one period per unit of t, shifted by <paramref name="phase"/>); x spans
    /// ±<paramref name="lineScaleX"/> and t = 0 starts at (lineScaleX, 0).
    /// </summary>
    public static Vector3 LemniscateOfBernoulliPoint(float lineScaleX, float lineScaleY, float t, float phase)
    {
        float a = (t + phase) * 2f * MathF.PI;
        return Point(lineScaleX, lineScaleY, a);
    }

    /// <summary>
    /// <paramref name="pointCount"/> points over one period, the first and last coinciding; no points
    /// for a count of 0, and for a count of 1 the single starting point (a period cannot be divided
    /// into no steps).
    /// </summary>
    public static Vector3[] LemniscateOfBernoulli(float lineScaleX, float lineScaleY, int pointCount)
    {
        if (pointCount <= 0) return Array.Empty<Vector3>();
        var points = new Vector3[pointCount];
        float step = pointCount == 1 ? 0f : 2f * MathF.PI / (pointCount - 1);
        for (int k = 0; k < pointCount; k++) points[k] = Point(lineScaleX, lineScaleY, k * step);
        return points;
    }

    static Vector3 Point(float lineScaleX, float lineScaleY, float a)
    {
        float s = 2f / (3f - MathF.Cos(2f * a));
        return new Vector3(MathF.Cos(a) * s * lineScaleX, MathF.Sin(2f * a) * s * 0.5f * lineScaleY, 0f);
    }
}
