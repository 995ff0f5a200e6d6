using System;
using System.Numerics;
using Engine.Core;

namespace VL.Math;

/// <summary>
/// Scalar and vector helpers: approximate comparison, angle wrapping, floored modulo, safe component
/// division, the interpolation family, rounding half to even, rectangle operations and cyclic index
/// stepping. Integer functions wrap in 32 bits and divide with truncation toward zero; a divisor or
/// length of 0 yields the dividend for a remainder and 0 for a quotient instead of throwing.
/// </summary>
public static class MathExt
{
    public const float EPSILON_FLOAT = 1e-8f;
    /// <summary>1e-12 taken as a float and widened: 9.999999960041972e-13.</summary>
    public const double EPSILON_DOUBLE = (double)1e-12f;
    public const double PI = 3.141592653589793;
    public const double TWO_PI = 6.283185307179586;
    public const double HALF_PI = 1.5707963267948966;

    const float kPiF = (float)PI;
    const float kTwoPiF = (float)TWO_PI;

    // ---------------------------------------------------------------- integers

    /// <summary>Truncating quotient that wraps (MinValue / -1 is MinValue) and gives 0 for a divisor of 0.</summary>
    internal static int Div(int a, int b) => b == 0 ? 0 : b == -1 ? unchecked(-a) : a / b;

    /// <summary>Truncating remainder (sign of the dividend); a divisor of 0 yields the dividend.</summary>
    internal static int Rem(int a, int b) => b == 0 ? a : b == -1 ? 0 : a % b;

    public static int Clamp01(int v) => v <= 0 ? 0 : 1;

    /// <summary>(current + 1) rem length: steps from length - 1 back to 0.</summary>
    public static int Next(int current, int length) => Rem(unchecked(current + 1), length);

    /// <summary>((current - 1) rem length + length) rem length: steps from 0 to length - 1.</summary>
    public static int Prev(int current, int length) =>
        Rem(unchecked(Rem(unchecked(current - 1), length) + length), length);

    /// <summary>An odd value moves one step away from zero (3 gives 4, -3 gives -4); even values stay.</summary>
    public static int ConvertToNextEven(int value) => unchecked(value + Rem(value, 2));

    // ---------------------------------------------------------------- comparison, modulo, wrapping

    /// <summary>True when -epsilon &lt; a - b &lt; epsilon.</summary>
    public static bool Approximately(float a, float b, float epsilon)
    {
        float d = a - b;
        return d > -epsilon && d < epsilon;
    }

    /// <summary>True when -epsilon &lt; a - b &lt; epsilon.</summary>
    public static bool Approximately(double a, double b, double epsilon)
    {
        double d = a - b;
        return d > -epsilon && d < epsilon;
    }

    /// <summary>
    /// Floored modulo: the result lies in [0, y) for positive y and in (y, 0] for negative y, also
    /// where rounding would land on the excluded end. A y of 0 returns x.
    /// </summary>
    public static float Mod(float x, float y)
    {
        if (y == 0f) return x;
        float m = x - MathF.Floor(x / y) * y;
        if (y > 0f)
        {
            if (m >= y) return 0f;
            if (m < 0f)
            {
                float m2 = m + y;
                return m2 == y ? 0f : m2;
            }
        }
        else
        {
            if (m <= y) return 0f;
            if (m > 0f)
            {
                float m2 = m + y;
                return m2 == y ? 0f : m2;
            }
        }
        return m;
    }

    /// <inheritdoc cref="Mod(float, float)"/>
    public static double Mod(double x, double y)
    {
        if (y == 0.0) return x;
        double m = x - System.Math.Floor(x / y) * y;
        if (y > 0.0)
        {
            if (m >= y) return 0.0;
            if (m < 0.0)
            {
                double m2 = m + y;
                return m2 == y ? 0.0 : m2;
            }
        }
        else
        {
            if (m <= y) return 0.0;
            if (m > 0.0)
            {
                double m2 = m + y;
                return m2 == y ? 0.0 : m2;
            }
        }
        return m;
    }

    /// <summary>An angle in radians wrapped into [-π, π).</summary>
    public static float WrapPosNegPI(float a) => Mod(a + kPiF, kTwoPiF) - kPiF;
    public static double WrapPosNegPI(double a) => Mod(a + PI, TWO_PI) - PI;

    /// <summary>An angle in radians wrapped into [0, 2π).</summary>
    public static float WrapTwoPI(float a) => Mod(a, kTwoPiF);
    public static double WrapTwoPI(double a) => Mod(a, TWO_PI);

    /// <summary>An angle in degrees wrapped into [-180, 180).</summary>
    public static float WrapPosNeg180(float a) => Mod(a + 180f, 360f) - 180f;
    public static double WrapPosNeg180(double a) => Mod(a + 180.0, 360.0) - 180.0;

    /// <summary>An angle in degrees wrapped into [0, 360).</summary>
    public static float Wrap360(float a) => Mod(a, 360f);
    public static double Wrap360(double a) => Mod(a, 360.0);

    // ---------------------------------------------------------------- rounding

    /// <summary>Rounds to <paramref name="digits"/> decimals, an exact half going to the even neighbour.</summary>
    public static float Round(float value, int digits)
    {
        float s = MathF.Pow(10f, digits);
        float v = s * value;
        return (float)(RoundHalfToEven(v) / s);
    }

    static double RoundHalfToEven(float value)
    {
        double v = value;
        double whole = System.Math.Truncate(v);
        double fraction = v - whole;
        if (v >= 0.0)
        {
            if (fraction != 0.5) return System.Math.Floor(v + 0.5);
            return IsEven(whole) ? whole : whole + 1.0;
        }
        if (fraction != -0.5) return System.Math.Ceiling(v - 0.5);
        return IsEven(whole) ? whole : whole - 1.0;
    }

    static bool IsEven(double whole) => whole % 2.0 == 0.0;

    public static Vector2 Round(Vector2 v) => new((float)RoundHalfToEven(v.X), (float)RoundHalfToEven(v.Y));

    public static Vector3 Round(Vector3 v) =>
        new((float)RoundHalfToEven(v.X), (float)RoundHalfToEven(v.Y), (float)RoundHalfToEven(v.Z));

    public static Vector4 Round(Vector4 v) => new(
        (float)RoundHalfToEven(v.X), (float)RoundHalfToEven(v.Y), (float)RoundHalfToEven(v.Z), (float)RoundHalfToEven(v.W));

    // ---------------------------------------------------------------- smoothing

    /// <summary>
    /// One smooth-damp step with the engine's frame time; when that time is 0 or less the value is
    /// returned as it is and the velocity is left untouched.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.DeltaTime);

    /// <summary>One smooth-damp step with the given time step (0 or less changes nothing).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        return Mathf.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
    }

    // ---------------------------------------------------------------- interpolation

    static float Clamp01(float ratio) => ratio < 0f ? 0f : ratio > 1f ? 1f : ratio;

    /// <summary>(max - min)·ratio + min, unclamped.</summary>
    public static float Lerp(float min, float max, float ratio) => (max - min) * ratio + min;
    public static Vector2 Lerp(Vector2 min, Vector2 max, float ratio) => (max - min) * ratio + min;
    public static Vector3 Lerp(Vector3 min, Vector3 max, float ratio) => (max - min) * ratio + min;

    /// <summary>As <see cref="Lerp(float, float, float)"/> with the ratio clamped to [0, 1] first.</summary>
    public static float LerpClamp(float min, float max, float ratio) => Lerp(min, max, Clamp01(ratio));
    public static Vector2 LerpClamp(Vector2 min, Vector2 max, float ratio) => Lerp(min, max, Clamp01(ratio));
    public static Vector3 LerpClamp(Vector3 min, Vector3 max, float ratio) => Lerp(min, max, Clamp01(ratio));

    /// <summary>Per component, each component of t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, Vector2 t) =>
        new(LerpClamp(a.X, b.X, t.X), LerpClamp(a.Y, b.Y, t.Y));

    public static Vector3 Lerp(Vector3 a, Vector3 b, Vector3 t) =>
        new(LerpClamp(a.X, b.X, t.X), LerpClamp(a.Y, b.Y, t.Y), LerpClamp(a.Z, b.Z, t.Z));

    public static Vector4 Lerp(Vector4 a, Vector4 b, Vector4 t) =>
        new(LerpClamp(a.X, b.X, t.X), LerpClamp(a.Y, b.Y, t.Y), LerpClamp(a.Z, b.Z, t.Z), LerpClamp(a.W, b.W, t.W));

    /// <summary>Per component, unclamped.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, Vector2 t) =>
        new(Lerp(a.X, b.X, t.X), Lerp(a.Y, b.Y, t.Y));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, Vector3 t) =>
        new(Lerp(a.X, b.X, t.X), Lerp(a.Y, b.Y, t.Y), Lerp(a.Z, b.Z, t.Z));

    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, Vector4 t) =>
        new(Lerp(a.X, b.X, t.X), Lerp(a.Y, b.Y, t.Y), Lerp(a.Z, b.Z, t.Z), Lerp(a.W, b.W, t.W));

    /// <summary>(val - min) / (max - min), unclamped; 0 when min equals max exactly.</summary>
    public static float InverseLerp(float min, float max, float val) => min == max ? 0f : (val - min) / (max - min);
    public static float InverseLerp(FloatRange range, float val) => InverseLerp(range.min, range.max, val);
    public static float InverseLerp(float min, float max, float val, AnimationCurve curve) => curve.Evaluate(InverseLerp(min, max, val));
    public static float InverseLerp(FloatRange range, float val, AnimationCurve curve) => curve.Evaluate(InverseLerp(range, val));

    /// <summary>Maps val from [min_t, max_t] onto [min_r, max_r]; no guard for an empty input interval.</summary>
    public static float Lerp(float val, float min_t, float max_t, float min_r, float max_r) =>
        min_r + (val - min_t) * (max_r - min_r) / (max_t - min_t);

    public static float Lerp(float val, FloatRange t, FloatRange r) => Lerp(val, t.min, t.max, r.min, r.max);

    /// <summary>Maps val through the curve: min_r + (max_r - min_r)·curve((val - min_t) / (max_t - min_t)).</summary>
    public static float Lerp(float val, float min_t, float max_t, float min_r, float max_r, AnimationCurve curve) =>
        min_r + (max_r - min_r) * curve.Evaluate((val - min_t) / (max_t - min_t));

    public static float Lerp(float val, FloatRange t, FloatRange r, AnimationCurve curve) =>
        Lerp(val, t.min, t.max, r.min, r.max, curve);

    /// <summary>The matching Lerp clamped into the output interval, which may be reversed.</summary>
    public static float LerpClamp(float val, float min_t, float max_t, float min_r, float max_r) =>
        ClampToInterval(Lerp(val, min_t, max_t, min_r, max_r), min_r, max_r);

    public static float LerpClamp(float val, FloatRange t, FloatRange r) => LerpClamp(val, t.min, t.max, r.min, r.max);

    public static float LerpClamp(float val, float min_t, float max_t, float min_r, float max_r, AnimationCurve curve) =>
        ClampToInterval(Lerp(val, min_t, max_t, min_r, max_r, curve), min_r, max_r);

    public static float LerpClamp(float val, FloatRange t, FloatRange r, AnimationCurve curve) =>
        LerpClamp(val, t.min, t.max, r.min, r.max, curve);

    static float ClampToInterval(float value, float a, float b)
    {
        float lo = a < b ? a : b;
        float hi = a < b ? b : a;
        return value < lo ? lo : value > hi ? hi : value;
    }

    // ---------------------------------------------------------------- component division

    public static Vector2 Div(Vector2 a, Vector2 b) => new(a.X / b.X, a.Y / b.Y);
    public static Vector3 Div(Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);
    public static Vector4 Div(Vector4 a, Vector4 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z, a.W / b.W);

    /// <summary>Per component: 0 where the divisor is approximately zero, else a / b.</summary>
    public static Vector2 DivOrZero(Vector2 a, Vector2 b) => new(DivOrZero(a.X, b.X), DivOrZero(a.Y, b.Y));
    public static Vector3 DivOrZero(Vector3 a, Vector3 b) => new(DivOrZero(a.X, b.X), DivOrZero(a.Y, b.Y), DivOrZero(a.Z, b.Z));

    /// <summary>Per component: +∞ where the divisor is approximately zero (whatever a is), else a / b.</summary>
    public static Vector2 DivOrInf(Vector2 a, Vector2 b) => new(DivOrInf(a.X, b.X), DivOrInf(a.Y, b.Y));
    public static Vector3 DivOrInf(Vector3 a, Vector3 b) => new(DivOrInf(a.X, b.X), DivOrInf(a.Y, b.Y), DivOrInf(a.Z, b.Z));

    static float DivOrZero(float a, float b) => Mathf.Approximately(b, 0f) ? 0f : a / b;
    static float DivOrInf(float a, float b) => Mathf.Approximately(b, 0f) ? float.PositiveInfinity : a / b;

    // ---------------------------------------------------------------- rectangles

    /// <summary>x limited to [rect.x, rect.xMax] and y to [rect.y, rect.yMax], the lower end tested first.</summary>
    public static Vector2 Clamp(Vector2 v, Rect rect)
    {
        float x = v.X < rect.x ? rect.x : v.X > rect.xMax ? rect.xMax : v.X;
        float y = v.Y < rect.y ? rect.y : v.Y > rect.yMax ? rect.yMax : v.Y;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The rectangle grown by margins: the offset's xMin and yMin are the left and bottom margins,
    /// its xMax and yMax the right and top margins.
    /// </summary>
    public static Rect Offset(Rect rect, Rect offset) => Rect.MinMaxRect(
        rect.xMin - offset.xMin,
        rect.yMin - offset.yMin,
        rect.xMax + offset.xMax,
        rect.yMax + offset.yMax);

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Expend(Rect self, Rect other) => Rect.MinMaxRect(
        MathF.Min(self.xMin, other.xMin),
        MathF.Min(self.yMin, other.yMin),
        MathF.Max(self.xMax, other.xMax),
        MathF.Max(self.yMax, other.yMax));

    /// <summary>(other.x, other.y, vec.z).</summary>
    public static Vector3 Set(this Vector3 vec, Vector2 other) => new(other.X, other.Y, vec.Z);
}
