using System;
using System.Globalization;
using System.Numerics;

namespace VL.Math;

/// <summary>
/// A 3D integer vector with exact equality. Arithmetic wraps in 32 bits; division truncates toward
/// zero and a divisor of 0 gives 0.
/// </summary>
[Serializable]
public struct Vector3i : IEquatable<Vector3i>
{
    public const int X_INDEX = 0;
    public const int Y_INDEX = 1;
    public const int Z_INDEX = 2;

    /// <summary>Nesting orders of a three-axis loop, outermost axis first.</summary>
    public enum LoopOrder
    {
        ZYX = 0,
        ZXY = 1,
        XZY = 2,
        YZX = 3,
        YXZ = 4,
        XYZ = 5,
    }

    // Row: a loop order; entries: the axis index (0 = x, 1 = y, 2 = z) at each loop level.
    static readonly int[,] loopCoords =
    {
        { 2, 1, 0 },
        { 2, 0, 1 },
        { 0, 2, 1 },
        { 1, 2, 0 },
        { 1, 0, 2 },
        { 0, 1, 2 },
    };

    public int x;
    public int y;
    public int z;

    public static Vector3i back => new(0, 0, -1);
    public static Vector3i forward => new(0, 0, 1);
    public static Vector3i down => new(0, -1, 0);
    public static Vector3i up => new(0, 1, 0);
    public static Vector3i left => new(-1, 0, 0);
    public static Vector3i right => new(1, 0, 0);
    public static Vector3i one => new(1, 1, 1);
    public static Vector3i zero => new(0, 0, 0);

    public Vector3i(int x, int y)
    {
        this.x = x;
        this.y = y;
        z = 0;
    }

    public Vector3i(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public int this[int index]
    {
        readonly get => index switch
        {
            X_INDEX => x,
            Y_INDEX => y,
            Z_INDEX => z,
            _ => throw new IndexOutOfRangeException("Invalid Vector3i index!"),
        };
        set
        {
            switch (index)
            {
                case X_INDEX: x = value; break;
                case Y_INDEX: y = value; break;
                case Z_INDEX: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3i index!");
            }
        }
    }

    public void Set(int newX, int newY, int newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>x² + y² + z² in 32-bit integers, converted to float at the end.</summary>
    public readonly float sqrMagnitude => SqrMagnitude(this);
    public readonly float magnitude => Magnitude(this);

    public static float SqrMagnitude(Vector3i a) => unchecked(a.x * a.x + a.y * a.y + a.z * a.z);
    public static float Magnitude(Vector3i a) => MathF.Sqrt(SqrMagnitude(a));
    public static float Distance(Vector3i a, Vector3i b) => Magnitude(a - b);

    /// <summary>from ≤ this &lt; to in every component.</summary>
    public readonly bool IsWithinBounds(Vector3i from, Vector3i to) =>
        x >= from.x && x < to.x && y >= from.y && y < to.y && z >= from.z && z < to.z;

    public void Scale(Vector3i scale) => this = Scale(this, scale);

    public static Vector3i Scale(Vector3i a, Vector3i b) =>
        new(unchecked(a.x * b.x), unchecked(a.y * b.y), unchecked(a.z * b.z));

    public static Vector3i operator +(Vector3i a, Vector3i b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y), unchecked(a.z + b.z));
    public static Vector3i operator -(Vector3i a, Vector3i b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y), unchecked(a.z - b.z));
    public static Vector3i operator -(Vector3i a) => new(unchecked(-a.x), unchecked(-a.y), unchecked(-a.z));
    public static Vector3i operator *(Vector3i a, int d) => new(unchecked(a.x * d), unchecked(a.y * d), unchecked(a.z * d));
    public static Vector3i operator *(int d, Vector3i a) => a * d;
    public static Vector3i operator /(Vector3i a, int d) => new(MathExt.Div(a.x, d), MathExt.Div(a.y, d), MathExt.Div(a.z, d));

    public static bool operator ==(Vector3i a, Vector3i b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3i a, Vector3i b) => !(a == b);

    public readonly bool Equals(Vector3i other) => this == other;
    public override readonly bool Equals(object? other) => other is Vector3i v && this == v;
    public override readonly int GetHashCode() => x ^ (y << 2) ^ (z >> 2);

    public static Vector3i Min(Vector3i a, Vector3i b) =>
        new(System.Math.Min(a.x, b.x), System.Math.Min(a.y, b.y), System.Math.Min(a.z, b.z));

    public static Vector3i Max(Vector3i a, Vector3i b) =>
        new(System.Math.Max(a.x, b.x), System.Math.Max(a.y, b.y), System.Math.Max(a.z, b.z));

    public static int Dot(Vector3i a, Vector3i b) => unchecked(a.x * b.x + a.y * b.y + a.z * b.z);

    public static Vector3i Cross(Vector3i a, Vector3i b) => new(
        unchecked(a.y * b.z - a.z * b.y),
        unchecked(a.z * b.x - a.x * b.z),
        unchecked(a.x * b.y - a.y * b.x));

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", x, y, z);

    /// <summary>Each component truncated toward zero.</summary>
    public static explicit operator Vector3i(Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);
    public static implicit operator Vector3(Vector3i v) => new(v.x, v.y, v.z);

    /// <summary>
    /// Quarter turn in place about an axis: 0 turns (y, z) into (-z, y), 1 turns (x, z) into (z, -x),
    /// 2 turns (x, y) into (-y, x); any other axis leaves the vector as it is.
    /// </summary>
    public void RotateCW(int axis)
    {
        int t;
        switch (axis)
        {
            case X_INDEX: t = y; y = unchecked(-z); z = t; break;
            case Y_INDEX: t = x; x = z; z = unchecked(-t); break;
            case Z_INDEX: t = x; x = unchecked(-y); y = t; break;
        }
    }

    /// <summary>The inverse of <see cref="RotateCW(int)"/>.</summary>
    public void RotateCCW(int axis)
    {
        int t;
        switch (axis)
        {
            case X_INDEX: t = y; y = z; z = unchecked(-t); break;
            case Y_INDEX: t = x; x = unchecked(-z); z = t; break;
            case Z_INDEX: t = x; x = y; y = unchecked(-t); break;
        }
    }

    /// <summary>
    /// Calls <paramref name="body"/> for every cell with from ≤ (x, y, z) &lt; to; x is the outer
    /// loop, y the middle and z the inner, all ascending.
    /// </summary>
    public static void CubeLoop(Vector3i from, Vector3i to, Action<int, int, int> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        for (int ix = from.x; ix < to.x; ix++)
            for (int iy = from.y; iy < to.y; iy++)
                for (int iz = from.z; iz < to.z; iz++)
                    body(ix, iy, iz);
    }

    /// <summary>As <see cref="CubeLoop(Vector3i, Vector3i, Action{int, int, int})"/>, passing the cell as a vector.</summary>
    public static void CubeLoop(Vector3i from, Vector3i to, Action<Vector3i> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        for (int ix = from.x; ix < to.x; ix++)
            for (int iy = from.y; iy < to.y; iy++)
                for (int iz = from.z; iz < to.z; iz++)
                    body(new Vector3i(ix, iy, iz));
    }

    static int GetCoord(LoopOrder loopOrder, int loopLevel) => loopCoords[(int)loopOrder, loopLevel];
}
