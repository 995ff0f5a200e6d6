/*
 * Checks the integer vectors Vector2i and Vector3i: arithmetic at the limits of int, float
 * conversions, bounds, loops, quarter turns, indexers and equality. Where the two types differ, as
 * in sqrMagnitude and the sense of RotateCW, the expected values record the difference. The
 * instance turns change the vector in place, while the static turns of Vector2i return a new one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using VL.Math;

namespace Game.Tests.Utilities.Math.IntVectors;

public class IntVectorTests
{
    [Fact]
    public void Division_truncates_toward_zero_and_never_throws()
    {
        // -7 / 2 gives -3; flooring would give -4.
        Assert.Equal(new Vector2i(3, -3), new Vector2i(7, -7) / 2);
        // A zero divisor gives 0 in each component, where plain int division would throw.
        Assert.Equal(Vector2i.zero, new Vector2i(7, -7) / 0);
        // The true quotient, 2147483648, does not fit an int, and plain division would throw; here
        // it wraps back to int.MinValue.
        Assert.Equal(new Vector2i(int.MinValue, -1), new Vector2i(int.MinValue, 1) / -1);
        Assert.Equal(new Vector3i(0, 0, 0), new Vector3i(1, 2, 3) / 0);
        Assert.Equal(new Vector3i(-1, 1, 0), new Vector3i(-3, 3, 1) / 2);
    }

    [Fact]
    public void Arithmetic_wraps_in_32_bits()
    {
        Assert.Equal(new Vector2i(int.MinValue, int.MaxValue), new Vector2i(int.MaxValue, int.MinValue) + new Vector2i(1, -1));
        Assert.Equal(new Vector2i(int.MinValue, 0), -new Vector2i(int.MinValue, 0));
        // 2147483647 * 2 is 4294967294, which is -2 in 32 bits.
        Assert.Equal(new Vector3i(-2, 0, 0), new Vector3i(int.MaxValue, 0, 0) * 2);

        // Vector2i squares in floats, Vector3i in integers (which wrap).
        Assert.Equal(2.5e9f, new Vector2i(50000, 0).sqrMagnitude);
        // 2500000000 exceeds int.MaxValue and wraps to -1794967296. The unchecked is needed
        // because the compiler rejects an overflowing constant.
        Assert.Equal(unchecked(50000 * 50000), (int)new Vector3i(50000, 0, 0).sqrMagnitude);
    }

    [Fact]
    public void Conversions_truncate_toward_zero()
    {
        Assert.Equal(new Vector2i(1, -2), (Vector2i)new Vector2(1.9f, -2.9f));
        Assert.Equal(new Vector3i(0, -1, 4), (Vector3i)new Vector3(0.5f, -1.5f, 4.99f));
        Vector3 widened = new Vector2i(3, 4);
        Assert.Equal(new Vector3(3f, 4f, 0f), widened);
        Assert.Equal(5f, new Vector2i(3, 4).magnitude);
    }

    [Fact]
    public void Bounds_include_from_and_exclude_to()
    {
        var from = new Vector2i(0, 0);
        var to = new Vector2i(2, 2);
        Assert.True(from.IsWithinBounds(from, to));
        Assert.False(to.IsWithinBounds(from, to));
        // One coordinate on the excluded end is enough to be outside: x = 1 fits, y = 2 does not.
        Assert.False(new Vector2i(1, 2).IsWithinBounds(from, to));
        Assert.True(new Vector3i(1, 1, 1).IsWithinBounds(Vector3i.zero, Vector3i.one * 2));
        Assert.False(new Vector3i(1, 1, 2).IsWithinBounds(Vector3i.zero, Vector3i.one * 2));
    }

    [Fact]
    public void RectLoop_runs_x_outer_and_y_inner_with_exclusive_ends()
    {
        var visited = new List<Vector2i>();
        Vector2i.RectLoop(new Vector2i(0, 0), new Vector2i(2, 3), (x, y) => visited.Add(new Vector2i(x, y)));
        Assert.Equal(new[]
        {
            new Vector2i(0, 0), new Vector2i(0, 1), new Vector2i(0, 2),
            new Vector2i(1, 0), new Vector2i(1, 1), new Vector2i(1, 2),
        }, visited);

        int calls = 0;
        // The x range from 2 to 2 is empty, so the body does not run, however long the y range is.
        Vector2i.RectLoop(new Vector2i(2, 0), new Vector2i(2, 5), (Vector2i _) => calls++);
        Assert.Equal(0, calls);
        // The cast picks the overload, since a bare null would fit both kinds of callback.
        var error = Assert.Throws<ArgumentNullException>(() => Vector2i.RectLoop(Vector2i.zero, Vector2i.one, (Action<int, int>)null!));
        Assert.Equal("body", error.ParamName);

        var cells = new List<Vector3i>();
        Vector3i.CubeLoop(Vector3i.zero, new Vector3i(2, 1, 2), cells.Add);
        Assert.Equal(new[] { new Vector3i(0, 0, 0), new Vector3i(0, 0, 1), new Vector3i(1, 0, 0), new Vector3i(1, 0, 1) }, cells);
    }

    [Fact]
    public void Quarter_turns()
    {
        Assert.Equal(new Vector2i(0, -1), Vector2i.RotateCW(new Vector2i(1, 0)));
        Assert.Equal(new Vector2i(0, 1), Vector2i.RotateCCW(new Vector2i(1, 0)));
        var v = new Vector2i(2, 5);
        v.RotateCW();
        // Clockwise maps (x, y) to (y, -x), so (2, 5) becomes (5, -2).
        Assert.Equal(new Vector2i(5, -2), v);

        // Vector3i's clockwise turn about z matches Vector2i's counter-clockwise one.
        var z = new Vector3i(2, 5, 7);
        z.RotateCW(2);
        Assert.Equal(new Vector3i(-5, 2, 7), z);
        // The way through Vector3 sets z to 0, so the 7 is added back before comparing.
        Assert.Equal((Vector3i)(Vector3)Vector2i.RotateCCW(new Vector2i(2, 5)) + new Vector3i(0, 0, 7), z);
    }

    [Theory]
    [InlineData(0, 1, -3, 2)]
    [InlineData(1, 3, 2, -1)]
    [InlineData(2, -2, 1, 3)]
    [InlineData(5, 1, 2, 3)]
    public void Vector3i_turns_are_inverse_and_ignore_unknown_axes(int axis, int x, int y, int z)
    {
        var v = new Vector3i(1, 2, 3);
        v.RotateCW(axis);
        // About axis 0, (y, z) becomes (-z, y); about axis 1, (x, z) becomes (z, -x); about axis
        // 2, (x, y) becomes (-y, x). Axis 5 leaves the vector as it was.
        Assert.Equal(new Vector3i(x, y, z), v);
        v.RotateCCW(axis);
        Assert.Equal(new Vector3i(1, 2, 3), v);
    }

    [Fact]
    public void Indexers_reject_unknown_components()
    {
        var v2 = new Vector2i(1, 2);
        Assert.Equal(2, v2[Vector2i.Y_INDEX]);
        Assert.Equal("Invalid Vector2i index!", Assert.Throws<IndexOutOfRangeException>(() => v2[2]).Message);
        var v3 = new Vector3i(1, 2, 3);
        v3[2] = 9;
        Assert.Equal(9, v3.z);
        // The setter checks its index as the getter does, and negative values fail too.
        Assert.Equal("Invalid Vector3i index!", Assert.Throws<IndexOutOfRangeException>(() => v3[-1] = 0).Message);
    }

    [Fact]
    public void Equality_is_exact_and_typed()
    {
        Assert.True(new Vector2i(1, 2) == new Vector2i(1, 2));
        Assert.False(new Vector2i(1, 2).Equals(new Vector3i(1, 2, 0)));
        Assert.False(new Vector3i(1, 2, 0).Equals((object)new Vector2i(1, 2)));
        // The components are 2*6 - 3*5 = -3, 3*4 - 1*6 = 6 and 1*5 - 2*4 = -3.
        Assert.Equal(new Vector3i(-3, 6, -3), Vector3i.Cross(new Vector3i(1, 2, 3), new Vector3i(4, 5, 6)));
        Assert.Equal(32, Vector3i.Dot(new Vector3i(1, 2, 3), new Vector3i(4, 5, 6)));
        Assert.Equal("(1, -2)", new Vector2i(1, -2).ToString());
    }
}
