/*
 * Checks the math helpers for floored modulo and angle wrapping, rounding, tolerance, cyclic
 * steps, interpolation, safe division, damping and rectangles. Wrapping promises half-open
 * intervals, so its cases sit on or just beside the ends, where float rounding could reach the
 * excluded one. Interpolation is fed values outside its range to tell the clamped forms from the
 * unclamped.
 */
using System.Numerics;
using Engine.Core;
using VL.Math;

namespace Game.Tests.Utilities.Math;

public class MathExtTests
{
    [Theory]
    [InlineData(-1.0, 360.0, 359.0)]
    [InlineData(360.0, 360.0, 0.0)]
    [InlineData(725.0, 360.0, 5.0)]
    [InlineData(5.0, 0.0, 5.0)]
    [InlineData(5.0, -3.0, -1.0)]
    [InlineData(-5.0, -3.0, -2.0)]
    [InlineData(-6.0, 3.0, 0.0)]
    public void Mod_is_floored_and_takes_the_sign_of_the_divisor(double x, double y, double expected)
    {
        // Mod(5, -3) is 5 - (-3) * floor(-1.67) = 5 - 6 = -1, where the % operator would give 2. A
        // divisor of 0 returns x unchanged.
        Assert.Equal(expected, MathExt.Mod(x, y), 9);
        Assert.Equal((float)expected, MathExt.Mod((float)x, (float)y), 4);
    }

    [Theory]
    [InlineData(-1e-7f, 360f)]
    [InlineData(-0.0001f, 360f)]
    [InlineData(-1e-30f, 1f)]
    [InlineData(1e-30f, -1f)]
    public void Mod_never_lands_on_the_excluded_end(float x, float y)
    {
        // Adding 360 to -1e-7 rounds to exactly 360 in float, so a plain shift into the range
        // would return the excluded end.
        float m = MathExt.Mod(x, y);
        // BitDecrement gives the largest float below y, so y itself is the first value to fail.
        if (y > 0) Assert.InRange(m, 0f, float.BitDecrement(y));
        else Assert.InRange(m, float.BitIncrement(y), 0f);
    }

    [Theory]
    [InlineData(180f, -180f)]
    [InlineData(-180f, -180f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    public void WrapPosNeg180_wraps_into_the_half_open_interval(float angle, float expected)
    {
        // 180 and -180 are the same direction; the lower end is the one that belongs to the
        // interval.
        Assert.Equal(expected, MathExt.WrapPosNeg180(angle), 3);
    }

    [Fact]
    public void Radian_wraps_stay_in_their_intervals()
    {
        Assert.Equal(-MathF.PI, MathExt.WrapPosNegPI(MathF.PI), 5);
        Assert.Equal(0.0, MathExt.WrapTwoPI(MathExt.TWO_PI), 9);
        Assert.Equal(1.0, MathExt.WrapTwoPI(1.0 + 2 * MathExt.TWO_PI), 9);
        Assert.Equal(350f, MathExt.Wrap360(-10f), 3);
    }

    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(-3.5f, 0, -4f)]
    [InlineData(2.4f, 0, 2f)]
    [InlineData(-2.6f, 0, -3f)]
    [InlineData(1.25f, 1, 1.2f)]
    [InlineData(1.35f, 1, 1.4f)]
    [InlineData(1234f, -2, 1200f)]
    public void Round_goes_half_to_even(float value, int digits, float expected)
    {
        // Ties go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Negative digits round
        // left of the point: with -2, 1234 becomes 12.34, then 12, then 1200.
        Assert.Equal(expected, MathExt.Round(value, digits));
    }

    [Fact]
    public void Vector_round_rounds_each_component_half_to_even()
    {
        Assert.Equal(new Vector2(2f, -2f), MathExt.Round(new Vector2(2.5f, -2.5f)));
        Assert.Equal(new Vector4(0f, 2f, 4f, -1f), MathExt.Round(new Vector4(0.5f, 1.5f, 3.5f, -0.7f)));
    }

    [Fact]
    public void Approximately_excludes_both_bounds()
    {
        // 0.5 is exact in binary, so the distance equals the tolerance and the strict comparison
        // fails.
        Assert.False(MathExt.Approximately(1.0, 1.5, 0.5));
        Assert.False(MathExt.Approximately(1.5, 1.0, 0.5));
        Assert.True(MathExt.Approximately(1.0, 1.25, 0.5));
        // 1e-9 is lost beside 2 in float, so this compares equal values: a distance of 0 must
        // pass.
        Assert.True(MathExt.Approximately(2f, 2f + 1e-9f, MathExt.EPSILON_FLOAT));
        Assert.Equal(9.999999960041972e-13, MathExt.EPSILON_DOUBLE);
    }

    [Theory]
    [InlineData(4, 5, 0, 3)]
    [InlineData(2, 5, 3, 1)]
    [InlineData(0, 5, 1, 4)]
    [InlineData(7, 0, 8, 6)]          // a length of 0 is not guarded
    [InlineData(int.MaxValue, 0, int.MinValue, int.MaxValue - 1)]
    public void Next_and_Prev_step_cyclically(int current, int length, int next, int prev)
    {
        // With length 5, 4 steps on to 0 and 0 steps back to 4. With length 0 nothing wraps, so 7
        // gives 8 and 6, and int.MaxValue + 1 overflows to int.MinValue without an error.
        Assert.Equal(next, MathExt.Next(current, length));
        Assert.Equal(prev, MathExt.Prev(current, length));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 4)]
    [InlineData(-3, -4)]
    [InlineData(-1, -2)]
    [InlineData(8, 8)]
    public void ConvertToNextEven_moves_odd_values_away_from_zero(int value, int expected)
    {
        // Odd values grow in magnitude, 3 to 4 and -3 to -4; even ones stay.
        Assert.Equal(expected, MathExt.ConvertToNextEven(value));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    public void Clamp01_of_an_integer(int v, int expected) => Assert.Equal(expected, MathExt.Clamp01(v));

    [Fact]
    public void InverseLerp_is_unclamped_and_zero_for_an_empty_interval()
    {
        // The interval has no width, so the plain formula would divide 97 by 0.
        Assert.Equal(0f, MathExt.InverseLerp(3f, 3f, 100f));
        Assert.Equal(1.5f, MathExt.InverseLerp(0f, 10f, 15f));
        Assert.Equal(-0.5f, MathExt.InverseLerp(new FloatRange(0f, 10f), -5f));
    }

    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(20f, 0f)]
    [InlineData(-5f, 1f)]
    public void LerpClamp_clamps_into_a_reversed_output_interval(float value, float expected)
    {
        // The output runs from 1 down to 0, so 20 ends at 0 and -5 at 1. Clamping the result with
        // the outputs as lower and upper bound would fail, as they are in reverse order.
        Assert.Equal(expected, MathExt.LerpClamp(value, 0f, 10f, 1f, 0f));
        Assert.Equal(expected, MathExt.LerpClamp(value, new FloatRange(0f, 10f), new FloatRange(1f, 0f)));
    }

    [Fact]
    public void Interpolations_clamp_or_not_as_named()
    {
        Assert.Equal(15f, MathExt.Lerp(0f, 10f, 1.5f));
        Assert.Equal(10f, MathExt.LerpClamp(0f, 10f, 1.5f));
        Assert.Equal(0f, MathExt.LerpClamp(0f, 10f, -1f));
        // Unlike the scalar Lerp, the vector one clamps, and does so per component: (2, -1) is
        // used as (1, 0).
        Assert.Equal(new Vector2(10f, 0f), MathExt.Lerp(Vector2.Zero, new Vector2(10f, 10f), new Vector2(2f, -1f)));
        Assert.Equal(new Vector2(20f, -10f), MathExt.LerpUnclamped(Vector2.Zero, new Vector2(10f, 10f), new Vector2(2f, -1f)));
        // 2 lies at twice the input interval, so the result is 10 + 2 * 10 = 30.
        Assert.Equal(30f, MathExt.Lerp(2f, 0f, 1f, 10f, 20f));

        // The curve value 2 overshoots the output; the clamped form holds it at the end.
        var overshoot = AnimationCurve.Constant(0f, 1f, 2f);
        Assert.Equal(30f, MathExt.Lerp(0.5f, 0f, 1f, 10f, 20f, overshoot));
        Assert.Equal(20f, MathExt.LerpClamp(0.5f, 0f, 1f, 10f, 20f, overshoot));
    }

    [Fact]
    public void Safe_divisions_replace_a_zero_divisor()
    {
        Assert.Equal(new Vector2(0f, 0.5f), MathExt.DivOrZero(new Vector2(1f, 2f), new Vector2(0f, 4f)));
        // The result is positive infinity even for -1 / 0, where float division gives negative
        // infinity.
        Assert.Equal(new Vector2(float.PositiveInfinity, 0.5f), MathExt.DivOrInf(new Vector2(-1f, 2f), new Vector2(0f, 4f)));
        // float.Epsilon already counts as zero but 1e-6 does not, so the threshold lies between
        // them.
        Assert.Equal(new Vector3(0f, 2f, 1e6f), MathExt.DivOrZero(new Vector3(1f, 2f, 1f), new Vector3(float.Epsilon, 1f, 1e-6f)));
    }

    [Fact]
    public void SmoothDamp_with_no_time_step_changes_nothing()
    {
        float velocity = 3f;
        Assert.Equal(1f, MathExt.SmoothDamp(1f, 10f, ref velocity, 0.3f, 100f, 0f));
        Assert.Equal(1f, MathExt.SmoothDamp(1f, 10f, ref velocity, 0.3f, 100f, -1f));
        // Neither call may touch the velocity, which is carried from one step to the next.
        Assert.Equal(3f, velocity);

        float moved = MathExt.SmoothDamp(1f, 10f, ref velocity, 0.3f, 100f, 0.02f);
        Assert.InRange(moved, 1f, 10f);
    }

    [Fact]
    public void Rectangle_helpers()
    {
        var rect = new Rect(0f, 0f, 10f, 5f);
        // Each coordinate goes to its nearest edge: x from -3 to 0, y from 9 to 5.
        Assert.Equal(new Vector2(0f, 5f), MathExt.Clamp(new Vector2(-3f, 9f), rect));
        Assert.Equal(new Vector2(4f, 2f), MathExt.Clamp(new Vector2(4f, 2f), rect));

        // Margins: left 1, bottom 2, right = the offset's xMax (1 + 3), top = its yMax (2 + 4).
        Rect grown = MathExt.Offset(rect, new Rect(1f, 2f, 3f, 4f));
        Assert.Equal(Rect.MinMaxRect(-1f, -2f, 14f, 11f), grown);

        // Each side takes the outer of the two edges: left -2, bottom 0, right 10, top 8.
        Assert.Equal(Rect.MinMaxRect(-2f, 0f, 10f, 8f), MathExt.Expend(rect, Rect.MinMaxRect(-2f, 1f, 3f, 8f)));
        // Only x and y are replaced; z keeps its 9.
        Assert.Equal(new Vector3(1f, 2f, 9f), new Vector3(5f, 5f, 9f).Set(new Vector2(1f, 2f)));
    }
}
