using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The GF town's row of flags: each swings from its own start, 0.2 of the swing after the one before it, repeating after six flags.</summary>
public sealed class GFL_FlagRow : Behaviour
{
    public const float kStartStep = 0.2f;
    public const float kStartPeriod = 1.2f;
    public static readonly int kSwingStateHash = Animator.HashOf("Swing");

    [Stored] Animator?[] _animators = Array.Empty<Animator?>();

    public Animator?[] animators { get => _animators; set => _animators = value ?? Array.Empty<Animator?>(); }

    protected override void Start()
    {
        for (int i = 0; i < _animators.Length; i++)
            if (_animators[i]) _animators[i]!.Play(kSwingStateHash, 0, StartTime(i));
    }

    /// <summary>The normalised start of flag <paramref name="index"/>: 0, 0.2 ... 1.0, then from 0 again.</summary>
    public static float StartTime(int index)
    {
        float t = 0f;
        for (int i = 0; i < index; i++) t = (t + kStartStep) % kStartPeriod;
        return MathF.Round(t, 4);
    }
}
