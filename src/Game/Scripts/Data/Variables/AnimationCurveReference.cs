/*
 * Closes the generic reference over animation curves, so a field can hold its own curve or name a
 * shared one.
 */
using System;
using Engine.Core;

[Serializable]
public class AnimationCurveReference : BaseReference<AnimationCurve, AnimationCurveVariable>
{
    public AnimationCurveReference()
    {
    }

    public AnimationCurveReference(AnimationCurve constant) : base(constant)
    {
    }

    /// <summary>
    /// The result is of type Variable but has no variable, so its value is the given curve.
    /// </summary>
    public static implicit operator AnimationCurveReference(AnimationCurve constant) => new(constant);
}
