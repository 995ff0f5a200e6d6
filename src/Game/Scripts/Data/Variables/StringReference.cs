/*
 * Binds the generic reference to string; converting a null string variable still creates a
 * reference, with null as its constant.
 */
using System;

[Serializable]
public class StringReference : BaseReference<string, StringVariable>
{
    public StringReference()
    {
    }

    public StringReference(string constant) : base(constant)
    {
    }

    public static implicit operator StringReference(string constant) => new(constant);
}
