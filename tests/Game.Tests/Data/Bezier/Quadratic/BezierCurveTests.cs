/*
 * Checks the quadratic segment as a value: solving x for t, sampling by x, range tests, equality,
 * joining, splitting and rotating. GetT solves x(t) = x and may return a parameter outside 0..1 or
 * a sentinel, while SampleY builds a stricter answer on it, returning false and leaving the point
 * alone when x is not on the segment. Tests share two static curves, Hill and Loop, and change
 * them through local copies, so no test alters another's input.
 */
using System;
using System.Numerics;

namespace Game.Tests.Data.Bezier.Quadratic;

public class BezierCurveTests
{
    /// <summary>
    /// x(t) = 2t + 2t² rises all the way from 0 to 4, so an x on the segment has one parameter
    /// there; y(t) = 4t(1 - t) peaks at 1.
    /// </summary>
    static readonly BezierCurve Hill = new(new Vector2(0f, 0f), new Vector2(1f, 2f), new Vector2(4f, 0f));

    // x(t) = 4t - 4t²: goes out to x = 1 and back to 0.
    static readonly BezierCurve Loop = new(new Vector2(0f, 0f), new Vector2(2f, 1f), new Vector2(0f, 2f));

    [Fact]
    public void A_straight_segment_is_solved_linearly_even_outside_the_segment()
    {
        // The middle x lies halfway, so the square term is zero and x = 2t remains: x = 3 gives t
        // = 1.5. GetT does not clamp this, which is why SampleY has to refuse it.
        var straight = new BezierCurve(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(2f, 0f));
        Assert.Equal(0.5f, straight.GetT(1.0));
        Assert.Equal(1.5f, straight.GetT(3.0));
        Assert.Equal(1.5f, straight.GetT(3f));

        var point = new Vector2(3f, 7f);
        Assert.False(straight.SampleY(ref point));
        Assert.Equal(new Vector2(3f, 7f), point);

        point = new Vector2(1f, 7f);
        Assert.True(straight.SampleY(ref point));
        // x = 1 gives t = 0.5, and y = 2t(1 - t) = 0.5 replaces the 7 that was passed in.
        Assert.Equal(new Vector2(1f, 0.5f), point);
    }

    /// <summary>
    /// x never changes, so neither the square nor the linear term can be divided by. The solvers
    /// answer 0 even for x = 9, which the curve does not reach.
    /// </summary>
    [Fact]
    public void A_vertical_segment_gives_t_zero_from_every_solver()
    {
        var vertical = new BezierCurve(new Vector2(2f, 0f), new Vector2(2f, 1f), new Vector2(2f, 5f));
        Assert.Equal(0f, vertical.GetT(9.0));
        Assert.Equal(0f, vertical.GetT(9f));
        vertical.GetT(9f, out float t1, out float t2);
        Assert.Equal((0f, 0f), (t1, t2));
    }

    [Fact]
    public void When_both_roots_lie_on_the_segment_the_plus_root_wins()
    {
        // 4t - 4t² = 0.75 has the roots 0.25 and 0.75. The square term is negative, so the root
        // taken with plus is the smaller one, and the two-result overload lists it first.
        Assert.Equal(0.25f, Loop.GetT(0.75), 6);
        Assert.Equal(0.25f, Loop.GetT(0.75f), 6);
        Loop.GetT(0.75f, out float t1, out float t2);
        Assert.Equal(0.25f, t1, 6);
        Assert.Equal(0.75f, t2, 6);
    }

    [Fact]
    public void No_real_root_gives_the_sentinel_and_SampleY_refuses()
    {
        // Loop turns back at x = 1, so x = 1.5 leaves a negative discriminant (16 - 24 = -8). The
        // sentinel equals float.MinValue, far from any parameter on the segment.
        Assert.Equal(-3.4028235e38f, Loop.GetT(1.5));
        Assert.Equal(-3.4028235e38f, Loop.GetT(1.5f));
        var point = new Vector2(1.5f, 9f);
        Assert.False(Loop.SampleY(ref point));
        Assert.Equal(new Vector2(1.5f, 9f), point);
        // SampleByX returns a bare height, so a missing root shows up as 0 instead of a refusal.
        Assert.Equal(0f, Loop.SampleByX(1.5f));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(1.7)]
    [InlineData(4.0)]
    public void SampleY_finds_the_point_at_x(double x)
    {
        var point = new Vector2((float)x, 0f);
        Assert.True(Hill.SampleY(ref point));
        Assert.Equal((float)x, point.X, 4);
        // The heights are compared exactly, so GetT must get the value the point holds: 0.3
        // rounded to float, then widened, is not the double 0.3.
        Assert.Equal(Hill.Sample(Hill.GetT((double)(float)x)).Y, point.Y);
    }

    [Theory]
    [InlineData(-0.1f, -1)]
    [InlineData(0f, 0)]
    [InlineData(2f, 0)]
    [InlineData(4f, 0)]
    [InlineData(4.1f, 1)]
    public void GetInRange_includes_both_ends(float x, int expected)
    {
        Assert.Equal(expected, Hill.GetInRange(x));
        // The height of 100 is far above Hill, which shows that the range test looks at x alone.
        Assert.Equal(expected == 0, Hill.IsInRange(new Vector2(x, 100f)));
    }

    [Fact]
    public void Equality_tolerates_tiny_differences_and_empty_equals_nothing()
    {
        // Assignment copies the curve, so the nudges below leave Hill as it was. A shift of 1e-6
        // is within the tolerance and 1e-4 is not.
        var nudged = Hill;
        nudged.p1 += new Vector2(1e-6f, 0f);
        Assert.True(Hill == nudged);
        nudged.p2 += new Vector2(1e-4f, 0f);
        Assert.True(Hill != nudged);
        Assert.True(Hill.Equals((object)Hill));
        Assert.False(Hill.Equals((object)Hill.p0));

        BezierCurve none = BezierCurve.empty;
        Assert.False(none == Hill);
        // Comparing with empty cannot detect an empty curve, since empty does not even equal
        // itself; its p2.X of negative infinity is what marks it here.
        Assert.False(none == BezierCurve.empty);
        Assert.Equal(float.NegativeInfinity, BezierCurve.empty.p2.X);
    }

    [Fact]
    public void The_continuing_constructor_keeps_the_tangent_at_the_joint()
    {
        var next = new BezierCurve(Hill, 2f, new Vector2(9f, 1f), false);
        Assert.Equal(Hill.p2, next.p0);
        Assert.Equal(Hill.dir12.X, next.dir01.X, 5);
        Assert.Equal(Hill.dir12.Y, next.dir01.Y, 5);
        // The distance is measured along the tangent, so p1 lands near x = 5.66; the projected
        // form below puts it at 4 + 2 = 6.
        Assert.Equal(2f, Vector2.Distance(next.p0, next.p1), 5);

        // Projected: the distance is horizontal.
        var projected = new BezierCurve(Hill, 2f, new Vector2(9f, 1f), true);
        Assert.Equal(Hill.p2.X + 2f, projected.p1.X, 5);

        // p1 and p2 coincide, so there is no end tangent to continue. The direction is zero, not
        // NaN, and the requested distance of 5 has no effect.
        var degenerate = new BezierCurve(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(1f, 1f));
        Assert.Equal(Vector2.Zero, degenerate.dir12);
        Assert.Equal(degenerate.p2, new BezierCurve(degenerate, 5f, new Vector2(3f, 3f), true).p1);
    }

    [Fact]
    public void Split_halves_trace_the_original_curve()
    {
        Hill.Split(0.4f, out BezierCurve head, out BezierCurve tail);
        Assert.Equal(head.p2, tail.p0);
        // s runs over each half by itself: s = 0.3 is 0.4 · 0.3 = 0.12 of Hill on the head and 0.4
        // + 0.6 · 0.3 = 0.58 on the tail.
        foreach (float s in new[] { 0f, 0.3f, 0.8f, 1f })
        {
            Assert.True(Vector2.Distance(Hill.Sample(0.4f * s), head.Sample(s)) < 1e-5f);
            Assert.True(Vector2.Distance(Hill.Sample(0.4f + 0.6f * s), tail.Sample(s)) < 1e-5f);
        }
        Assert.True(head == Hill.Split(0.4f));
    }

    [Fact]
    public void SplitByX_ends_exactly_at_the_cut()
    {
        BezierCurve head = Hill.SplitByX(1.3f);
        // The cut x must match without tolerance, so that a neighbour starting at 1.3 meets it
        // exactly; the height goes through the solver (t ≈ 0.449) and may round.
        Assert.Equal(1.3f, head.p2.X);
        Assert.Equal(Hill.SampleByX(1.3f), head.p2.Y, 4);
        Assert.Equal(Hill.p0, head.p0);
    }

    [Fact]
    public void Rotations_turn_about_the_pivot()
    {
        // Angles are in degrees and turn counter-clockwise: (1, 2) becomes (-2, 1) and (4, 0)
        // becomes (0, 4).
        BezierCurve turned = Hill.Rotate(90f, Vector2.Zero);
        Assert.True(Vector2.Distance(new Vector2(-2f, 1f), turned.p1) < 1e-5f);
        Assert.True(Vector2.Distance(new Vector2(0f, 4f), turned.p2) < 1e-5f);

        var lifted = Hill;
        // Move changes the curve in place, while the rotations return a new one. The start is now
        // (1, 1), so half a turn takes the end from (5, 1) to (-3, 1).
        lifted.Move(new Vector2(1f, 1f));
        BezierCurve aroundStart = lifted.RotateAroundP0(180f);
        Assert.Equal(lifted.p0, aroundStart.p0);
        Assert.True(Vector2.Distance(new Vector2(-3f, 1f), aroundStart.p2) < 1e-5f);
    }

    [Fact]
    public void Indexer_addresses_the_three_points_only()
    {
        var curve = Hill;
        curve[1] = new Vector2(5f, 5f);
        Assert.Equal(new Vector2(5f, 5f), curve.p1);
        Assert.Equal(Hill.p2, curve[2]);
        Assert.Throws<IndexOutOfRangeException>(() => curve[3]);
        Assert.Throws<IndexOutOfRangeException>(() => curve[-1] = Vector2.One);
    }
}
