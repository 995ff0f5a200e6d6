/*
 * Pins down how one cubic segment and a path of such segments turn an x into a height. The curve
 * tests check the solving of x for t, the clamping at the ends and splitting; the path tests build
 * on them with segments pushed in rising x. Path sampling takes a point by reference, reads its X
 * and writes its Y on a hit. Most inputs come from Seg, whose simple shape lets the expected
 * numbers be worked out by hand.
 */
using System.Numerics;
using Cubic;
using Curve = Cubic.BezierCurve;
using Path = Cubic.RingBezierPath;

namespace Game.Tests.Data.Bezier.CubicCurves;

public class CubicBezierTests
{
    /// <summary>
    /// Control points at even thirds make x run linearly, x = x0 + (x3 - x0)t, and the paired
    /// heights make the curve level at both ends.
    /// </summary>
    static Curve Seg(float x0, float x3, float y0 = 0, float y3 = 0)
    {
        float third = (x3 - x0) / 3f;
        return new Curve(new Vector2(x0, y0), new Vector2(x0 + third, y0), new Vector2(x0 + 2 * third, y3), new Vector2(x3, y3));
    }

    [Theory]
    [InlineData(-5f, 1f)]   // left of p0: p0's height
    [InlineData(15f, 3f)]   // right of p3: p3's height
    [InlineData(0f, 1f)]
    [InlineData(10f, 3f)]
    public void Sample_by_x_clamps_to_the_segment_ends(float x, float y)
    {
        var c = Seg(0, 10, 1, 3);
        Assert.Equal(y, c.SampleByX(x), 4);
    }

    /// <summary>
    /// With x the same at each t, x cannot choose a parameter, so the height of p0 (5) stands for
    /// the whole segment.
    /// </summary>
    [Fact]
    public void A_vertical_segment_samples_p0()
    {
        var c = new Curve(new Vector2(2, 5), new Vector2(2, 6), new Vector2(2, 7), new Vector2(2, 8));
        Assert.Equal(5f, c.SampleByX(2f));
    }

    [Fact]
    public void GetT_finds_the_parameter_and_reports_three_real_roots_as_minus_one()
    {
        // Here x(t) = 12t - 9t² + 7t³ rises throughout, so one real root exists and t = 0.3 (x =
        // 2.979) can be recovered.
        var curved = new Curve(new Vector2(0, 0), new Vector2(4, 0), new Vector2(5, 0), new Vector2(10, 0));
        float t = curved.GetT(curved.Sample(0.3f).X);
        Assert.Equal(0.3f, t, 3);
        // x goes out and back: three real roots.
        var loop = new Curve(new Vector2(0, 0), new Vector2(10, 0), new Vector2(-10, 0), new Vector2(1, 0));
        // x(t) = 30t - 90t² + 61t³ passes 0.4 near t = 0.01, 0.48 and 0.98, so no single answer
        // exists and -1 is returned.
        Assert.Equal(-1f, loop.GetT(0.4f));
        // Evenly spaced control points make x linear in t; the answer stays a number.
        Assert.Equal(0.25f, Seg(0, 8).GetT(2f), 4);
    }

    [Fact]
    public void Split_halves_meet_at_the_sample_point()
    {
        var c = new Curve(new Vector2(0, 0), new Vector2(2, 4), new Vector2(6, -2), new Vector2(8, 1));
        c.Split(0.4f, out var head, out var tail);
        Assert.Equal(c.Sample(0.4f), head.p3);
        Assert.Equal(head.p3, tail.p0);
        // A half's own parameter is scaled to its share: 0.5 on the head is 0.4 · 0.5 = 0.2 of the
        // whole, and 0.5 on the tail is 0.4 + 0.6 · 0.5 = 0.7.
        Assert.True(Vector2.Distance(c.Sample(0.2f), head.Sample(0.5f)) < 1e-4f);
        Assert.True(Vector2.Distance(c.Sample(0.7f), tail.Sample(0.5f)) < 1e-4f);
    }

    [Fact]
    public void Indexer_refuses_points_outside_zero_to_three()
    {
        var c = Seg(0, 3);
        Assert.Equal(c.p2, c[2]);
        Assert.Throws<IndexOutOfRangeException>(() => c[4]);
    }

    [Fact]
    public void Path_samples_from_the_front_and_the_earlier_segment_wins_at_a_joint()
    {
        var path = new Path(4);
        path.curves.PushBack(Seg(0, 10, 0, 5));
        path.curves.PushBack(Seg(10, 20, 7, 9)); // a step at the joint
        var p = new Vector2(10, 0);
        Assert.True(path.Sample(ref p));
        Assert.Equal(5f, p.Y, 4);
        var outside = new Vector2(25, -1);
        Assert.False(path.Sample(ref outside));
        Assert.Equal(-1f, outside.Y);
    }

    [Fact]
    public void A_held_segment_answers_even_when_the_path_no_longer_has_it()
    {
        // The path stays empty here, so the height can come from nowhere but the segment passed by
        // reference.
        var path = new Path(2);
        var held = Seg(100, 110, 2, 2);
        var p = new Vector2(105, 0);
        Assert.True(path.Sample(ref p, ref held));
        Assert.Equal(2f, p.Y, 4);
    }

    [Fact]
    public void DiscardAfter_cuts_the_segment_holding_x_and_leaves_a_segment_ending_there_whole()
    {
        var path = new Path(4);
        path.curves.PushBack(Seg(0, 10));
        path.curves.PushBack(Seg(10, 20));
        path.curves.PushBack(Seg(20, 30));
        // The third segment is dropped and the second is shortened from 10..20 to 10..15.
        Assert.True(path.DiscardAfter(15f));
        Assert.Equal(2, path.curves.count);
        Assert.Equal(15f, path.curves.back.p3.X, 4);

        var exact = new Path(4);
        var whole = Seg(0, 10, 1, 2);
        exact.curves.PushBack(whole);
        // A cut at x = 10 meets the segment's own end, so no split may disturb its points; 11 lies
        // past the path and reports false.
        Assert.True(exact.DiscardAfter(10f));
        Assert.Equal(whole, exact.curves.back);
        Assert.False(exact.DiscardAfter(11f));
    }

    [Fact]
    public void ReplaceBack_with_an_offset_shifts_the_new_segments()
    {
        var path = new Path(4);
        path.curves.PushBack(Seg(0, 10));
        // The offset is applied in full, height included: the new segment starts at (5, 3) though
        // the old path has height 0 there, and ends at (5 + 5, 3 + 1).
        path.ReplaceBack(new[] { Seg(0, 5, 0, 1) }, new Vector2(5, 3));
        Assert.Equal(2, path.curves.count);
        Assert.Equal(new Vector2(5, 3), path.curves.back.p0);
        Assert.Equal(new Vector2(10, 4), path.curves.back.p3);
    }
}
