/*
 * Binds the generic reference to int and IntVariable; a plain int converts implicitly into a new
 * reference.
 */
using System;

[Serializable]
public class IntReference : BaseReference<int, IntVariable>
{
    public IntReference()
    {
    }

    public IntReference(int constant) : base(constant)
    {
    }

    public static implicit operator IntReference(int constant) => new(constant);
}
