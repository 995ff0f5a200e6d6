/*
 * Binds the generic reference to Vector2 and Vector2Variable; each implicit conversion from a
 * Vector2 allocates a new reference.
 */
using System;
using System.Numerics;

[Serializable]
public class Vector2Reference : BaseReference<Vector2, Vector2Variable>
{
    public Vector2Reference()
    {
    }

    public Vector2Reference(Vector2 constant) : base(constant)
    {
    }

    public static implicit operator Vector2Reference(Vector2 constant) => new(constant);
}
