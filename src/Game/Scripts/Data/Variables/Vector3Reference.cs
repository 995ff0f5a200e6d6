/*
 * Binds the generic reference to Vector3 and Vector3Variable; each implicit conversion from a
 * Vector3 allocates a new reference.
 */
using System;
using System.Numerics;

[Serializable]
public class Vector3Reference : BaseReference<Vector3, Vector3Variable>
{
    public Vector3Reference()
    {
    }

    public Vector3Reference(Vector3 constant) : base(constant)
    {
    }

    public static implicit operator Vector3Reference(Vector3 constant) => new(constant);
}
