using System;
using System.Numerics;

namespace VL.Math;

public static class Vector2Extension
{
    const float kDegToRad = 0.017453292f;

    /// <summary>The vector turned about the z axis by <paramref name="degrees"/>, counter-clockwise for positive angles.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float theta = degrees * kDegToRad;
        float cos = MathF.Cos(theta);
        float sin = MathF.Sin(theta);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The vector turned about <paramref name="pivot"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees, Vector2 pivot) => pivot + Rotate(v - pivot, degrees);
}
