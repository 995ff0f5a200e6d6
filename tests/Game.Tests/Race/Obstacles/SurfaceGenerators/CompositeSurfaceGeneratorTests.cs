/*
 * Builds dips from small hand-made segments and reads back the curves they leave in a ring path.
 * Dip puts the generator together from Piece slopes and a level middle, Flat lays plain ground to
 * apply it to, and HeightAt samples the result. The last test goes through a pooled box obstacle
 * on a generated race path instead, where the ground has to be generated past the dip before the
 * obstacle lays its surface.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.SurfaceGenerators;

/// <summary>
/// The ground of a dip under an obstacle: a slope down, a flat middle of the set length, a slope up that ends a little
/// below the start level; an obstacle laying it dips the race's path, and clearing the track ahead gives the plain
/// ground back.
/// </summary>
public class CompositeSurfaceGeneratorTests : HostFixture
{
    /// <summary>
    /// Turns n points into n - 1 curves. Each control point is the midpoint of its two ends, which
    /// makes the curve a straight line, so heights between the points can be worked out by hand.
    /// </summary>
    static PredefinedSegmentGenerator Piece(params (float x, float y)[] points)
    {
        var piece = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        var curves = new BezierCurve[points.Length - 1];
        for (int i = 1; i < points.Length; i++)
        {
            var a = new Vector2(points[i - 1].x, points[i - 1].y);
            var b = new Vector2(points[i].x, points[i].y);
            curves[i - 1] = new BezierCurve(a, (a + b) / 2f, b);
        }
        piece.path = curves;
        return piece;
    }

    /// <summary>A flat middle of one-unit steps, a slope 1 down over 1 and up over 1.</summary>
    internal static CompositeSurfaceGenerator Dip(float middleLength, bool withLeads = false)
    {
        // Both ranges have equal ends, so the random choice has one outcome: level steps one unit
        // long.
        var flat = DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        flat.stepRange = new FloatRange(1f, 1f);
        flat.heightRatioRange = new FloatRange(0f, 0f);
        flat.seamOffset = 0f;
        var dip = DataAsset.CreateInstance<CompositeSurfaceGenerator>();
        dip.beginSlope = Piece((0f, 0f), (1f, -1f));
        dip.middleProto = flat;
        dip.endSlopeProto = Piece((0f, 0f), (1f, 1f));
        if (withLeads)
        {
            // The leads are level and half a unit long. The first ends at the origin, so it lies
            // before the slope and moves the dip's begin to -0.5.
            dip.beginSegment = Piece((-0.5f, 0f), (0f, 0f));
            dip.endProto = Piece((0f, 0f), (0.5f, 0f));
        }
        dip.middleLength = middleLength;
        return dip;
    }

    static RingBezierPath Flat(float fromX, float toX)
    {
        var path = new RingBezierPath(64);
        path.ReplaceBack(new BezierCurve(new Vector2(fromX, 0f), new Vector2((fromX + toX) / 2f, 0f), new Vector2(toX, 0f)));
        return path;
    }

    /// <summary>
    /// Sample replaces the Y of the point passed in with the path's height, and returns false when
    /// the path does not cover x.
    /// </summary>
    static float HeightAt(RingBezierPath path, float x)
    {
        var p = new Vector2(x, 0f);
        Assert.True(path.Sample(ref p), $"the path does not reach {x}");
        return p.Y;
    }

    [Theory]
    [InlineData(4f, false, 4f)]
    [InlineData(6.5f, false, 6.5f)]
    [InlineData(4f, true, 4f)]
    public void The_dip_goes_down_runs_its_middle_and_leaves_just_below_its_start(float middleLength, bool withLeads, float dipEnd)
    {
        // With a middle length of 4 the slope runs down from 2 to 3, the floor from 3 to 5 and the
        // end slope from 5 to 6. The samples at 3.5 and 4.8 therefore both lie on the floor. 6.5
        // is no whole number of one-unit steps, yet the end must still be exact.
        var path = Flat(-10f, 20f);
        var dip = Dip(middleLength, withLeads);
        dip.Apply(path, new Vector2(2f, 0f));

        const float start = 2f;
        Assert.Equal(0f, HeightAt(path, start - 0.01f), 2);
        Assert.Equal(-1f, HeightAt(path, start + 1.5f), 3);
        Assert.Equal(-1f, HeightAt(path, start + dipEnd - 1.2f), 3);
        // With leads the closing lead is the last curve, so the end slope is the one before it.
        var last = withLeads ? path.curves[path.curves.count - 2] : path.curves.back;
        Assert.Equal(start + dipEnd, last.p2.X, 3);
        Assert.Equal(-0.1f, last.p2.Y, 4);
        for (int i = 1; i < path.curves.count; i++) Assert.Equal(path.curves[i - 1].p2.X, path.curves[i].p0.X, 4);
    }

    [Fact]
    public void A_middle_shorter_than_the_end_slope_still_appends_one_curve_and_the_slope_at_its_end()
    {
        var path = Flat(-10f, 20f);
        var dip = Dip(0.5f);
        dip.Apply(path, new Vector2(2f, 0f));
        // The end slope is one unit wide and finishes at 2 + 0.5 = 2.5, so it starts at 1.5.
        Assert.Equal(2.5f, path.curves.back.p2.X, 3);
        Assert.Equal(-0.1f, path.curves.back.p2.Y, 4);
        Assert.Equal(1.5f, path.curves.back.p0.X, 3);
    }

    [Theory]
    [InlineData(false, 0f, 4f)]
    [InlineData(true, -0.5f, 5f)]
    public void Begin_and_end_follow_the_leads_and_the_middle_length(bool withLeads, float begin, float endX)
    {
        // Without leads the end is 1 down, 2 of middle and 1 up, which makes 4. The length counts
        // from begin, so with leads it is 5 + 0.5 = 5.5.
        var dip = Dip(2f, withLeads);
        Assert.Equal(begin, dip.begin.X, 4);
        Assert.Equal(endX, dip.end.X, 4);
        Assert.Equal(endX - begin, dip.length, 4);
    }

    [Fact]
    public void A_clone_walks_its_own_middle()
    {
        var template = Dip(3f);
        var a = template.Clone<CompositeSurfaceGenerator>();
        var b = template.Clone<CompositeSurfaceGenerator>();
        Assert.NotSame(a.middle, b.middle);
        Assert.NotSame(template.middle, a.middle);
    }

    [Fact]
    public void An_obstacle_dips_the_race_path_and_gives_the_ground_back_when_the_track_ahead_is_cleared()
    {
        var path = new Entity("Ground").AddComponent<SimplePathGenerator>();
        path.proceduralGeneratorPrototype = DataAsset.CreateInstance<TestSlopeSegmentGenerator>();
        path.Init();
        path.GenerateTill(20f);
        var pool = new ComponentPool<BaseObstacle>(0, ObstacleTestKit.Template());
        var box = (ObstacleTestKit.Box)pool.Pop();
        // Laid at 10, this dip has its floor from 11 to 12, so 11.5 is one unit below the start.
        // The height at 12 is taken beforehand to compare with after the clearing.
        box.segment = Dip(3f);
        var point = new Vector2(10f, 0f);
        var self = point;
        path.Sample(ref point, ref self, true);
        float before = HeightAt(path.path!, 12f);
        box.OnSpawn(point);
        box.OnGenerateSurface(path, self);
        Assert.Equal(self.Y - 1f, HeightAt(path.path!, 11.5f), 3);

        BaseObstacle.CancelAllAfter(0f, true);

        Assert.True(box.isInPool);
        Assert.Equal(before, HeightAt(path.path!, 12f), 3);
    }
}
