using System.Numerics;
using Engine.Core;
using VL.Math;

/// <summary>
/// Random values, clamps and interpolation over the ranges. Each random value takes exactly the
/// draws named, in component order x, y, z.
/// </summary>
public static class RangeExt
{
    /// <summary>An integer in [min, max] (inclusive) or [min, max); one integer range draw.</summary>
    public static int Random(this IntRange range, bool inclusive = true) =>
        Rng.Range(range.min, inclusive ? unchecked(range.max + 1) : range.max);

    /// <summary>A float in [min, max]; one float range draw.</summary>
    public static float Random(this FloatRange range) => Rng.Range(range.min, range.max);

    public static Vector2 Random(this Vector2Range range)
    {
        Vector2 min = range.min, max = range.max;
        float x = Rng.Range(min.X, max.X);
        float y = Rng.Range(min.Y, max.Y);
        return new Vector2(x, y);
    }

    public static Vector3 Random(this Vector3Range range)
    {
        Vector3 min = range.min, max = range.max;
        float x = Rng.Range(min.X, max.X);
        float y = Rng.Range(min.Y, max.Y);
        float z = Rng.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>Each component from min inclusive to max exclusive; integer range draws of x, then y.</summary>
    public static Vector2i Random(this Vector2iRange range)
    {
        Vector2i min = range.min, max = range.max;
        int x = Rng.Range(min.x, max.x);
        int y = Rng.Range(min.y, max.y);
        return new Vector2i(x, y);
    }

    /// <summary>Each component from min inclusive to max exclusive; integer range draws of x, y, then z.</summary>
    public static Vector3i Random(this Vector3iRange range)
    {
        Vector3i min = range.min, max = range.max;
        int x = Rng.Range(min.x, max.x);
        int y = Rng.Range(min.y, max.y);
        int z = Rng.Range(min.z, max.z);
        return new Vector3i(x, y, z);
    }

    public static int Clamp(this IntRange range, int value) =>
        value < range.min ? range.min : value > range.max ? range.max : value;

    public static float Clamp(this FloatRange range, float value) =>
        value < range.min ? range.min : value > range.max ? range.max : value;

    /// <summary>min + (max - min)·t with t clamped to [0, 1].</summary>
    public static float Lerp(this FloatRange range, float t) => range.min + (range.max - range.min) * Clamp01(t);

    /// <summary>min + (max - min)·c with c the curve at t, clamped to [0, 1].</summary>
    public static float Lerp(this FloatRange range, float t, AnimationCurve curve) =>
        range.min + (range.max - range.min) * Clamp01(curve.Evaluate(t));

    public static float LerpClamp(this FloatRange range, float t) => MathExt.LerpClamp(range.min, range.max, t);

    public static float LerpClamp(this FloatRange range, float t, AnimationCurve curve) =>
        MathExt.LerpClamp(range.min, range.max, curve.Evaluate(t));

    static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;
}
