/*
 * Exercises a path of joined quadratic segments kept in a ring buffer and looked up by x. A lookup
 * tries the segment found last and otherwise searches, so several tests sample once to warm that
 * cache before they sample again or edit the path. On a hit the point passed by reference gets its
 * new height or end point; on a miss it stays as it was. The editing tests cut, replace or extend
 * the tail and then check that lookups follow the change. ThreeSegments supplies the usual path,
 * with equal heights at its joints.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Game.Tests.Data.Bezier.Quadratic;

public class RingBezierPathTests
{
    // Three joined segments over x = 0..3, 3..6 and 6..9.
    static RingBezierPath ThreeSegments(int capacity = 8)
    {
        // With room for fewer than three segments the oldest are overwritten during the fill; a
        // capacity of 2 leaves x = 3..9.
        var path = new RingBezierPath(capacity);
        path.ReplaceBack(new[]
        {
            new BezierCurve(new Vector2(0f, 0f), new Vector2(1.5f, 2f), new Vector2(3f, 1f)),
            new BezierCurve(new Vector2(3f, 1f), new Vector2(4.5f, 0f), new Vector2(6f, 3f)),
            new BezierCurve(new Vector2(6f, 3f), new Vector2(7.5f, 6f), new Vector2(9f, 2f)),
        });
        return path;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    [InlineData(3f)]
    [InlineData(4.4f)]
    [InlineData(8.9f)]
    [InlineData(9f)]
    public void Sample_gives_the_height_of_the_segment_under_x(float x)
    {
        RingBezierPath path = ThreeSegments();
        // At x = 3 and x = 6 two segments qualify, but they share the joint's height, so choosing
        // the left one for the expectation is harmless.
        BezierCurve under = path.curves[x <= 3f ? 0 : x <= 6f ? 1 : 2];
        float expected = under.SampleByX(x);

        // The height of -99 lies outside the path's range, so a Sample that returned true without
        // writing would be noticed.
        var searched = new Vector2(x, -99f);
        Assert.True(path.Sample(ref searched));
        Assert.Equal(expected, searched.Y, 4);

        // The same x again: the call above has left its segment in the cache, so this one covers
        // the cached route.
        var cached = new Vector2(x, -99f);
        Assert.True(path.Sample(ref cached));
        Assert.Equal(x, cached.X);
        Assert.Equal(expected, cached.Y, 4);

        var spatial = new Vector3(x, -99f, 5f);
        Assert.True(path.Sample(ref spatial));
        Assert.Equal(expected, spatial.Y, 4);
        // The path lives in the x-y plane, so the 3D overload passes Z through.
        Assert.Equal(5f, spatial.Z);
    }

    [Theory]
    [InlineData(-0.01f)]
    [InlineData(9.01f)]
    public void Outside_the_path_nothing_is_found_and_the_point_stays(float x)
    {
        RingBezierPath path = ThreeSegments();
        var point = new Vector2(x, 7f);
        Assert.False(path.Sample(ref point));
        Assert.False(path.GetNextEndPoint(ref point));
        Assert.Equal(new Vector2(x, 7f), point);
        Assert.False(new RingBezierPath(2).Sample(ref point));
    }

    /// <summary>
    /// Both neighbours contain x = 3 because ranges include their ends. Heights agree there but end
    /// points do not: the first segment would give (3, 1), the middle one gives (6, 3).
    /// </summary>
    [Fact]
    public void At_a_joint_the_first_segment_probed_wins()
    {
        var point = new Vector2(3f, 0f);
        Assert.True(ThreeSegments().GetNextEndPoint(ref point));
        Assert.Equal(new Vector2(6f, 3f), point); // the middle segment, probed first
    }

    [Fact]
    public void Joints_of_a_generated_ground_sample_to_the_joint_height()
    {
        // The fixed seed repeats the same ground on each run. The 61 segments fit into 64 slots,
        // so none is overwritten before it is checked.
        var rng = new Random(5);
        var path = new RingBezierPath(64);
        var start = new BezierCurve(Vector2.Zero, new Vector2(1f, 0f), new Vector2(2f, 0f));
        path.ReplaceBack(start);
        BezierCurve previous = start;
        var segments = new List<BezierCurve>();
        for (int i = 0; i < 60; i++)
        {
            Vector2 end = previous.p2 + new Vector2(0.5f + (float)rng.NextDouble() * 7f, (float)rng.NextDouble() * 6f - 3f);
            // The projected handle covers less than 0.9 of the segment's width, so p1 stays
            // between the ends in x and the curve never runs backwards.
            var next = new BezierCurve(previous, (float)rng.NextDouble() * (end.X - previous.p2.X) * 0.9f, end, true);
            path.curves.PushBack(next);
            segments.Add(next);
            previous = next;
        }

        foreach (BezierCurve segment in segments)
        {
            foreach (Vector2 end in new[] { segment.p0, segment.p2 })
            {
                // NaN compares close to no height, so the check passes only if Sample really
                // writes Y.
                var point = new Vector2(end.X, float.NaN);
                Assert.True(path.Sample(ref point));
                Assert.Equal(end.Y, point.Y, 3);
            }
        }
    }

    [Fact]
    public void Sample_reports_no_success_where_the_solver_finds_no_parameter()
    {
        // Nearly straight: the linear solve overshoots t = 1 just before the end.
        var path = new RingBezierPath(4);
        // x(t) = 2t + 0.000004t². Dropping the tiny square term gives t ≈ 1.0000015 for x =
        // 2.000003, just past the end although that x is still in the segment's range.
        path.ReplaceBack(new BezierCurve(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(2.000004f, 2f)));

        var point = new Vector2(2.000003f, 5f);
        // The range test alone would accept this x, so a success here would hand back a height
        // that was never computed.
        Assert.False(path.Sample(ref point));  // through the search
        Assert.False(path.Sample(ref point));  // and through the cached segment
        Assert.Equal(new Vector2(2.000003f, 5f), point);
        var spatial = new Vector3(2.000003f, 5f, 1f);
        Assert.False(path.Sample(ref spatial));
        Assert.Equal(new Vector3(2.000003f, 5f, 1f), spatial);

        // The segment's own end is a known point even where the solver rounds past it.
        var end = new Vector2(2.000004f, 5f);
        Assert.True(path.Sample(ref end));
        Assert.Equal(2f, end.Y);
    }

    [Fact]
    public void A_full_path_keeps_only_its_newest_segments()
    {
        RingBezierPath path = ThreeSegments(capacity: 2);
        Assert.Equal(2, path.curves.count);
        // x = 1 belonged to the first segment, which the third one pushed out.
        var lost = new Vector2(1f, 0f);
        Assert.False(path.Sample(ref lost));
        var kept = new Vector2(4f, 0f);
        Assert.True(path.Sample(ref kept));
    }

    [Fact]
    public void DiscardAfter_cuts_the_path_exactly_at_x()
    {
        RingBezierPath path = ThreeSegments();
        // The height is read before the cut because DiscardAfter replaces this segment with a
        // shorter one. x = 4.5 is t = 0.5, where the height is 1.
        float heightAtCut = path.curves[1].SampleByX(4.5f);
        Assert.True(path.DiscardAfter(4.5f));
        Assert.Equal(2, path.curves.count);
        Assert.Equal(4.5f, path.curves.back.p2.X);
        Assert.Equal(heightAtCut, path.curves.back.p2.Y, 4);

        var beyond = new Vector2(5f, 0f);
        Assert.False(path.Sample(ref beyond));
        // An x past the end has nothing to cut: false, and the path is left alone.
        Assert.False(path.DiscardAfter(20f));
        Assert.Equal(2, path.curves.count);
    }

    /// <summary>
    /// Cutting at the very start shrinks the first segment to a point and keeps it, so the count
    /// falls to 1 and not to 0. A path that has no segments returns false instead.
    /// </summary>
    [Fact]
    public void DiscardAfter_at_the_start_leaves_one_empty_segment()
    {
        RingBezierPath path = ThreeSegments();
        Assert.True(path.DiscardAfter(0f));
        Assert.Equal(1, path.curves.count);
        BezierCurve left = path.curves.front;
        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector2.Zero), (left.p0, left.p1, left.p2));
        Assert.False(new RingBezierPath(3).DiscardAfter(0f));
    }

    [Fact]
    public void DiscardAfter_invalidates_the_cached_segment()
    {
        RingBezierPath path = ThreeSegments();
        var warm = new Vector2(5f, 0f);
        Assert.True(path.Sample(ref warm)); // caches the middle segment
        // The cached segment spans 3..6. If it outlived the cut, x = 5 would still be answered
        // from ground that is gone.
        path.DiscardAfter(4f);
        var beyond = new Vector2(5f, 0f);
        Assert.False(path.Sample(ref beyond));
        Assert.False(path.GetNextEndPoint(ref beyond));
    }

    [Fact]
    public void ReplaceBack_replaces_the_tail_and_lifts_the_segments_to_the_new_end()
    {
        RingBezierPath path = ThreeSegments();
        // x = 4 is a third of the way through the middle segment, at height 7/9.
        float heightAt4 = path.curves[1].SampleByX(4f);
        var flat = new BezierCurve(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f));

        // The offset's X says where to cut, but its height of 100 is ignored: the new segment
        // starts at the height the path has at x = 4, so no step appears.
        path.ReplaceBack(flat, new Vector2(4f, 100f));

        Assert.Equal(3, path.curves.count);
        BezierCurve back = path.curves.back;
        // The joint's height comes from solving the curve, so it is compared with a tolerance.
        Assert.Equal(new Vector2(4f, heightAt4), new Vector2(back.p0.X, back.p0.Y), new Vector2Comparer(1e-4f));
        Assert.Equal(6f, back.p2.X);
        Assert.Equal(back.p0.Y, back.p2.Y);
    }

    /// <summary>
    /// With no earlier segment there is no height to join, so the offset is used whole: (0, 0)
    /// moves to (10, 5) and (2, 0) to (12, 5).
    /// </summary>
    [Fact]
    public void ReplaceBack_on_an_empty_path_only_shifts_the_segments()
    {
        var path = new RingBezierPath(4);
        path.ReplaceBack(new[] { new BezierCurve(Vector2.Zero, Vector2.One, new Vector2(2f, 0f)) }, new Vector2(10f, 5f));
        Assert.Equal(new Vector2(10f, 5f), path.curves.front.p0);
        Assert.Equal(new Vector2(12f, 5f), path.curves.front.p2);
        path.ReplaceBack(Array.Empty<BezierCurve>(), new Vector2(0f, 0f));
        Assert.Equal(1, path.curves.count);
    }

    [Fact]
    public void PushBack_places_segments_relative_to_the_end_point()
    {
        RingBezierPath path = ThreeSegments();
        var warm = new Vector2(8f, 0f);
        // This caches the segment 6..9, so the lookup at x = 10 below must get past a stale hit to
        // find the appended one.
        path.Sample(ref warm);
        // The end point (9, 2) is added to each control point, so (2, 0) becomes (11, 2).
        path.PushBack(new[] { new BezierCurve(Vector2.Zero, new Vector2(1f, 1f), new Vector2(2f, 0f)) });
        Assert.Equal(new Vector2(9f, 2f), path.curves.back.p0);
        Assert.Equal(new Vector2(11f, 2f), path.curves.back.p2);
        var point = new Vector2(10f, 0f);
        Assert.True(path.GetNextEndPoint(ref point));
        Assert.Equal(new Vector2(11f, 2f), point);

        // An empty path has no end point to place segments against, so pushing one throws; pushing
        // none needs no end point and passes.
        var empty = new RingBezierPath(2);
        Assert.Equal("The buffer is empty",
            Assert.Throws<InvalidOperationException>(() => empty.PushBack(new[] { BezierCurve.empty })).Message);
        empty.PushBack(Array.Empty<BezierCurve>());
    }

    /// <summary>
    /// The conversion accepts a null reference, so a path can be tested for presence directly in a
    /// condition.
    /// </summary>
    [Fact]
    public void A_path_converts_to_true_when_present()
    {
        RingBezierPath? missing = null;
        Assert.False(missing);
        Assert.True(new RingBezierPath(1));
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        readonly float _tolerance;
        public Vector2Comparer(float tolerance) => _tolerance = tolerance;
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < _tolerance;
        /// <summary>
        /// Points within the tolerance count as equal, so their hashes must agree too; a constant
        /// is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
