/*
 * Binds the generic reference to Color and ColorVariable; a plain Color converts implicitly into a
 * new reference.
 */
using System;
using Engine.Core;

[Serializable]
public class ColorReference : BaseReference<Color, ColorVariable>
{
    public ColorReference()
    {
    }

    public ColorReference(Color constant) : base(constant)
    {
    }

    public static implicit operator ColorReference(Color constant) => new(constant);
}
