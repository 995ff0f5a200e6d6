using System;

/// <summary>
/// The predictive speed law the running and flying pets share, one axis at a time: from the gap between where the target
/// and the pet will be after the look-ahead, a wanted speed between the target's speed and the speed range's bound, and
/// the acceleration that closes the speed gap over the time the pet needs to cover the distance gap.
/// </summary>
public static class PetApproachController
{
    /// <summary>The ranges of one axis.</summary>
    public readonly record struct Axis(FloatRange speedRange, FloatRange accelerationRange, FloatRange posRefDistanceRange, FloatRange negRefDistanceRange);

    /// <summary>
    /// One step: <paramref name="gap"/> is the predicted gap, <paramref name="speed"/> the pet's speed on the axis (updated),
    /// <paramref name="targetVelocity"/> the target's velocity on it. Returns the acceleration applied; a frame time of 0 or
    /// less changes nothing and returns 0.
    /// </summary>
    public static float Step(float gap, float targetVelocity, ref float speed, in Axis axis, float maxAccelerationTime, float dt)
    {
        if (dt <= 0f) return 0f;
        float v = speed;
        float t = MathF.Max(dt, maxAccelerationTime);
        float a;
        if (gap >= 0f)
        {
            if (gap >= axis.posRefDistanceRange.max || IsZero(v)) a = float.PositiveInfinity;
            else
            {
                float wanted = MapClamp(gap, axis.posRefDistanceRange.min, axis.posRefDistanceRange.max, targetVelocity, axis.speedRange.max);
                a = (wanted - v) / MathF.Max(gap / v, t);
            }
        }
        else
        {
            if (gap <= axis.negRefDistanceRange.min || IsZero(v)) a = float.NegativeInfinity;
            else
            {
                float wanted = MapClamp(gap, axis.negRefDistanceRange.min, axis.negRefDistanceRange.max, axis.speedRange.min, targetVelocity);
                a = MathF.Min(wanted - v, 0f) / MathF.Max(gap / v, t);
            }
        }
        a = Math.Clamp(a, axis.accelerationRange.min, axis.accelerationRange.max);
        speed = Math.Clamp(v + a * dt, axis.speedRange.min, axis.speedRange.max);
        return a;
    }

    /// <summary>The engine's approximate equality with 0.</summary>
    public static bool IsZero(float v) => MathF.Abs(v) < MathF.Max(0.000001f * MathF.Abs(v), float.Epsilon * 8f);

    /// <summary>Maps <paramref name="x"/> from a0..a1 onto b0..b1, clamped between the smaller and the larger of b0 and b1.</summary>
    public static float MapClamp(float x, float a0, float a1, float b0, float b1)
    {
        float value = a1 == a0 ? b1 : b0 + (x - a0) * (b1 - b0) / (a1 - a0);
        return Math.Clamp(value, MathF.Min(b0, b1), MathF.Max(b0, b1));
    }

    /// <summary>Maps a speed from <paramref name="refRange"/> onto <paramref name="animRange"/>, clamped: the pets' animation speed.</summary>
    public static float AnimationSpeed(float speed, FloatRange refRange, FloatRange animRange) =>
        MapClamp(speed, refRange.min, refRange.max, animRange.min, animRange.max);
}
