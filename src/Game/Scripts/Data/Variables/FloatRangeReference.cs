/*
 * Binds the generic reference to FloatRange and FloatRangeVariable; a range converts implicitly.
 */
using System;

[Serializable]
public class FloatRangeReference : BaseReference<FloatRange, FloatRangeVariable>
{
    public FloatRangeReference()
    {
    }

    public FloatRangeReference(FloatRange constant) : base(constant)
    {
    }

    /// <summary>
    /// Spares callers building the range: (1f, 3f) passes new FloatRange(1f, 3f) as the constant.
    /// </summary>
    public FloatRangeReference(float min, float max) : base(new FloatRange(min, max))
    {
    }

    public static implicit operator FloatRangeReference(FloatRange constant) => new(constant);
}
