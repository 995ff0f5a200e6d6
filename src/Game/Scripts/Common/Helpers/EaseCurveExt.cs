using Engine.Tweening;

public static class EaseCurveExt
{
    /// <summary>
    /// Eases the tween along the curve when the ease is Custom and the curve has keys; otherwise by the
    /// standard ease of that number, where a number outside 1 to 35 leaves the tween library's default.
    /// </summary>
    public static Tween SetEase(this Tween tween, EaseCurve easeCurve)
    {
        if (easeCurve.ease == EaseCurve.Ease.Custom && easeCurve.hasCurve) return tween.SetEase(easeCurve.curve);
        return tween.SetEase(Convert(easeCurve.ease));
    }

    /// <summary>The eased value at <paramref name="t"/> (clamped to 0..1), by the same rule as <see cref="SetEase(Tween, EaseCurve)"/>; an unset ease is linear.</summary>
    public static float Evaluate(this EaseCurve easeCurve, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        if (easeCurve.ease == EaseCurve.Ease.Custom && easeCurve.hasCurve) return easeCurve.curve!.Evaluate(t);
        var ease = Convert(easeCurve.ease);
        return ease == Engine.Tweening.Ease.Unset ? t : EaseFunctions.Evaluate(ease, t);
    }

    public static Sequence SetEase(this Sequence sequence, EaseCurve easeCurve)
    {
        SetEase(sequence.AsTween, easeCurve);
        return sequence;
    }

    /// <summary>The standard eases keep their number; anything else is the library's unset ease.</summary>
    public static Engine.Tweening.Ease Convert(EaseCurve.Ease ease)
    {
        int number = (int)ease;
        return number >= 1 && number <= 35 ? (Engine.Tweening.Ease)number : Engine.Tweening.Ease.Unset;
    }

    /// <summary>The standard eases keep their number; the library's own values beyond them are Custom.</summary>
    public static EaseCurve.Ease Convert(Engine.Tweening.Ease ease)
    {
        int number = (int)ease;
        return number >= 1 && number <= 35 ? (EaseCurve.Ease)number : EaseCurve.Ease.Custom;
    }
}
