using System.Numerics;

namespace Engine.Physics;

/// <summary>A plane transform p' = (x·M11 + y·M21 + Tx, x·M12 + y·M22 + Ty), the row-vector convention of the engine's matrices.</summary>
internal readonly struct Affine2D
{
    public readonly float M11, M12, M21, M22, Tx, Ty;

    public Affine2D(float m11, float m12, float m21, float m22, float tx, float ty)
    {
        M11 = m11; M12 = m12; M21 = m21; M22 = m22; Tx = tx; Ty = ty;
    }

    /// <summary>The plane part of a world matrix: z is dropped.</summary>
    public static Affine2D FromMatrix(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The inverse of a rigid frame.</summary>
    public static Affine2D InverseFrame(Vector2 position, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        // Rotation by -radians applied to (p - position).
        return new Affine2D(c, -s, s, c, -(position.X * c + position.Y * s), position.X * s - position.Y * c);
    }

    public Vector2 Apply(Vector2 p) => new(p.X * M11 + p.Y * M21 + Tx, p.X * M12 + p.Y * M22 + Ty);

    /// <summary>This transform followed by <paramref name="next"/>.</summary>
    public Affine2D Then(in Affine2D next) => new(
        M11 * next.M11 + M12 * next.M21,
        M11 * next.M12 + M12 * next.M22,
        M21 * next.M11 + M22 * next.M21,
        M21 * next.M12 + M22 * next.M22,
        Tx * next.M11 + Ty * next.M21 + next.Tx,
        Tx * next.M12 + Ty * next.M22 + next.Ty);

    /// <summary>The larger stretch of the two axes; circles scale their radius by it.</summary>
    public float MaxScale => MathF.Max(MathF.Sqrt(M11 * M11 + M12 * M12), MathF.Sqrt(M21 * M21 + M22 * M22));

    public bool NearlyEquals(in Affine2D o)
    {
        const float e = 1e-5f;
        return MathF.Abs(M11 - o.M11) < e && MathF.Abs(M12 - o.M12) < e && MathF.Abs(M21 - o.M21) < e
            && MathF.Abs(M22 - o.M22) < e && MathF.Abs(Tx - o.Tx) < e && MathF.Abs(Ty - o.Ty) < e;
    }
}
