/*
 * Checks a road that lays planks from one path end point to the next and takes them from a ring of
 * ready-made copies. The constructor wires a fake path, a plank template and a parent into the
 * road but leaves Init to the tests, because settings such as poolSize and prebuildMoment have to
 * be in place before Init lays the first stretch. After that, Tick and Rebuild move the road on,
 * and the tests read the outcome from the planks in the pool, through Laid, and from nextMoment,
 * the frontier of the road.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.Surface.Ground;

/// <summary>
/// The Swamp's plank road over a path whose end points stand at every whole x, at a height the test may
/// change (a changed path); a path with no end points answers nothing.
/// </summary>
public class SWR_GroundSurfaceGeneratorTests : HostFixture
{
    sealed class StepPath : BasePathGenerator
    {
        /// <summary>
        /// Evaluated at each request for an end point, so a test can swap the function after Init:
        /// planks laid later follow the new heights, while those already laid keep their ends.
        /// </summary>
        public Func<float, float> height = x => 0.1f * x;
        public bool hasEndPoints = true;

        public override float momentOffset => 0f;

        protected override void Tack(float moment)
        {
        }

        protected internal override void GenerateTillInternal(float moment)
        {
        }

        protected override void GenerateCurves()
        {
        }

        public override bool GetNextEndPoint(ref Vector2 point, bool world)
        {
            if (!hasEndPoints) return false;
            // Floor plus one gives a whole x strictly beyond the point: 2.5 leads to 3, and 2 also
            // leads to 3. Were 2 to answer 2, a plank starting on an end point would get its own
            // start back and have no length.
            float x = MathF.Floor(point.X) + 1f;
            point = new Vector2(x, height(x));
            return true;
        }
    }

    readonly StepPath _path;
    readonly SWR_GroundSurfaceGenerator _road;
    readonly Transform _parent;

    public SWR_GroundSurfaceGeneratorTests()
    {
        _path = new Entity("Path").AddComponent<StepPath>();
        var template = new Entity("Plank");
        template.SetActive(false);
        template.AddComponent<SWR_SurfacePlank>();
        _parent = new Entity("Planks").Transform;
        _road = new Entity("Road").AddComponent<SWR_GroundSurfaceGenerator>();
        _road.pathGenerator = _path;
        _road.plankPrefab = template.GetComponent<SWR_SurfacePlank>();
        _road.spawnParent = _parent;
    }

    /// <summary>The laid planks, oldest first (copies never laid stand at the origin with no length and are left out).</summary>
    List<SWR_SurfacePlank> Laid()
    {
        var planks = new List<SWR_SurfacePlank>();
        // The pool must exist by now, so Laid may be called only after Init.
        var pool = _road.plankPool!;
        for (int i = 0; i < pool.count; i++)
            if (pool[i].end != pool[i].start) planks.Add(pool[i]);
        return planks;
    }

    [Fact]
    public void Initialisation_lays_planks_from_the_origin_from_end_point_to_end_point_up_to_x_6()
    {
        _road.Init();
        var planks = Laid();
        // The pool makes all its copies at once, so the parent holds the full pool size even
        // though just seven of them are laid.
        Assert.Equal(SWR_GroundSurfaceGenerator.kDefaultPoolSize, _parent.ChildCount);
        Assert.Equal(Vector2.Zero, planks[0].start);
        for (int i = 0; i < planks.Count; i++)
        {
            Assert.Equal(new Vector2(i + 1, 0.1f * (i + 1)), planks[i].end);
            if (i > 0) Assert.Equal(planks[i - 1].end, planks[i].start);
            var p = planks[i].Transform;
            Assert.Equal(planks[i].start.X, p.Position.X, 4);
            // The plank leans along its chord. A rise of 0.1 over a run of 1 is about 5.71
            // degrees; 57.29578 turns radians into degrees.
            Assert.Equal(MathF.Atan2(0.1f, 1f) * 57.29578f, p.EulerAngles.Z, 2);
        }
        Assert.True(planks[^1].end.X >= 6f, $"The road ends at {planks[^1].end.X}.");
        // The ends stand at x 1 to 7, so the road runs one plank past the 6 it has to reach.
        Assert.Equal(7, planks.Count);
    }

    [Fact]
    public void A_path_without_end_points_gives_planks_of_two_search_steps_along_the_axis()
    {
        _path.hasEndPoints = false;
        // A short stretch keeps the count small: with no end offset, two planks of 0.02 reach 0.04
        // and so pass 0.03.
        _road.prebuildMoment = 0.03f;
        _road.endMomentOffset = 0f;
        _road.Init();
        var planks = Laid();
        // An answer only one step beyond the previous plank's end is too close: the search moves on.
        Assert.Equal(new Vector2(0f, 0f), planks[0].start);
        Assert.Equal(0.02f, planks[0].end.X, 4);
        Assert.Equal(0f, planks[0].end.Y);
        Assert.Equal(0.04f, planks[1].end.X, 4);
        Assert.Equal(2, planks.Count);
    }

    [Fact]
    public void Laying_past_the_pool_reuses_the_oldest_plank_and_creates_nothing()
    {
        // Has to come before Init, which builds the ring at this size.
        _road.poolSize = 4;
        _road.Init();
        var pool = _road.plankPool!;
        // The pool is indexed by age, with 0 as the oldest copy. Both ends of the ring are
        // remembered as objects, so that finding them again after the tick proves reuse rather
        // than replacement.
        var newest = pool[pool.count - 1];
        var oldest = pool[0];
        _road.Tick(20f);
        Assert.Equal(4, _parent.ChildCount);
        // Every copy now lies at the head of the road; the oldest before was reused first after the newest.
        var laid = Laid();
        Assert.Equal(4, laid.Count);
        Assert.True(laid[0].start.X >= 15f);
        Assert.Contains(oldest, laid);
        Assert.Contains(newest, laid);
        // Reused copies must still join end to start, in the order the pool now gives them.
        for (int i = 1; i < laid.Count; i++) Assert.Equal(laid[i - 1].end, laid[i].start);
    }

    [Fact]
    public void A_rebuild_lays_the_stretch_again_from_the_start_of_the_covering_plank_along_the_new_path()
    {
        _road.Init();
        // The third plank runs from x 2 to x 3 and therefore covers the moment 2.5 used for the
        // rebuild.
        var covering = Laid()[2];
        Assert.Equal(new Vector2(2f, 0.2f), covering.start);
        float frontier = _road.nextMoment;
        _path.height = x => -0.5f * x;

        _road.Rebuild(2.5f);

        // The covering plank is reused first: from its old start to the changed path's next end point.
        Assert.Equal(new Vector2(2f, 0.2f), covering.start);
        // The start keeps its old height of 0.2, so the road does not break from the plank before
        // it; only the end moves to the new path, at -0.5 * 3 = -1.5.
        Assert.Equal(new Vector2(3f, -1.5f), covering.end);
        // From there on the road is one chain along the new path (the planks before it stay as they were).
        var laid = Laid().FindAll(p => p.start.X >= 2f);
        // Age in the ring need not match position along the road after a rebuild, so the planks
        // are put in order of x before the chain is followed.
        laid.Sort((a, b) => a.start.X.CompareTo(b.start.X));
        Assert.Same(covering, laid[0]);
        for (int i = 1; i < laid.Count; i++)
        {
            Assert.Equal(laid[i - 1].end, laid[i].start);
            Assert.Equal(-0.5f * laid[i].end.X, laid[i].end.Y, 4);
        }
        // The rebuilt stretch must not fall short of the old one: it reaches at least the former
        // frontier plus the end offset.
        Assert.True(_road.nextMoment >= frontier + _road.endMomentOffset);
    }

    [Fact]
    public void A_rebuild_where_no_plank_lies_lays_on_from_the_frontier_without_reusing_a_stretch()
    {
        _road.Init();
        var before = Laid();
        // Copied out as values, since the same plank objects would show any later change on both
        // sides of the comparison.
        var ends = before.ConvertAll(p => p.end);
        float frontier = _road.nextMoment;

        _road.Rebuild(100f);

        var after = Laid();
        Assert.Equal(ends, after.ConvertAll(p => p.end));
        Assert.Equal(frontier, _road.nextMoment);
    }

    [Fact]
    public void While_disabled_the_frontier_follows_the_moment_and_no_plank_is_laid()
    {
        _road.Init();
        var ends = Laid().ConvertAll(p => p.end);
        _road.Enabled = false;
        _road.Tick(30f);
        // The frontier moves along without planks, so the road does not have to fill the skipped
        // stretch once it is enabled again.
        Assert.Equal(30f + _road.momentOffset, _road.nextMoment);
        Assert.Equal(ends, Laid().ConvertAll(p => p.end));
        _road.Enabled = true;
        _road.Tick(31f);
        // One tick after enabling is enough to bring the road up to the moment plus both offsets.
        Assert.True(Laid()[^1].end.X >= 31f + _road.momentOffset + _road.endMomentOffset);
    }

    [Fact]
    public void Rain_reaches_the_glow_of_every_plank_of_the_pool()
    {
        var template = new Entity("GlowingPlank");
        template.SetActive(false);
        var glowNode = new Entity("Rain glow");
        glowNode.Transform.SetParent(template.Transform, false);
        var glow = glowNode.AddComponent<SlaveRainGlow>();
        glow.rainGlowSprite = glowNode.AddComponent<Engine.Rendering.Sprites.SpriteRenderer>();
        // The glow sits on a child of the template. The loop below reads it through each copy's
        // own rainGlow field.
        template.AddComponent<SWR_SurfacePlank>().rainGlow = glow;
        var pool = new SWR_GroundSurfaceGenerator.PlankRingPool(3, template.GetComponent<SWR_SurfacePlank>()!, _parent);

        pool.SetRainState(true);

        for (int i = 0; i < pool.count; i++) Assert.True(pool[i].rainGlow!.rainState);
    }

    [Fact]
    public void A_ring_pool_without_copies_or_template_says_what_is_wrong()
    {
        var plank = _road.plankPrefab!;
        // Assert.Throws demands exactly ArgumentOutOfRangeException, while ThrowsAny below also
        // accepts types derived from ArgumentException, such as ArgumentNullException.
        Assert.Contains("at least one", Assert.Throws<ArgumentOutOfRangeException>(() => new SWR_GroundSurfaceGenerator.PlankRingPool(0, plank, _parent)).Message);
        Assert.Contains("template", Assert.ThrowsAny<ArgumentException>(() => new SWR_GroundSurfaceGenerator.PlankRingPool(2, null!, _parent)).Message);
    }
}
