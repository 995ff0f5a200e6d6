/*
 * Turns a tween's elapsed fraction into the fraction of its change to apply. Evaluate is the entry
 * point and picks a formula by ease; several families define only the in curve, take the out curve
 * as its mirror 1 - In(1 - t), and join the two at half scale so that they meet at 0.5. An unset
 * ease falls back to Tweens.DefaultEase, the one piece of outside state read here. Back and
 * elastic curves can leave the 0 to 1 range on the way, so callers must accept such results.
 */
namespace Engine.Tweening;

/// <summary>
/// The easing curves: each maps the elapsed fraction t (0 to 1) to an eased fraction, with 0 at 0 and
/// 1 at 1. <c>overshoot</c> is the back eases' overshoot, the elastic eases' amplitude and the flash
/// eases' number of flashes (rounded); <c>period</c> is the elastic eases' period (0 takes 0.3).
/// </summary>
public static class EaseFunctions
{
    /// <summary>
    /// Means something else to each family that reads it: the back ease dips about 0.1 below its
    /// start, near t = 0.42, the elastic ease takes it as amplitude, and the flash eases round it
    /// to 2 flashes.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultPeriod = 0.3f;

    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return In(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to
            // exactly 0; OutExpo pins its end likewise.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Max keeps the root's argument from going negative, which would give NaN, when t
            // strays outside 0 to 1.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - (-2f * t + 2f) * (-2f * t + 2f))) + 1f) / 2f;
            case Ease.InElastic: return InElastic(t, overshoot, period);
            case Ease.OutElastic: return 1f - InElastic(1f - t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f ? InElastic(2f * t, overshoot, period) / 2f : 1f - InElastic(2f - 2f * t, overshoot, period) / 2f;
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
                // Halving each side also halves its dip, so the overshoot is raised: 1.70158
                // becomes about 2.595, whose dip of 0.2 halves to 0.1, as deep as InBack's.
                return t < 0.5f ? InBack(2f * t, overshoot * 1.525f) / 2f : 1f - InBack(2f - 2f * t, overshoot * 1.525f) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return FlashWave(t, overshoot);
            case Ease.InFlash: return t * FlashWave(t, overshoot);
            case Ease.OutFlash: return OutFlash(t, overshoot);
            case Ease.InOutFlash:
                return t < 0.5f ? 0.5f * (2f * t) * FlashWave(2f * t, overshoot) : 0.5f + 0.5f * OutFlash(2f * t - 1f, overshoot);
            // The range check keeps the recursion to one level: an undefined default would land
            // here again, so OutQuad replaces it.
            default: return Evaluate(Tweens.DefaultEase is >= Ease.Linear and <= Ease.InOutFlash ? Tweens.DefaultEase : Ease.OutQuad, t, overshoot, period);
        }
    }

    /// <summary>True for 1 to 35; everything else is the unset easing.</summary>
    public static bool IsDefined(Ease ease) => ease >= Ease.Linear && ease <= Ease.InOutFlash;

    static float In(float t, int power) => Pow(t, power);

    static float Out(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// With power 3 the first half reaches 4 * 0.5^3 = 0.5 at the middle and the second starts at 1
    /// - 1^3 / 2 = 0.5, so there is no step.
    /// </summary>
    static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    static float InBack(float t, float s) => (s + 1f) * t * t * t - s * t * t;

    // Amplitudes below 1 would not reach the end value, so they count as 1.
    static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float p = period > 0f ? period : DefaultPeriod;
        float a = amplitude < 1f ? 1f : amplitude;
        // Phase shift that makes the sine equal 1 / a at t = 1, so the curve arrives at exactly 1;
        // with a = 1 it is a quarter period. Asin gives NaN above 1, which the amplitude floor
        // rules out.
        float s = p / TwoPi * MathF.Asin(1f / a);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
    }

    /// <summary>
    /// Four arcs of the same parabola, shifted so that neighbours meet at 1: the second bottoms out
    /// at 0.75 and is back at 0.75 + 7.5625 * (0.5 / 2.75)^2 = 1 when the third begins.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }

    // The value blinks between 0 and 1; the number of flashes n gives n + 0.5 half-waves, so the wave
    // ends on 1 whatever n is.
    static float FlashWave(float t, float flashes)
    {
        float n = MathF.Max(1f, MathF.Round(flashes));
        return MathF.Abs(MathF.Sin(MathF.PI * (n + 0.5f) * t));
    }

    /// <summary>
    /// The cosine is 1 at t = 0 and 0 at t = 1, so the value runs from 0 to 1, and the factor 1 - t
    /// makes each dip shallower. With 2 flashes it touches 1 at t = 0.2, 0.6 and 1.
    /// </summary>
    static float OutFlash(float t, float flashes)
    {
        float n = MathF.Max(1f, MathF.Round(flashes));
        return 1f - (1f - t) * MathF.Abs(MathF.Cos(MathF.PI * (n + 0.5f) * t));
    }
}
