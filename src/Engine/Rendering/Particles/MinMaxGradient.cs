/*
 * Stores one colour setting in five fields and lets Mode decide which of them count. The
 * constructors chain to the single-colour one, which fills every field, and then overwrite Mode
 * and what their own form needs. Evaluate picks the result from a normalised time and a random
 * fraction, both supplied by the caller.
 */
using Engine.Core;

namespace Engine.Rendering.Particles;

/// <summary>A particle colour: a colour, a gradient over the normalised time, or a random choice between two of either.</summary>
[Serializable]
public struct MinMaxGradient
{
    public ParticleSystemGradientMode Mode;
    public Color ColorMin;
    public Color ColorMax;
    public Gradient? GradientMin;
    public Gradient? GradientMax;

    public MinMaxGradient(Color color)
    {
        Mode = ParticleSystemGradientMode.Color;
        ColorMin = color; ColorMax = color;
        GradientMin = null; GradientMax = null;
    }

    public MinMaxGradient(Color min, Color max) : this(max)
    {
        Mode = ParticleSystemGradientMode.TwoColors;
        ColorMin = min;
    }

    public MinMaxGradient(Gradient gradient) : this(Color.white)
    {
        Mode = ParticleSystemGradientMode.Gradient;
        GradientMax = gradient;
    }

    public MinMaxGradient(Gradient min, Gradient max) : this(max)
    {
        Mode = ParticleSystemGradientMode.TwoGradients;
        GradientMin = min;
    }

    /// <summary>The colour of a single-colour setting (the upper colour of a two-colour one).</summary>
    public Color Color
    {
        readonly get => ColorMax;
        // ColorMin follows only in single-colour mode; in the others the lower colour keeps its
        // own value.
        set { ColorMax = value; if (Mode == ParticleSystemGradientMode.Color) ColorMin = value; }
    }

    public Gradient? Gradient
    {
        readonly get => GradientMax;
        set => GradientMax = value;
    }

    /// <summary>
    /// A missing gradient counts as white. TwoColors ignores t: from black to white, lerp 0.25
    /// gives a quarter of the way. RandomColor uses lerp as the place in the gradient, so t has no
    /// effect there.
    /// </summary>
    public readonly Color Evaluate(float t, float lerp = 1f) => Mode switch
    {
        ParticleSystemGradientMode.Color => ColorMax,
        ParticleSystemGradientMode.TwoColors => Color.LerpUnclamped(ColorMin, ColorMax, lerp),
        ParticleSystemGradientMode.Gradient => GradientMax?.Evaluate(t) ?? Color.white,
        ParticleSystemGradientMode.RandomColor => GradientMax?.Evaluate(lerp) ?? Color.white,
        _ => Color.LerpUnclamped(GradientMin?.Evaluate(t) ?? Color.white, GradientMax?.Evaluate(t) ?? Color.white, lerp),
    };

    public static implicit operator MinMaxGradient(Color color) => new(color);
    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);
}
