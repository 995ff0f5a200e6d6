/*
 * Checks how path generators grow, answer heights, get cut or patched, and combine with a master
 * path or a parallax layer. Slope builds an endless generated path and Flat a path of one fixed
 * curve; the tests link them through the master argument and compare the results with heights
 * worked out by hand. Samples are passed by reference: the caller sets x and reads y back. A
 * target moves the origin of a path, so the asked x is in world units while the slope is measured
 * from the target.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using RevuzeCameraExtra;

namespace Game.Tests.Race.Landscape;

/// <summary>
/// Sampling, end points, cuts, patches and projection of path generators. The fixture path is the
/// test slope, y = -x / 2 from x = 0 in the path's own frame, so every expected height is plain.
/// </summary>
public class PathGeneratorTests : HostFixture
{
    /// <summary>
    /// Builds a path falling half a unit per unit of x. Target, master and prototype are all set
    /// before Init, and a test that needs a different set-up has to keep that order. Without a
    /// target the path starts at x = 0.
    /// </summary>
    static SimplePathGenerator Slope(Vector2? target = null, BasePathGenerator? master = null)
    {
        var gen = new Entity("Slope").AddComponent<SimplePathGenerator>();
        gen.proceduralGeneratorPrototype = DataAsset.CreateInstance<TestSlopeSegmentGenerator>();
        if (target is Vector2 t)
        {
            var node = new Entity("Target").Transform;
            node.Position = new Vector3(t, 0f);
            gen.target = node;
        }
        gen.master = master;
        gen.Init();
        return gen;
    }

    /// <summary>
    /// Wraps the curves as a fixed segment. They are given in the segment's own frame, starting at
    /// x = 0 in these tests.
    /// </summary>
    static PredefinedSegmentGenerator Segment(params BezierCurve[] curves)
    {
        var segment = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        segment.path = curves;
        return segment;
    }

    /// <summary>
    /// The control point is the midpoint of the ends, which makes the quadratic curve a straight
    /// line with x growing evenly along it. Expected heights can then be read by plain
    /// interpolation.
    /// </summary>
    static BezierCurve Line(float x0, float y0, float x1, float y1) =>
        new(new Vector2(x0, y0), new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), new Vector2(x1, y1));

    /// <summary>
    /// A level path that covers x from 0 to length and nothing beyond, so as a master it limits
    /// where a deep sample can answer.
    /// </summary>
    static PredefinedPathGenerator Flat(float height, float length)
    {
        var gen = new Entity("Flat").AddComponent<PredefinedPathGenerator>();
        gen.segmentGenerator = Segment(Line(0f, height, length, height));
        gen.Init();
        return gen;
    }

    [Fact]
    public void A_simple_path_answers_at_any_x_ahead_by_generating_up_to_it()
    {
        var gen = Slope();
        // The step of 0.37 does not divide the one-unit curves evenly, so samples land at many
        // different places inside them, not just at their joints.
        for (float x = 0f; x <= 400f; x += 0.37f)
        {
            // The starting height of 99 is far from every expected value, so a sample that
            // succeeded without writing y would be noticed.
            var p = new Vector2(x, 99f);
            Assert.True(gen.SampleDeep(ref p, true));
            Assert.Equal(-x / 2f, p.Y, 0.002);
            Assert.Equal(x, p.X);
        }
        Assert.True(gen.endX >= 400f);
    }

    [Theory]
    // target, world x, own height, deep world height
    [InlineData(0f, 0f, 5f, -2.5f, -2.5f)]
    [InlineData(10f, 3f, 15f, -2.5f, 0.5f)]
    [InlineData(-4f, -1f, 2f, -3f, -4f)]
    public void A_target_gives_the_path_its_origin_and_only_a_world_sample_adds_its_height(float tx, float ty, float x, float once, float deepWorld)
    {
        // For target (10, 3) and x = 15 the slope is measured 5 units from its origin, giving
        // -2.5. SampleOnce and the non-world deep sample stop there, and only the world sample
        // adds the target's 3 to reach 0.5.
        var gen = Slope(new Vector2(tx, ty));
        var p = new Vector2(x, 0f);
        Assert.True(gen.SampleOnce(ref p));
        Assert.Equal(once, p.Y, 4);
        p = new Vector2(x, 0f);
        Assert.True(gen.SampleDeep(ref p, false));
        Assert.Equal(once, p.Y, 4);
        p = new Vector2(x, 0f);
        Assert.True(gen.SampleDeep(ref p, true));
        Assert.Equal(deepWorld, p.Y, 4);
    }

    [Theory]
    // x, covered by both, deep height
    [InlineData(10f, true, -3f)]
    [InlineData(40f, true, -18f)]
    [InlineData(60f, false, 7f)]
    public void A_deep_sample_adds_the_master_chain_and_answers_only_where_every_path_covers_the_x(float x, bool ok, float y)
    {
        // The master is 2 high and ends at x = 50. At x = 10 the deep height is -5 + 2 = -3, and
        // at x = 40 it is -20 + 2 = -18. At x = 60 the master has no curve, so the call returns
        // false.
        var gen = Slope(master: Flat(2f, 50f));
        // The 7 is a marker: in the failing case deep.Y must come back as it went in, while the
        // path's own height is still written to once.
        var deep = new Vector2(x, 7f);
        var once = Vector2.Zero;
        Assert.Equal(ok, gen.Sample(ref deep, ref once, false));
        Assert.Equal(y, deep.Y, 4);
        Assert.Equal(-x / 2f, once.Y, 4);
    }

    [Fact]
    public void A_predefined_path_covers_exactly_its_segment()
    {
        var gen = Flat(1.5f, 20f);
        // The end itself, x = 20, counts as covered; half a unit further does not.
        var inside = new Vector2(20f, 0f);
        var beyond = new Vector2(20.5f, 0f);
        Assert.True(gen.SampleDeep(ref inside, true));
        Assert.Equal(1.5f, inside.Y);
        Assert.False(gen.SampleDeep(ref beyond, true));
        // A failed sample leaves y at the value the caller passed.
        Assert.Equal(0f, beyond.Y);
        // The ring is sized to the one curve of the segment, so this path has no room to grow.
        Assert.Equal(1, gen.path!.curves.capacity);
    }

    [Theory]
    // The end point's x is the world x of the end of the curve under the asked x, whatever the
    // target's x, so a deep sample there agrees with it.
    [InlineData(0f, 0f, 5.3f, 6f, -3f)]
    [InlineData(10f, 3f, 15.3f, 16f, 0f)]
    [InlineData(-7.5f, 1f, -2.2f, -1.5f, -2f)]
    public void The_next_end_point_is_found_and_answered_in_world_x(float tx, float ty, float x, float endX, float endY)
    {
        // With target (10, 3) and x = 15.3 the path's own x is 5.3, on the curve from 5 to 6. Its
        // end is 16 in world x, and its height is -3 plus the target's 3, so 0.
        var gen = Slope(new Vector2(tx, ty));
        var p = new Vector2(x, 0f);
        Assert.True(gen.GetNextEndPoint(ref p, true));
        Assert.Equal(endX, p.X, 4);
        Assert.Equal(endY, p.Y, 4);
        // Sampling at the returned x guards against an end point given in the path's own x: that
        // would be off by the target's x and give another height.
        var check = new Vector2(p.X, 0f);
        Assert.True(gen.SampleDeep(ref check, true));
        Assert.Equal(p.Y, check.Y, 4);
    }

    [Fact]
    public void The_next_end_point_adds_the_master_height_at_that_end()
    {
        // The asked x of 9.5 lies on the curve ending at 10, where the slope is -5 and the master
        // adds 2. The master's height belongs to the end point, not to the asked x; on this level
        // master both are the same.
        var gen = Slope(master: Flat(2f, 50f));
        var p = new Vector2(9.5f, 0f);
        Assert.True(gen.GetNextEndPoint(ref p, false));
        Assert.Equal(new Vector2(10f, -3f), p);
    }

    [Fact]
    public void Ticking_behind_the_end_generates_nothing_and_ahead_generates_past_the_offset_moment()
    {
        var gen = Slope();
        gen.Tick(10f);
        // Ticking to 10 must carry the path to at least 14, so generation keeps a lead over the
        // moment it is given.
        Assert.True(gen.endX >= 14f);
        int count = gen.path!.curves.count;
        // Both moments lie behind the end that is already generated, so the curve count must stay
        // as it was, even though the second moment is later than the first.
        gen.Tick(5f);
        gen.Tick(9f);
        Assert.Equal(count, gen.path.curves.count);
    }

    [Theory]
    [InlineData(0f, 25f, 25f)]
    [InlineData(10f, 25f, 25f)]
    [InlineData(-3f, 12.5f, 12.5f)]
    public void Discarding_cuts_the_path_at_a_world_x_and_the_path_grows_again_beyond_it(float tx, float moment, float end)
    {
        var gen = Slope(new Vector2(tx, 0f));
        gen.GenerateTill(60f);
        // The moment is a world x, as endX is. With the target at 10, a cut at 25 falls 15 units
        // into the path's own frame, yet endX must read 25.
        gen.DiscardAfter(moment);
        Assert.Equal(end, gen.endX, 4);
        gen.GenerateTill(60f);
        // The path is grown past the first cut and then cut 2 units earlier, this time through the
        // overload that takes a point.
        gen.DiscardAfter(new Vector2(end - 2f, 0f));
        Assert.Equal(end - 2f, gen.endX, 4);
        // This x lies beyond the last cut, so the sample has to generate new curves. For target 10
        // and end 25 it asks at x = 35, and the height is -(35 - 10) / 2 = -12.5, showing that the
        // regrown slope joins without a step.
        var p = new Vector2(end + 10f, 0f);
        Assert.True(gen.SampleOnce(ref p));
        Assert.Equal(-(end + 10f - tx) / 2f, p.Y, 3);
    }

    [Fact]
    public void A_predefined_segment_applied_mid_path_replaces_the_tail_at_the_cut_height_and_the_slope_continues_after_it()
    {
        var gen = Slope();
        gen.GenerateTill(50f);
        // The slope is cut at x = 20, where its height is -10, and the segment is attached there.
        // Its 4 units of length and 1 unit of rise put the new end at (24, -9), although 50 units
        // had been generated before.
        gen.Apply(Segment(Line(0f, 0f, 2f, 0f), Line(2f, 0f, 4f, 1f)), new Vector2(20f, 0f));
        Assert.Equal(24f, gen.endX, 4);
        Assert.Equal(new Vector2(24f, -9f), gen.path!.curves.back.p2);
        var onFlat = new Vector2(21f, 0f);
        Assert.True(gen.SampleOnce(ref onFlat));
        Assert.Equal(-10f, onFlat.Y, 4);
        // Six units past the patch the slope has dropped 3 from -9, so -12. Without the patch it
        // would be -15 here, so the generator must continue from the patched end.
        var after = new Vector2(30f, 0f);
        Assert.True(gen.SampleOnce(ref after));
        Assert.Equal(-12f, after.Y, 3);
    }

    [Fact]
    public void Flattening_leaves_every_master_flat_over_the_stretch()
    {
        var deepest = Slope();
        var middle = Slope(master: deepest);
        var top = Slope(master: middle);
        // The stretch starts at x = 40, where each slope stands at -20, and is 12 long. Both
        // masters must therefore be cut at 40, stay at -20 and end at 52; the top path itself is
        // not checked.
        GeneratorHelper.FlattenMasterPathGeneratorsRecursively(top, new Vector2(40f, 0f), 12f);
        foreach (var m in new BasePathGenerator[] { middle, deepest })
        {
            Assert.Equal(52f, m.endX, 4);
            for (float x = 40f; x <= 52f; x += 0.5f)
            {
                var p = new Vector2(x, 0f);
                Assert.True(m.SampleOnce(ref p));
                Assert.Equal(-20f, p.Y, 4);
            }
        }
        Assert.Same(deepest, GeneratorHelper.GetDeepestMaster(top));
        // Dependence runs from a path to its masters, so the same pair in the other order must
        // give false.
        Assert.True(GeneratorHelper.IsEqualOrDependent(top, deepest));
        Assert.False(GeneratorHelper.IsEqualOrDependent(deepest, top));
    }

    [Fact]
    public void A_path_generator_made_its_own_master_loses_the_master()
    {
        var gen = Slope();
        // A path that was its own master would make each walk up the master chain endless, so the
        // self reference has to end up as null.
        gen.master = gen;
        Assert.Null(gen.master);
        Assert.Null(GeneratorHelper.GetDeepestMaster(gen));
    }

    [Fact]
    public void A_parallax_layer_shifts_a_spawn_point_by_its_offset_and_the_height_projection_shifts_the_other_way()
    {
        var gen = Slope();
        var rig = new Entity("Rig").AddComponent<RevuzeCamera>();
        // With the rig at 20 and a factor of 0.5, a point at 10 moves half of the 10 units between
        // them and lands on 15.
        rig.Transform.Position = new Vector3(20f, 0f, 0f);
        var parallax = new Entity("Parallax").AddComponent<RevuzeCameraParallax>();
        parallax.Link(rig);
        var layer = new Entity("Layer").AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = new Vector2(0.5f, 0.5f);
        layer.Link(parallax);

        var point = new Vector2(10f, 0f);
        GeneratorHelper.GetParallaxedPoints(layer, gen, ref point, 0f, 1f);
        // The height belongs to the shifted x: -15 / 2 = -7.5.
        Assert.Equal(new Vector2(15f, -7.5f), point);

        var height = new Vector2(10f, 0f);
        GeneratorHelper.GetParallaxedHeight(layer, gen, ref height, 0f, 1f);
        // This projection leaves x at 10 and changes only the height, so callers can keep the
        // position they asked for.
        Assert.Equal(new Vector2(10f, -1.25f), height);

        var plain = new Vector2(10f, 0f);
        // Without a layer there is no shift, and the result is a plain sample of the slope: -10 /
        // 2 = -5.
        GeneratorHelper.GetParallaxedPoints(null, gen, ref plain, 0f, 1f);
        Assert.Equal(new Vector2(10f, -5f), plain);
    }

    [Theory]
    // spawn x, dead zone: a point left of the view's right edge plus the dead zone is moved onto it
    [InlineData(0f, 1f)]
    [InlineData(5f, 0f)]
    [InlineData(40f, 1f)]
    public void With_view_anchors_a_projected_spawn_point_never_lies_left_of_the_right_edge_plus_the_dead_zone(float x, float deadZone)
    {
        var gen = Slope();
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = root.GetComponent<RevuzeCamera>()!;
        // The anchors are read only after Init and one Step, because the test needs the right edge
        // of a rig that has been placed.
        rig.Init();
        rig.Step();
        var parallax = new Entity("Parallax").AddComponent<RevuzeCameraParallax>();
        parallax.Link(rig);
        var layer = new Entity("Layer").AddComponent<RevuzeCameraParallaxLayer>();
        layer.Link(parallax);
        float edge = rig.anchors![RevuzeCamera.Anchor.Right].X;
        Assert.True(edge > 0f);

        var point = new Vector2(x, 0f);
        GeneratorHelper.GetParallaxedPoints(layer, gen, ref point, deadZone, 1f);
        // The edge is read from the rig instead of being written down, so the expectation follows
        // the view. A point already beyond the edge plus the dead zone keeps its x.
        Assert.Equal(MathF.Max(x, edge + deadZone), point.X, 4);
        // The height must be taken after the point was moved, or it would belong to the x that was
        // asked for.
        Assert.Equal(-point.X / 2f, point.Y, 3);
    }

    [Fact]
    public void Each_simple_path_runs_its_own_copy_of_the_segment_generator()
    {
        var prototype = DataAsset.CreateInstance<CurvedSegmentGenerator>();
        var a = new Entity("A").AddComponent<SimplePathGenerator>();
        var b = new Entity("B").AddComponent<SimplePathGenerator>();
        a.proceduralGeneratorPrototype = prototype;
        b.proceduralGeneratorPrototype = prototype;
        a.Init();
        b.Init();
        // Only the first path is told to generate. A walk level other than 0 in the prototype or
        // in the second path's copy would mean that state is shared, and that paths would disturb
        // each other's shape.
        a.GenerateTill(30f);
        Assert.NotSame(prototype, a.proceduralGenerator);
        Assert.NotSame(a.proceduralGenerator, b.proceduralGenerator);
        Assert.Equal(0, prototype.currentElevation);
        Assert.Equal(0, ((CurvedSegmentGenerator)b.proceduralGenerator!).currentElevation);
    }

    /// <summary>
    /// Adds a curve whose three points coincide, so the curve count grows while the end stays put.
    /// A loop that waits for the end to reach a given x would never finish with it.
    /// </summary>
    sealed class StandStill : BaseProceduralSegmentGenerator
    {
        public override BezierCurve Next(RingBezierPath path)
        {
            Vector2 p = path.curves.isEmpty ? Vector2.Zero : path.curves.back.p2;
            var curve = new BezierCurve(p, p, p);
            path.curves.PushBack(curve);
            return curve;
        }
    }

    [Fact]
    public void A_segment_generator_that_stops_moving_the_end_ends_generation_with_an_error_instead_of_hanging()
    {
        var gen = new Entity("Stuck").AddComponent<SimplePathGenerator>();
        gen.proceduralGeneratorPrototype = DataAsset.CreateInstance<StandStill>();
        gen.Init();
        var p = new Vector2(10f, 0f);
        // The sample has to give up and report failure; the end is still at 0, short of the asked
        // 10.
        Assert.False(gen.SampleDeep(ref p, true));
        Assert.Equal(0f, gen.endX);
        Assert.True(Logged.Contains("stopped moving the path's end forward"));
    }
}
