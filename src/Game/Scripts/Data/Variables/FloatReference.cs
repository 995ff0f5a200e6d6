/*
 * Binds the generic reference to float; an int such as 5 also converts, by way of float.
 */
using System;

[Serializable]
public class FloatReference : BaseReference<float, FloatVariable>
{
    public FloatReference()
    {
    }

    public FloatReference(float constant) : base(constant)
    {
    }

    public static implicit operator FloatReference(float constant) => new(constant);
}
