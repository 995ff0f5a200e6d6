using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Scenes;

namespace Game.Tests.Race.Biomes.KCB;

/// <summary>The sauce odor: how particles pull the line's points by their age, and the odor on the heroine in the race.</summary>
public class KCB_OdorTests : GameFixture
{
    const int kPoints = 10;

    static Particle At(float remaining, Vector3 position) => new() { StartLifetime = 1f, RemainingLifetime = remaining, Position = position };

    public static TheoryData<float, int, float, int, float> AgeCases => new()
    {
        // remaining share of life → the entries pulled and their weights (-1: no second entry)
        { 1f, 0, 1f, -1, 0f },        // just born: point 0 at the emitter, alone
        { 0f, 10, 1f, 9, 0f },        // dead: the far end, the neighbour weightless
        { 0.25f, 8, 0.5f, 7, 0.5f },  // t = 2.5 lies halfway and rounds to the even 2
        { 0.35f, 6, 0.5f, 5, -0.5f }, // t = 3.5 rounds to the even 4; the next entry is weighed from d + 1
        { 0.62f, 4, 0.8f, 3, 0.2f },   // t = 6.2: mostly point 4, a little of point 3
    };

    [Theory]
    [MemberData(nameof(AgeCases))]
    public void A_particle_pulls_the_points_that_match_its_age(float remaining, int entry, float weight, int second, float secondWeight)
    {
        var positions = new KCB_Odor.Position[kPoints + 1];
        var p = new Vector3(2f, 4f, 0f);
        KCB_Odor.Accumulate(new[] { At(remaining, p) }, kPoints, positions);
        Assert.Equal(weight, positions[entry].weight, 4);
        Assert.Equal(p.X * weight, positions[entry].position.X, 4);
        for (int i = 0; i < positions.Length; i++)
            if (i != entry && i != second) Assert.Equal(0f, positions[i].weight);
        if (second >= 0) Assert.Equal(secondWeight, positions[second].weight, 4);
    }

    [Fact]
    public void A_point_moves_to_its_particles_average_and_keeps_its_smoothness_share_of_the_old_place()
    {
        var positions = new KCB_Odor.Position[kPoints + 1];
        KCB_Odor.Accumulate(new[] { At(0.5f, new Vector3(1f, 0f, 0f)), At(0.5f, new Vector3(3f, 2f, 0f)) }, kPoints, positions);
        Assert.Equal(2f, positions[5].weight, 4);
        Assert.Equal(new Vector2(3f, 2f), KCB_Odor.Smooth(positions[5], new Vector2(4f, 3f), 0.5f));
        Assert.Equal(new Vector2(2f, 1f), KCB_Odor.Smooth(positions[5], new Vector2(4f, 3f), -1f));
        Assert.Equal(new Vector2(4f, 3f), KCB_Odor.Smooth(positions[5], new Vector2(4f, 3f), 7f));
    }

    static KCB_Odor Standalone()
    {
        var odor = SceneNode.Assemble<KCB_Odor>("Odor", null, static (node, o) =>
        {
            var ps = node.Entity.AddComponent<ParticleSystem>();
            ps.Main.PlayOnAwake = false;
            ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            ps.Main.MaxParticles = 8;
            ps.Emission.RateOverTime = 0f;
            o.particleSystem = ps;
            o.particleSmoothness = 0f;
            o.pointsRoot = node.Child("Points").Transform;
        });
        odor.Transform.Position = new Vector3(1f, 1f, 0f);
        return odor;
    }

    [Fact]
    public void The_odor_is_idle_until_init_and_then_moves_only_the_points_its_particles_reach()
    {
        var odor = Standalone();
        Host.RunFrame();
        Assert.Null(odor.points);
        new Entity("Stale").Transform.SetParent(odor.pointsRoot!, false);
        odor.Init(null);
        var points = odor.points!;
        Assert.Equal(kPoints + 1, points.Length);
        Assert.Equal(kPoints + 1, odor.pointsRoot!.ChildCount);
        Assert.Equal("Point #0", points[0].Entity.Name);
        Assert.Equal("Point #10", points[10].Entity.Name);
        points[7].Position = new Vector3(-5f, 3f, 0f);
        points[2].Position = new Vector3(-9f, 9f, 0f);
        // One old particle: it pulls point 8 (and the weightless 7 is skipped) only.
        odor.particleSystem!.SetParticles(new[] { At(0.2f, new Vector3(-3f, 2f, 0f)) with { StartLifetime = 100f, RemainingLifetime = 20f } }, 1);
        Host.RunFrame();
        Assert.Equal(-3f, points[8].Position.X, 2);
        Assert.Equal(2f, points[8].Position.Y, 2);
        Assert.Equal(new Vector3(-5f, 3f, 0f), points[7].Position);
        Assert.Equal(new Vector3(-9f, 9f, 0f), points[2].Position);
        Assert.Equal(odor.Transform.Position, points[0].Position);
    }

    [Fact]
    public void In_the_boss_race_the_odor_rides_on_the_heroine_and_trails_behind_her()
    {
        SaveManager.I.activeSlot.sessionBiomeData.kc.boss.intro = false;
        Rng.InitState(GiantBossTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.KCB));
        Host.RunFrames(2);
        var race = (KCB_Manager)BaseRaceManager.I;
        var odor = race.odor;
        Assert.NotNull(odor);
        var heroine = race.vehicle!.ruzDriver!.Transform;
        Assert.Same(heroine, odor!.Transform.Parent);
        Host.RunFrames(3 * 60);
        var points = odor.points!;
        Assert.Equal(kPoints + 1, points.Length);
        Assert.Same(heroine, odor.followRoot);
        // Point 0 sits on the emitter, placed after the frame's updates (the heroine may still settle later in the frame).
        Assert.InRange(points[0].Position.X, heroine.Position.X - 0.05f, heroine.Position.X + 0.05f);
        Assert.True(points[kPoints].Position.X < points[0].Position.X - 0.5f, $"The far end trails behind: {points[kPoints].Position.X} vs {points[0].Position.X}.");
        Assert.True(odor.spline!.totalLength > 0.5f);
    }
}
