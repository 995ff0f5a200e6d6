/*
 * Binds the generic reference to EaseCurve and EaseCurveVariable; a curve converts implicitly,
 * becoming the new reference's constant.
 */
using System;

[Serializable]
public class EaseCurveReference : BaseReference<EaseCurve, EaseCurveVariable>
{
    public EaseCurveReference()
    {
    }

    public EaseCurveReference(EaseCurve constant) : base(constant)
    {
    }

    public static implicit operator EaseCurveReference(EaseCurve constant) => new(constant);
}
