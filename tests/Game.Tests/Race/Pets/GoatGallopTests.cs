/*
 * Checks both ways the goat starts to gallop, on grounds made of flat edge colliders. For uneven
 * ground a test calls GallopTest at the origin and lets frames pass to see the timed gallop end.
 * For special surfaces it feeds enter and exit events to the goat's surface reporter by hand, so
 * neither the goat nor the ground has to move. A separate theory covers the table of surface
 * types.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The goat gallops on uneven ground for a while (the ground under it and a little ahead differ by the threshold), on
/// bridges, gardens, lake ice and oil for as long as it runs on them, and stops when it runs onto other ground.
/// </summary>
public class GoatGallopTests : HostFixture
{
    public GoatGallopTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    /// <summary>
    /// Lays a level edge at the given height between two x positions, so two calls sharing an x
    /// make a vertical step there.
    /// </summary>
    static BaseSurface Ground(SurfaceType type, float height, float from, float to)
    {
        var entity = new Entity("Ground " + type) { Tag = Tags.Surface, Layer = Layers.Ground.number };
        entity.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(from, height), new Vector2(to, height) });
        var surface = entity.AddComponent<UsualSurface>();
        surface.Setup(type);
        return surface;
    }

    /// <summary>
    /// The reporter has to be in place before Init; tests that call GallopTest directly leave it
    /// null.
    /// </summary>
    static GoatRacePet Goat(SurfaceContactReporter? feet = null)
    {
        var goat = new Entity("Goat").AddComponent<GoatRacePet>();
        goat.preset = DataAsset.CreateInstance<GoatRacePetPreset>();
        goat.surfaceReporter = feet;
        goat.Init(new Entity("Pets").AddComponent<RacePetController>());
        return goat;
    }

    /// <summary>
    /// The cases place the threshold above 0.05 and no higher than 0.11. The step lies at x = 0.05,
    /// so a goat tested at the origin has the lower ground under it and the raised ground just
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.11f, true)]
    [InlineData(0.05f, false)]
    public void A_step_in_the_ground_just_ahead_sets_the_goat_galloping_for_the_gallop_duration(float step, bool gallops)
    {
        Ground(SurfaceType.Ground, 0f, -5f, 0.05f);
        Ground(SurfaceType.Ground, step, 0.05f, 5f);
        Host.RunFrames(1);
        var goat = Goat();
        goat.GallopTest(Vector2.Zero);
        Assert.Equal(gallops, goat.isGalloping);
        if (!gallops) return;
        // The test waits while the gallop runs, and the gallop ends with its timer.
        Host.RunFrames(60);
        Assert.True(goat.isGalloping);
        // Still galloping after 60 frames and stopped after 110, so the duration is bracketed
        // rather than matched to a frame.
        Host.RunFrames(50);
        Assert.False(goat.isGalloping);
    }

    [Fact]
    public void Level_ground_does_not_set_it_galloping()
    {
        Ground(SurfaceType.Ground, 0f, -5f, 5f);
        Host.RunFrames(1);
        var goat = Goat();
        goat.GallopTest(Vector2.Zero);
        Assert.False(goat.isGalloping);
    }

    /// <summary>
    /// BridgeCliff is listed to show that it does not count as a bridge.
    /// </summary>
    [Theory]
    [InlineData(SurfaceType.Bridge, true)]
    [InlineData(SurfaceType.Garden, true)]
    [InlineData(SurfaceType.LakeIce, true)]
    [InlineData(SurfaceType.Oil, true)]
    [InlineData(SurfaceType.Ground, false)]
    [InlineData(SurfaceType.BridgeCliff, false)]
    public void Galloping_surfaces_are_bridges_gardens_lake_ice_and_oil(SurfaceType type, bool galloping) =>
        Assert.Equal(galloping, GoatRacePet.IsGallopingSurface(type));

    [Fact]
    public void On_a_bridge_it_gallops_until_it_runs_onto_other_ground_and_leaving_the_bridge_keeps_the_gallop()
    {
        var bridge = Ground(SurfaceType.Bridge, 0f, -5f, 5f);
        // The road lies one unit below the bridge over the same stretch, but only the events sent
        // below tell the goat which one it touches.
        var road = Ground(SurfaceType.Ground, -1f, -5f, 5f);
        var reporter = new Entity("Feet").AddComponent<SurfaceContactReporter>();
        var goat = Goat(reporter);

        ((ITriggerHandler)reporter).OnTriggerEnter(bridge.Entity.GetComponent<Collider>()!);
        Assert.True(goat.isGalloping);
        ((ITriggerHandler)reporter).OnTriggerExit(bridge.Entity.GetComponent<Collider>()!);
        Assert.True(goat.isGalloping);
        ((ITriggerHandler)reporter).OnTriggerEnter(road.Entity.GetComponent<Collider>()!);
        ((ITriggerHandler)reporter).OnTriggerExit(road.Entity.GetComponent<Collider>()!);
        // Checked once the road has been both entered and left, so the test does not depend on
        // which of the two events stops the gallop.
        Assert.False(goat.isGalloping);
    }
}
