/*
 * Spawns the boss race's obstacle variants from their templates into an empty scene and feeds them
 * touches by hand. Spawn walks an obstacle through its pool life cycle, Touch makes a tagged
 * collider, and Enter hands that collider to the boss trigger, so a test decides exactly who
 * touches what and when. The garden is checked differently, by sampling the surface around its
 * dead zone. The last test loads the real STB scene to see that its generator is set up with these
 * variants.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Race.Surface;
using Obstacles.MoleInternal;
using TornadoBossInternal;
using TornadoBossObstacles;
using VL.Content.Templates;

namespace Game.Tests.Race.Biomes.STB;

/// <summary>
/// The ST boss race's totem, mole and garden on their authored templates: the tornado's hit trigger collapses a whole
/// totem (not counted as passed) and knocks out a mole that has come up; anything else leaves them be; the garden's
/// dead zone spans the garden and turns the tornado's rubbish away.
/// </summary>
public class STB_ObstacleVariantsTests : GameFixture
{
    /// <summary>
    /// The obstacles need a loaded scene to live in, but the race's own would bring its generators
    /// and boss along, so an empty one is registered and loaded.
    /// </summary>
    public STB_ObstacleVariantsTests()
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    /// <summary>
    /// The calls follow the order of a pooled obstacle's life: set up once, activated, popped, then
    /// placed at x. A test that wants a respawn repeats only the last two, after OnPush.
    /// </summary>
    static T Spawn<T>(string path, float x = 5f) where T : BaseObstacle
    {
        var obstacle = (T)EngineObject.Instantiate(TornadoTemplates.LoadObstacleVariant(path));
        obstacle.OnInstantiate();
        obstacle.Entity.SetActive(true);
        obstacle.OnPop();
        obstacle.OnSpawn(new Vector2(x, 0f));
        return obstacle;
    }

    public enum Toucher { Tornado, Car, Untagged }

    /// <summary>
    /// The tag is what tells the touchers apart; the collider is otherwise the same, so a differing
    /// result can only come from the tag check.
    /// </summary>
    static Collider Touch(Toucher who)
    {
        var entity = new Entity("Toucher " + who);
        var collider = entity.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        entity.Tag = who switch { Toucher.Tornado => Tags.TornadoBossHitTrigger, Toucher.Car => Tags.VehicleBody, _ => Tags.Untagged };
        return collider;
    }

    /// <summary>
    /// Calling the handler through its interface skips the physics step, so the colliders need not
    /// overlap and the effect can be asserted on the next line.
    /// </summary>
    static void Enter(STB_ObstacleBossTrigger trigger, Collider other) => ((ITriggerHandler)trigger).OnTriggerEnter(other);

    static int Standing(STB_TotemObstacle totem)
    {
        int standing = 0;
        foreach (var part in totem.stackedParts)
            if (part.state) standing++;
        return standing;
    }

    [Theory]
    [InlineData(Toucher.Tornado, true)]
    [InlineData(Toucher.Car, false)]
    [InlineData(Toucher.Untagged, false)]
    public void The_tornado_collapses_a_whole_totem_and_it_does_not_count_as_passed(Toucher who, bool collapses)
    {
        var totem = Spawn<STB_TotemObstacle>(TornadoTemplates.TotemVariantPath);
        var trigger = totem.bossTrigger!;
        Assert.True(trigger.state);
        Assert.True(totem.passTrigger!.state);
        // The boss trigger has to cover the same box as the totem's own collider, otherwise the
        // tornado would collapse it too early or too late.
        Assert.Equal(totem.totemCollider!.Size, trigger.trigger!.Size);
        Assert.Equal(totem.totemCollider.Offset, trigger.trigger.Offset);

        Enter(trigger, Touch(who));
        // A tornado touch must leave no part standing and switch off the collider, the pass
        // trigger and the boss trigger together; with another toucher the four stay as they were.
        Assert.Equal(collapses ? 0 : totem.stackedParts.Count, Standing(totem));
        Assert.Equal(!collapses, totem.totemCollider.Enabled);
        Assert.Equal(!collapses, totem.passTrigger.state);
        Assert.Equal(!collapses, trigger.state);
    }

    [Fact]
    public void A_totem_that_lost_a_part_has_a_smaller_box_for_the_tornado_and_a_respawn_restores_it()
    {
        var totem = Spawn<STB_TotemObstacle>(TornadoTemplates.TotemVariantPath);
        var trigger = totem.bossTrigger!;
        float before = trigger.trigger!.Size.Y;
        var bottom = totem.stackedParts[0];
        bottom.Collapse();
        // The bottom part is collapsed first and the rest then dropped by FallParts, after which
        // the trigger must be shorter by that part's height but still on, as the remaining parts
        // can be wrecked.
        totem.FallParts(bottom, 0.1f, 0);
        Assert.Equal(before - bottom.height, trigger.trigger.Size.Y, 4);
        Assert.Equal(totem.totemCollider!.Offset, trigger.trigger.Offset);
        Assert.True(trigger.state);

        Enter(trigger, Touch(Toucher.Tornado));
        Assert.False(trigger.state);
        // A second touch on a spent trigger must change nothing: the tornado may overlap the totem
        // with more than one collider.
        Enter(trigger, Touch(Toucher.Tornado));
        Assert.False(totem.passTrigger!.state);

        // Push, pop and spawn replay a trip through the pool. Both triggers were switched off
        // above, so the reuse has to turn them on again and bring the box back to the collider's
        // size.
        totem.OnPush();
        totem.OnPop();
        totem.OnSpawn(new Vector2(20f, 0f));
        Assert.True(trigger.state && totem.passTrigger.state);
        Assert.Equal(totem.totemCollider.Size, trigger.trigger.Size);
    }

    [Theory]
    [InlineData(Toucher.Tornado, true)]
    [InlineData(Toucher.Car, false)]
    public void The_tornado_knocks_out_a_mole_that_has_come_up_without_failing_the_pass(Toucher who, bool knocked)
    {
        // IsType demands the exact type, so a template still carrying the plain damager fails
        // here.
        var mole = Spawn<MoleObstacle>(TornadoTemplates.MoleVariantPath);
        var damager = Assert.IsType<STB_MoleDamager>(mole.damager);
        var trigger = damager.bossTrigger!;
        Assert.False(trigger.state, "The mole feels the tornado before it runs.");

        // The boss trigger is off until Run, and the two frames that follow let the mole come up,
        // since only a mole that has appeared can be knocked out.
        damager.Run(1f, 0f, 0f);
        Assert.True(trigger.state);
        Host.RunFrames(2);
        Assert.True(damager.hasAppeared && damager.damagerCollider!.Enabled);

        Enter(trigger, Touch(who));
        Assert.Equal(!knocked, damager.damagerCollider.Enabled);
        Assert.Equal(!knocked, trigger.state);
        // The pass state stays Success for both touchers, because a touch on the boss trigger is
        // no hit on the car.
        Assert.Equal(UsualObstaclePassState.Success, mole.passState);
    }

    [Fact]
    public void A_mole_hit_by_the_car_no_longer_feels_the_tornado()
    {
        var mole = Spawn<MoleObstacle>(TornadoTemplates.MoleVariantPath);
        var damager = (STB_MoleDamager)mole.damager!;
        damager.Run(1f, 0f, 0f);
        Host.RunFrames(2);
        // This touch goes to the mole's damager and not to its boss trigger, which is why the pass
        // now counts as a failure; the boss trigger must go off along with the damager.
        var car = Touch(Toucher.Car);
        ((ITriggerHandler)damager).OnTriggerEnter(car);
        Assert.False(damager.damagerCollider!.Enabled);
        Assert.False(damager.bossTrigger!.state);
        Assert.Equal(UsualObstaclePassState.Failure, mole.passState);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-12.5f)]
    public void The_garden_dead_zone_spans_the_garden_and_turns_the_rubbish_away(float x)
    {
        SurfaceFixture.Box(x - 20f, x + 20f, 0f);
        var fence = Spawn<STB_FenceObstacle>(TornadoTemplates.FenceVariantPath, x);
        var zone = fence.deadZoneCollider!;
        float length = fence.length;
        Assert.InRange(length, 1f, 10f);
        // The extra length is shared by both ends, as the zone is centred on the garden. With x 5,
        // length 4 and extra 2, the zone is 6 wide around 7 and spans 4 to 10.
        Assert.Equal(length + fence.deadZoneExtraLength, zone.Size.X, 4);
        Assert.Equal(x + length / 2f, zone.Transform.Position.X, 4);
        Assert.Equal(fence.Transform.Position.Y, zone.Transform.Position.Y, 4);
        Host.RunFrame();

        // The probes start 5 above the ground, and Sample writes the point it finds back into the
        // vector. In the example above they stand at 7 in the middle, 4.1 just inside the near
        // edge and 10.5 just past the far one.
        var inside = new Vector2(x + length / 2f, 5f);
        Assert.False(SurfaceHelper.Sample(ref inside, RubbishController.SurfaceFilter), "Rubbish lands on the garden.");
        var edge = new Vector2(x - fence.deadZoneExtraLength / 2f + 0.1f, 5f);
        Assert.False(SurfaceHelper.Sample(ref edge, RubbishController.SurfaceFilter), "Rubbish lands just before the garden.");
        var beyond = new Vector2(x + length + fence.deadZoneExtraLength / 2f + 0.5f, 5f);
        Assert.True(SurfaceHelper.Sample(ref beyond, RubbishController.SurfaceFilter), "Rubbish does not land past the garden.");
        Assert.Equal(0f, beyond.Y, 3);
    }

    [Fact]
    public void The_boss_race_lays_the_totem_mole_and_garden_the_tornado_wrecks_instead_of_the_plain_ones()
    {
        SceneSystem.LoadScene(nameof(SceneName.STB));
        Host.RunFrames(2);
        var configs = BaseRaceManager.I.worldBuilder!.obstacleGenerator!.configs;
        int totems = 0, moles = 0, fences = 0;
        foreach (var config in configs)
        {
            var obstacle = config.obstacle;
            // The outer check matches the plain type as well as its variant, and IsType then
            // rejects the plain one. A variant adds to the count only if its trigger or zone is
            // wired, so the tuple demands one usable config of each kind.
            if (obstacle is PlainTotemObstacle) totems += Assert.IsType<STB_TotemObstacle>(obstacle).bossTrigger != null ? 1 : 0;
            else if (obstacle is MoleObstacle mole) moles += Assert.IsType<STB_MoleDamager>(mole.damager).bossTrigger != null ? 1 : 0;
            else if (obstacle is FenceObstacle) fences += Assert.IsType<STB_FenceObstacle>(obstacle).deadZoneCollider != null ? 1 : 0;
        }
        Assert.Equal((1, 1, 1), (totems, moles, fences));
    }
}
