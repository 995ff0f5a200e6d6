using Engine.Core;

namespace Engine.Rendering.Particles;

/// <summary>A particle setting: a constant, a curve over the normalised time, or a random value between two of either.</summary>
[Serializable]
public struct MinMaxCurve
{
    public ParticleSystemCurveMode Mode;
    public float ConstantMin;
    public float ConstantMax;
    public AnimationCurve? CurveMin;
    public AnimationCurve? CurveMax;
    public float CurveMultiplier;

    public MinMaxCurve(float constant)
    {
        Mode = ParticleSystemCurveMode.Constant;
        ConstantMin = constant; ConstantMax = constant;
        CurveMin = null; CurveMax = null;
        CurveMultiplier = 1f;
    }

    public MinMaxCurve(float min, float max) : this(max)
    {
        Mode = ParticleSystemCurveMode.TwoConstants;
        ConstantMin = min;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve) : this(0f)
    {
        Mode = ParticleSystemCurveMode.Curve;
        CurveMax = curve;
        CurveMultiplier = multiplier;
    }

    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max) : this(multiplier, max)
    {
        Mode = ParticleSystemCurveMode.TwoCurves;
        CurveMin = min;
    }

    /// <summary>The constant of a constant setting (the upper constant of a two-constant one).</summary>
    public float Constant
    {
        readonly get => ConstantMax;
        set { ConstantMax = value; if (Mode == ParticleSystemCurveMode.Constant) ConstantMin = value; }
    }

    /// <summary>The value at normalised time <paramref name="t"/> for a random fraction <paramref name="lerp"/> (0..1).</summary>
    public readonly float Evaluate(float t, float lerp = 1f) => Mode switch
    {
        ParticleSystemCurveMode.Constant => ConstantMax,
        ParticleSystemCurveMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * lerp,
        ParticleSystemCurveMode.Curve => (CurveMax?.Evaluate(t) ?? 0f) * CurveMultiplier,
        _ => Mathf.LerpUnclamped(CurveMin?.Evaluate(t) ?? 0f, CurveMax?.Evaluate(t) ?? 0f, lerp) * CurveMultiplier,
    };

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
