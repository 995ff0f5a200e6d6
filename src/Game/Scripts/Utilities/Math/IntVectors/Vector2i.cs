/*
 * Provides a mutable integer pair for grid cells and offsets. Operators and static methods return
 * new values, while Set, the instance Scale and Rotate methods and the indexer's setter change the
 * vector they are called on, so on a copy they leave the source untouched. Lengths and distances
 * all go through SqrMagnitude, which works in floats; the rest of the arithmetic stays in
 * integers. Bounds checks and loops share one convention: from is included, to is not.
 */
using System;
using System.Globalization;
using System.Numerics;

namespace VL.Math;

/// <summary>
/// A 2D integer vector with exact equality. Arithmetic wraps in 32 bits; division truncates toward
/// zero and a divisor of 0 gives 0.
/// </summary>
[Serializable]
public struct Vector2i : IEquatable<Vector2i>
{
    public const int X_INDEX = 0;
    public const int Y_INDEX = 1;

    public int x;
    public int y;

    /// <summary>
    /// Up is +y and right is +x, the orientation in which RotateCW turns up into right.
    /// </summary>
    public static Vector2i down = new(0, -1);
    public static Vector2i up = new(0, 1);
    public static Vector2i left = new(-1, 0);
    public static Vector2i right = new(1, 0);
    public static Vector2i one = new(1, 1);
    public static Vector2i zero = new(0, 0);

    public Vector2i(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Index 0 is x and 1 is y, so an axis can be picked at run time; any other index throws on
    /// read and on write, leaving the vector unchanged.
    /// </summary>
    public int this[int index]
    {
        readonly get => index switch
        {
            X_INDEX => x,
            Y_INDEX => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2i index!"),
        };
        set
        {
            switch (index)
            {
                case X_INDEX: x = value; break;
                case Y_INDEX: y = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector2i index!");
            }
        }
    }

    public void Set(int newX, int newY)
    {
        x = newX;
        y = newY;
    }

    /// <summary>x² + y², computed in floats.</summary>
    public readonly float sqrMagnitude => SqrMagnitude(this);
    public readonly float magnitude => Magnitude(this);

    /// <summary>
    /// The components become floats before they are multiplied, because integer squares overflow
    /// early: 50000² is 2,500,000,000, above int.MaxValue. The price is rounding once values pass
    /// 2^24. For (3, 4) this gives 25, and Magnitude gives 5.
    /// </summary>
    public static float SqrMagnitude(Vector2i a)
    {
        float fx = a.x, fy = a.y;
        return fx * fx + fy * fy;
    }

    public static float Magnitude(Vector2i a) => MathF.Sqrt(SqrMagnitude(a));

    /// <summary>
    /// The subtraction is done in integers first, so the result holds while each component
    /// difference fits in an int.
    /// </summary>
    public static float Distance(Vector2i a, Vector2i b) => Magnitude(a - b);

    /// <summary>from ≤ this &lt; to in every component.</summary>
    public readonly bool IsWithinBounds(Vector2i from, Vector2i to) =>
        x >= from.x && x < to.x && y >= from.y && y < to.y;

    public void Scale(Vector2i scale)
    {
        x = unchecked(x * scale.x);
        y = unchecked(y * scale.y);
    }

    public static Vector2i Scale(Vector2i a, Vector2i b) => new(unchecked(a.x * b.x), unchecked(a.y * b.y));

    public static Vector2i operator +(Vector2i a, Vector2i b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y));
    public static Vector2i operator -(Vector2i a, Vector2i b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y));
    public static Vector2i operator -(Vector2i a) => new(unchecked(-a.x), unchecked(-a.y));
    public static Vector2i operator *(Vector2i a, int d) => new(unchecked(a.x * d), unchecked(a.y * d));
    public static Vector2i operator *(int d, Vector2i a) => new(unchecked(a.x * d), unchecked(a.y * d));
    public static Vector2i operator /(Vector2i a, int d) => new(MathExt.Div(a.x, d), MathExt.Div(a.y, d));

    public static bool operator ==(Vector2i a, Vector2i b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2i a, Vector2i b) => !(a == b);

    public readonly bool Equals(Vector2i other) => this == other;
    public override readonly bool Equals(object? other) => other is Vector2i v && this == v;
    /// <summary>
    /// The shift leaves the low six bits to y, so cells with y from 0 to 63 and x from 0 to 2^26 -
    /// 1 do not collide. Beyond that they can: (1, 0) and (0, 64) both give 64, and Equals tells
    /// them apart.
    /// </summary>
    public override readonly int GetHashCode() => y ^ (x << 6);

    /// <summary>
    /// Works per component, so the result may be neither input: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static Vector2i Min(Vector2i a, Vector2i b) => new(System.Math.Min(a.x, b.x), System.Math.Min(a.y, b.y));
    public static Vector2i Max(Vector2i a, Vector2i b) => new(System.Math.Max(a.x, b.x), System.Math.Max(a.y, b.y));
    /// <summary>
    /// Unlike SqrMagnitude this stays in wrapping integers: the dot of (50000, 0) with itself is
    /// -1794967296.
    /// </summary>
    public static int Dot(Vector2i a, Vector2i b) => unchecked(a.x * b.x + a.y * b.y);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);

    /// <summary>Each component truncated toward zero.</summary>
    public static explicit operator Vector2i(Vector2 v) => new((int)v.X, (int)v.Y);
    /// <summary>
    /// Z is dropped; X and Y are truncated, so (1.9, -1.9, 7) becomes (1, -1).
    /// </summary>
    public static explicit operator Vector2i(Vector3 v) => new((int)v.X, (int)v.Y);
    /// <summary>
    /// Floats hold integers exactly only up to 2^24 in size; beyond that a component may be
    /// rounded, as 16777217 is to 16777216.
    /// </summary>
    public static implicit operator Vector2(Vector2i v) => new(v.x, v.y);
    public static implicit operator Vector3(Vector2i v) => new(v.x, v.y, 0f);

    /// <summary>Quarter turn clockwise in place: (x, y) becomes (y, -x).</summary>
    public void RotateCW() => this = RotateCW(this);

    /// <summary>Quarter turn counter-clockwise in place: (x, y) becomes (-y, x).</summary>
    public void RotateCCW() => this = RotateCCW(this);

    /// <summary>
    /// With y pointing up, (0, 1) becomes (1, 0) and then (0, -1); RotateCCW undoes each step.
    /// </summary>
    public static Vector2i RotateCW(Vector2i a) => new(a.y, unchecked(-a.x));
    public static Vector2i RotateCCW(Vector2i a) => new(unchecked(-a.y), a.x);

    /// <summary>
    /// Calls <paramref name="body"/> for every cell with from ≤ (x, y) &lt; to; x is the outer loop,
    /// y the inner, both ascending.
    /// </summary>
    public static void RectLoop(Vector2i from, Vector2i to, Action<int, int> body)
    {
        // Checked before the loops, so a null body throws even when the range is empty.
        ArgumentNullException.ThrowIfNull(body);
        for (int ix = from.x; ix < to.x; ix++)
            for (int iy = from.y; iy < to.y; iy++)
                body(ix, iy);
    }

    /// <summary>As <see cref="RectLoop(Vector2i, Vector2i, Action{int, int})"/>, passing the cell as a vector.</summary>
    public static void RectLoop(Vector2i from, Vector2i to, Action<Vector2i> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        // From (0, 0) to (2, 2) the order is (0, 0), (0, 1), (1, 0), (1, 1). If to is not above
        // from on either axis, body is not called.
        for (int ix = from.x; ix < to.x; ix++)
            for (int iy = from.y; iy < to.y; iy++)
                body(new Vector2i(ix, iy));
    }
}
