/*
 * Tests how the crawl tongue turns its animated points into the line that is drawn. Tongue
 * assembles a bare tongue without a scene, and the first two tests call Init and UpdatePoints on
 * it directly; the last one loads the boss race and follows the same points through a real attack.
 * An animated point and its dynamic and blended counterparts share an index, so the checks compare
 * the lists index by index.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Meshes;
using Engine.Scenes;
using Type = GiantBaseTongue.Type;

namespace Game.Tests.Race.Biomes.KCB;

/// <summary>The crawl tongue's three point chains: how they are built, lifted by the line's width and blended with the animation.</summary>
public class GiantCrawlTongueTests : GameFixture
{
    /// <summary>A tongue far above any ground, so sampling finds nothing and only the lift and the blend move the points.</summary>
    static GiantCrawlTongue Tongue(float[] weights, bool withStray = false) => SceneNode.Assemble<GiantCrawlTongue>("Crawl", null, (node, tongue) =>
    {
        node.At(0f, 500f);
        var animated = node.Child("Animated");
        for (int i = 0; i < weights.Length; i++)
        {
            animated.Child("A" + i).At(i, 0f).Add<GiantCrawlTongueAnimatedPoint>(out var point);
            point.weight = weights[i];
            // Sits between the first and second points, so counting it by mistake would shift
            // every later index as well as the total.
            if (withStray && i == 0) animated.Child("Stray");
        }
        tongue.animatedPointsRoot = animated.Transform;
        tongue.dynamicPointsRoot = node.Child("Dynamic").Transform;
        tongue.blendedPointsRoot = node.Child("Blended").Transform;
        var line = node.Child("Line");
        var renderer = line.Entity.AddComponent<LineRenderer>();
        // The width falls evenly along the line from 0.4 to 0.1, which is where the expected lifts
        // in the width test come from.
        renderer.StartWidth = 0.4f;
        renderer.EndWidth = 0.1f;
        line.Add<SplineLineRenderer>(out var spline);
        spline.autoCapturePoint = false;
        spline.lineRenderer = renderer;
        tongue.spline = spline;
        tongue.offsetFactor = 1f;
    });

    [Fact]
    public void Init_builds_a_dynamic_and_a_blended_point_for_each_animated_point_and_hands_the_blended_ones_to_the_line()
    {
        var tongue = Tongue(new[] { 0f, 0.5f, 1f }, withStray: true);
        tongue.Init(static () => { });
        Assert.Equal(3, tongue.animatedPoints.Count);
        Assert.Equal(3, tongue.dynamicPoints.Count);
        Assert.Equal(3, tongue.dynamicPointsRoot!.ChildCount);
        Assert.All(tongue.blendedPoints, p => Assert.Equal("Point", p.Entity.Name));
        Assert.Same(tongue.blendedPoints[2], tongue.lastPointTransform);
        // The tongue stands at a height of 500, yet the expected value is (2, 0), so prevPosition
        // is kept relative to the parent.
        Assert.Equal(new Vector2(2f, 0f), tongue.animatedPoints[2].prevPosition);
        Assert.Equal(tongue.animatedPoints[1].transform.Position, tongue.dynamicPoints[1].Position);
    }

    [Fact]
    public void Each_dynamic_point_is_lifted_by_the_width_at_its_fraction_of_the_line_and_blended_by_its_weight()
    {
        var tongue = Tongue(new[] { 0f, 0.5f, 1f });
        tongue.Init(static () => { });
        var before = new float[3];
        // Read after Init and before UpdatePoints, so the difference is the lift of a single
        // update.
        for (int i = 0; i < 3; i++) before[i] = tongue.dynamicPoints[i].Position.Y;
        // The animation moves every animated point by (1, 2) from where it was at set-up.
        for (int i = 0; i < 3; i++) tongue.animatedPoints[i].transform.LocalPosition += new Vector3(1f, 2f, 0f);
        tongue.UpdatePoints();
        // With three points the fractions are 0, 0.5 and 1, so the middle width is 0.4 + 0.5 *
        // (0.1 - 0.4) = 0.25.
        float[] widths = { 0.4f, 0.25f, 0.1f };
        for (int i = 0; i < 3; i++)
        {
            var dynamicPoint = tongue.dynamicPoints[i].Position;
            Assert.Equal(before[i] + widths[i], dynamicPoint.Y, 4);
            float w = tongue.animatedPoints[i].point.weight;
            var blended = tongue.blendedPoints[i].Position;
            // The animated point's movement since set-up is added in proportion to its weight. For
            // a move of (1, 2), weight 0 stays on the dynamic point, 0.5 adds (0.5, 1) and 1 adds
            // all of it.
            Assert.Equal(dynamicPoint.X + w, blended.X, 4);
            Assert.Equal(dynamicPoint.Y + 2f * w, blended.Y, 4);
            Assert.Equal(0f, blended.Z);
        }
    }

    [Fact]
    public void In_the_race_the_drawn_tongue_lies_on_the_ground_and_its_damage_zone_rides_on_the_tip()
    {
        SaveManager.I.activeSlot.sessionBiomeData.kc.boss.intro = false;
        Rng.InitState(GiantBossTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.KCB));
        Host.RunFrames(2);
        var race = (KCB_Manager)BaseRaceManager.I;
        var giant = race.boss!;
        for (int frame = 0; frame < 10 * 60 && giant.state != GiantBoss.State.Normal; frame++) Host.RunFrame();
        var tongue = (GiantCrawlTongue)giant.crawlTongue!;
        Assert.True(tongue.blendedPoints.Count >= 2);
        giant.Attack(Type.Crawl);
        float tipAhead = float.NegativeInfinity;
        for (int frame = 0; frame < 6 * 60 && (giant.isAttacking || frame == 0); frame++)
        {
            // Takes obstacles off the track in each frame, so that none of them sets off something
            // else during the strike.
            BaseObstacle.CancelAllAfter(float.NegativeInfinity, true);
            Host.RunFrame();
            // Positions are checked only while the tongue works. If it never did, tipAhead would
            // stay at negative infinity and the last assert would fail, so the loop cannot pass
            // without checking anything.
            if (!tongue.isInProgress) continue;
            var tip = tongue.lastPointTransform!.Position;
            Assert.Equal(tip.X, tongue.damager!.Transform.Position.X, 3);
            tipAhead = System.MathF.Max(tipAhead, tip.X - race.vehicle!.Transform.Position.X);
            var root = tongue.blendedPoints[0].Position;
            // Sampling starts two units above the root and writes the ground's height back into
            // the vector; the root may then lie from 0.3 below that height to 1.2 above it.
            var ground = new Vector2(root.X, root.Y + 2f);
            Assert.True(SurfaceHelper.Sample(ref ground, true));
            Assert.InRange(root.Y - ground.Y, -0.3f, 1.2f);
        }
        // tipAhead holds the tip's greatest lead over the car, so the strike may fall short of the
        // car's position by less than half a unit.
        Assert.True(tipAhead > -0.5f, $"The strike brings the tip up to the car ({tipAhead}).");
    }
}
