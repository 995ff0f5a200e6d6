using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// An easing chosen by name, or a hand-drawn curve when the name is <see cref="Ease.Custom"/>. A value
/// type: copies share the curve object until one of them is given a new curve.
/// </summary>
[Serializable]
public struct EaseCurve
{
    /// <summary>The standard easings under the tween library's numbers; Custom means the curve is used.</summary>
    public enum Ease
    {
        Custom = 0,
        Linear = 1,
        InSine = 2,
        OutSine = 3,
        InOutSine = 4,
        InQuad = 5,
        OutQuad = 6,
        InOutQuad = 7,
        InCubic = 8,
        OutCubic = 9,
        InOutCubic = 10,
        InQuart = 11,
        OutQuart = 12,
        InOutQuart = 13,
        InQuint = 14,
        OutQuint = 15,
        InOutQuint = 16,
        InExpo = 17,
        OutExpo = 18,
        InOutExpo = 19,
        InCirc = 20,
        OutCirc = 21,
        InOutCirc = 22,
        InElastic = 23,
        OutElastic = 24,
        InOutElastic = 25,
        InBack = 26,
        OutBack = 27,
        InOutBack = 28,
        InBounce = 29,
        OutBounce = 30,
        InOutBounce = 31,
        Flash = 32,
        InFlash = 33,
        OutFlash = 34,
        InOutFlash = 35,
    }

    /// <summary>Linear with a linear curve; shared, so callers that change its curve take <see cref="Default"/> instead.</summary>
    public static readonly EaseCurve DefaultShared = new(Ease.Linear);

    [Stored] Ease _ease;
    [Stored] AnimationCurve? _curve;

    /// <summary>The ease with a new linear curve from (0, 0) to (1, 1).</summary>
    public EaseCurve(Ease ease)
    {
        _ease = ease;
        _curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    /// <summary>The tween library's ease under the game's number, with a new linear curve.</summary>
    public EaseCurve(Engine.Tweening.Ease ease) : this(EaseCurveExt.Convert(ease))
    {
    }

    /// <summary>Eases along the curve.</summary>
    public EaseCurve(AnimationCurve curve)
    {
        _ease = Ease.Custom;
        _curve = curve;
    }

    public Ease ease
    {
        readonly get => _ease;
        set => _ease = value;
    }

    /// <summary>May be empty: absent, or (after loading, which never leaves it absent) a curve without keys.</summary>
    public AnimationCurve? curve
    {
        readonly get => _curve;
        set => _curve = value;
    }

    /// <summary>A new value on each call: a copy of <see cref="DefaultShared"/> with a curve of its own.</summary>
    public static EaseCurve Default => DefaultShared.Clone();

    /// <summary>The same ease with a copy of the curve, so changing one leaves the other.</summary>
    public readonly EaseCurve Clone()
    {
        if (_curve == null) throw new InvalidOperationException("An ease curve without a curve cannot be cloned.");
        return new EaseCurve { _ease = _ease, _curve = _curve.Clone() };
    }

    /// <summary>True when the curve holds at least one key.</summary>
    public readonly bool hasCurve => _curve != null && _curve.length > 0;
}
