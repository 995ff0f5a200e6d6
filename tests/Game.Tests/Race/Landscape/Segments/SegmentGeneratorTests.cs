/*
 * Drives the procedural segment generators directly on a bare ring path, without a path generator
 * around them. Each Next call appends to the path and returns a curve, and the tests look at both,
 * because a call may also add seam curves. Generators keep state between calls, such as the walk
 * level, slope state and last region, so the order of calls matters. Tests that rely on random
 * draws seed Rng first, which makes their runs repeatable.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Landscape.Segments;

/// <summary>The shapes of the procedural segment generators, their walks, seams and region draws.</summary>
public class SegmentGeneratorTests : HostFixture
{
    /// <summary>
    /// The longest run here makes 200 calls, so 256 places leave room for it and for some extra
    /// curves; checks on a growing count need a ring that is not full.
    /// </summary>
    static RingBezierPath NewPath() => new(256);

    /// <summary>
    /// Collects what Next returns, one curve per call. Curves that a call adds beside the returned
    /// one are found only in the path.
    /// </summary>
    static List<BezierCurve> Run(BaseProceduralSegmentGenerator gen, RingBezierPath path, int calls)
    {
        var made = new List<BezierCurve>();
        for (int i = 0; i < calls; i++) made.Add(gen.Next(path));
        return made;
    }

    public static IEnumerable<object[]> Kinds() => new[]
    {
        new object[] { typeof(CurvedSegmentGenerator) },
        new object[] { typeof(SimpleSlopeSegmentGenerator) },
        new object[] { typeof(TestSlopeSegmentGenerator) },
        new object[] { typeof(SimpleElevationSegmentGenerator) },
        new object[] { typeof(SmoothElevationSegmentGenerator) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_call_appends_joined_curves_that_move_the_end_forward(Type kind)
    {
        Rng.InitState(7);
        var gen = (BaseProceduralSegmentGenerator)DataAsset.CreateInstance(kind);
        var path = NewPath();
        // Starting at negative infinity lets the first curve pass wherever it ends; from then on
        // each end must be strictly further.
        float end = float.NegativeInfinity;
        for (int i = 0; i < 200; i++)
        {
            int before = path.curves.count;
            gen.Next(path);
            Assert.True(path.curves.count > before);
            Assert.True(path.curves.back.p2.X > end, $"call {i} left the end at {path.curves.back.p2.X}");
            end = path.curves.back.p2.X;
        }
        // Neighbours must share the very same point, with no tolerance, so rounding may not open a
        // gap between two curves.
        for (int i = 1; i < path.curves.count; i++) Assert.Equal(path.curves[i - 1].p2, path.curves[i].p0);
    }

    [Fact]
    public void Curved_with_a_fixed_step_and_a_step_dependent_tangent_has_no_control_arm_after_the_first_curve()
    {
        var gen = DataAsset.CreateInstance<CurvedSegmentGenerator>();
        gen.stepRange = new FloatRange(2f, 2f);
        gen.tangentDependsOnStep = true;
        var curves = Run(gen, NewPath(), 12);
        // The control point sits on the start point when there is no arm. The first curve is left
        // out of this check, but its width is still checked below.
        Assert.All(curves.Skip(1), c => Assert.Equal(c.p0, c.p1));
        Assert.All(curves, c => Assert.Equal(2f, c.p2.X - c.p0.X, 4));
    }

    [Fact]
    public void Curved_levels_walk_down_first_then_between_targets_of_alternating_sign()
    {
        var gen = DataAsset.CreateInstance<CurvedSegmentGenerator>();
        // A range of 2 to 2 fixes the size of each target, so only its sign changes: the walk
        // heads for -2, then 2, then down again, one level per curve.
        gen.elevationRange = new IntRange(2, 2);
        gen.ampRange = new FloatRange(0.3f, 0.3f);
        var levels = new List<int>();
        var heights = new List<float>();
        var path = NewPath();
        for (int i = 0; i < 10; i++)
        {
            heights.Add(gen.Next(path).p2.Y);
            levels.Add(gen.currentElevation);
        }
        int[] expected = { 0, -1, -2, -1, 0, 1, 2, 1, 0, -1 };
        Assert.Equal(expected, levels);
        // The height is the amplitude times half the level. With 0.3, level -1 gives -0.15 and
        // level 2 gives 0.3.
        Assert.Equal(expected.Select(l => 0.3f * l / 2f), heights, new FloatComparer(1e-5f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0.5773503f)]
    public void Simple_slope_rises_by_the_tilt_and_the_drawn_height_ratio(float tilt, float tan)
    {
        var gen = DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        gen.tilt = tilt;
        gen.heightRatioRange = new FloatRange(0.5f, 0.5f);
        // The expected rise is width times the tangent of the tilt times 1 + 0.5, the drawn ratio.
        // At 30 degrees a curve 1 wide rises about 0.866; at 0 degrees the ratio has nothing to
        // scale and the path stays level.
        foreach (var c in Run(gen, NewPath(), 20))
            Assert.Equal((c.p2.X - c.p0.X) * tan * 1.5f, c.p2.Y - c.p0.Y, 4);
    }

    [Fact]
    public void Test_slope_descends_one_unit_along_and_half_a_unit_down_per_curve()
    {
        var curves = Run(DataAsset.CreateInstance<TestSlopeSegmentGenerator>(), NewPath(), 3);
        Assert.Equal(new[] { new Vector2(1f, -0.5f), new Vector2(2f, -1f), new Vector2(3f, -1.5f) }, curves.Select(c => c.p2));
        // The control point is the midpoint of the curve, so the test slope is straight and its
        // height is exactly half of x, negated.
        Assert.Equal(new Vector2(0.5f, -0.25f), curves[0].p1);
    }

    [Theory]
    [InlineData(typeof(SimpleElevationSegmentGenerator), 0.75f, 3)]
    [InlineData(typeof(SimpleElevationSegmentGenerator), 0f, 1)]
    [InlineData(typeof(SmoothElevationSegmentGenerator), 0.75f, 3)]
    [InlineData(typeof(SmoothElevationSegmentGenerator), 0f, 1)]
    public void A_path_changed_from_outside_gets_a_seam_that_shifts_the_new_curve(Type kind, float seamOffset, int added)
    {
        Rng.InitState(3);
        var gen = (BaseProceduralSegmentGenerator)DataAsset.CreateInstance(kind);
        gen.seamOffset = seamOffset;
        var path = NewPath();
        Run(gen, path, 5);
        // While the path still ends where the generator left it, a call adds one curve and no
        // seam.
        Assert.Equal(1, CountAfter(path, () => gen.Next(path)));

        // This curve is pushed past the generator, which then finds the path ending 1 unit further
        // and 0.2 higher than it left it.
        var outside = new BezierCurve(path.curves.back.p2, path.curves.back.p2 + new Vector2(0.5f, 0f), path.curves.back.p2 + new Vector2(1f, 0.2f));
        path.curves.PushBack(outside);
        Vector2 end = outside.p2;
        int before = path.curves.count;
        BezierCurve next = gen.Next(path);
        // With an offset of 0.75 the call adds two seam curves and then the new one. With 0 there
        // is nothing to bridge, so only the new curve is added.
        Assert.Equal(added, path.curves.count - before);
        Assert.Equal(end.X + seamOffset, next.p0.X, 4);
        Assert.Equal(end, path.curves[before].p0);
        // The curve before the new one must end where the new one starts. With a zero offset that
        // is the outside curve itself, so the check holds in both cases.
        Assert.Equal(next.p0, path.curves[path.curves.count - 2].p2);
    }

    static int CountAfter(RingBezierPath path, Action call)
    {
        int before = path.curves.count;
        call();
        return path.curves.count - before;
    }

    [Fact]
    public void Smooth_terraces_close_open_and_flat_in_turn_and_after_a_seam_the_next_curve_is_flat()
    {
        Rng.InitState(11);
        var gen = DataAsset.CreateInstance<SmoothElevationSegmentGenerator>();
        var path = NewPath();
        var states = new List<SmoothElevationSegmentGenerator.SlopeState>();
        for (int i = 0; i < 9; i++)
        {
            gen.Next(path);
            states.Add(gen.slopeState);
        }
        // Each state is compared with the successor of the one before, so the test does not depend
        // on the state the generator begins in.
        for (int i = 1; i < states.Count; i++) Assert.Equal(SmoothElevationSegmentGenerator.NextSlopeState(states[i - 1]), states[i]);

        // Cutting 0.1 into the last curve moves the end away from where the generator left it,
        // which it must treat like any other outside change.
        path.DiscardAfter(path.curves.back.p0.X + 0.1f);
        BezierCurve next = gen.Next(path);
        // The cycle is restarted at Flat whatever state was due, and the returned curve has no
        // control arm and no rise.
        Assert.Equal(SmoothElevationSegmentGenerator.SlopeState.Flat, gen.slopeState);
        Assert.Equal(next.p0, next.p1);
        Assert.Equal(next.p0.Y, next.p2.Y);
    }

    [Fact]
    public void Regions_without_repeats_are_drawn_anew_for_every_curve_never_twice_in_a_row()
    {
        Rng.InitState(5);
        var gen = DataAsset.CreateInstance<SimpleElevationSegmentGenerator>();
        gen.regions = new[] { new SimpleElevationSegmentGenerator.Region(), new SimpleElevationSegmentGenerator.Region(), new SimpleElevationSegmentGenerator.Region() };
        var path = NewPath();
        var ids = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            gen.Next(path);
            ids.Add(gen.lastRegionId);
        }
        // The lastRegionId after each call is the region drawn for that curve, so equal neighbours
        // would be a repeat.
        for (int i = 1; i < ids.Count; i++) Assert.NotEqual(ids[i - 1], ids[i]);
        // Without this, a generator that swapped between only two of the three regions would pass
        // the check above.
        Assert.Equal(new[] { 0, 1, 2 }, ids.Distinct().OrderBy(i => i));
    }

    [Theory]
    [InlineData(typeof(SimpleElevationSegmentGenerator))]
    [InlineData(typeof(SmoothElevationSegmentGenerator))]
    public void When_every_region_weighs_nothing_the_first_draw_falls_back_to_the_first_region(Type kind)
    {
        var gen = (BaseProceduralSegmentGenerator)DataAsset.CreateInstance(kind);
        var path = NewPath();
        // The two kinds have their own Region types and are handled apart, as the test reaches the
        // regions through each concrete type.
        switch (gen)
        {
            case SimpleElevationSegmentGenerator simple:
                simple.regions = new[] { new SimpleElevationSegmentGenerator.Region { probability = 0f }, new SimpleElevationSegmentGenerator.Region { probability = 0f } };
                Run(gen, path, 20);
                // Weights that add up to 0 leave nothing to choose by. Index 0 must be taken, and
                // must still be in use after 20 calls.
                Assert.Equal(0, simple.lastRegionId);
                Assert.Same(simple.regions[0], simple.region);
                break;
            case SmoothElevationSegmentGenerator smooth:
                smooth.regions = new[] { new SmoothElevationSegmentGenerator.Region { probability = 0f }, new SmoothElevationSegmentGenerator.Region { probability = 0f } };
                Run(gen, path, 20);
                Assert.Equal(0, smooth.lastRegionId);
                Assert.Same(smooth.regions[0], smooth.region);
                break;
        }
        Assert.Equal(20, path.curves.count);
    }

    [Fact]
    public void The_activation_hook_repairs_regions_and_makes_one_when_there_are_none()
    {
        var gen = DataAsset.CreateInstance<SimpleElevationSegmentGenerator>();
        gen.regions = new[] { new SimpleElevationSegmentGenerator.Region { minStep = -1f, elevationRange = new IntRange(0, 3) } };
        // Cloning is what runs the activation hook here, so the repairs are read from the copy. A
        // minStep of -1 is raised to 0, and the lower elevation bound goes from 0 to 1 while the
        // upper bound stays 3.
        var copy = BaseProceduralSegmentGenerator.ClonePrototype(gen);
        Assert.Equal(0f, copy.regions[0].minStep);
        Assert.Equal((1, 3), (copy.regions[0].elevationRange.min, copy.regions[0].elevationRange.max));

        // An empty array would leave nothing to draw from, so the copy gets one region, with a
        // probability of 1.
        gen.regions = Array.Empty<SimpleElevationSegmentGenerator.Region>();
        copy = BaseProceduralSegmentGenerator.ClonePrototype(gen);
        Assert.Single(copy.regions);
        Assert.Equal(1f, copy.regions[0].probability);
    }

    [Theory]
    [InlineData(SmoothElevationSegmentGenerator.SlopeState.Open, SmoothElevationSegmentGenerator.SlopeState.Flat, SmoothElevationSegmentGenerator.SlopeState.Close)]
    [InlineData(SmoothElevationSegmentGenerator.SlopeState.Flat, SmoothElevationSegmentGenerator.SlopeState.Close, SmoothElevationSegmentGenerator.SlopeState.Open)]
    [InlineData(SmoothElevationSegmentGenerator.SlopeState.Close, SmoothElevationSegmentGenerator.SlopeState.Open, SmoothElevationSegmentGenerator.SlopeState.Flat)]
    [InlineData((SmoothElevationSegmentGenerator.SlopeState)7, SmoothElevationSegmentGenerator.SlopeState.Open, SmoothElevationSegmentGenerator.SlopeState.Close)]
    public void Slope_states_cycle_both_ways(SmoothElevationSegmentGenerator.SlopeState state, SmoothElevationSegmentGenerator.SlopeState next, SmoothElevationSegmentGenerator.SlopeState prev)
    {
        // The value 7 is no declared state. It still has to lead back into the cycle, to Open
        // going forward and to Close going back.
        Assert.Equal(next, SmoothElevationSegmentGenerator.NextSlopeState(state));
        Assert.Equal(prev, SmoothElevationSegmentGenerator.PrevSlopeState(state));
    }

    /// <summary>
    /// Lets a whole sequence of floats be compared within a tolerance. Values that count as equal
    /// may differ in their bits, so the hash is the same constant for all of them; a hash made from
    /// the value would break the comparer's contract.
    /// </summary>
    sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }
}
