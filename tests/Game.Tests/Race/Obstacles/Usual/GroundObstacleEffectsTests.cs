/*
 * Spawns ground obstacles from their race templates and checks the sound, particles and rain
 * effects they set off. Most tests get the obstacle from Spawn, then trigger it directly with a
 * probe collider or a method call and pass the result to Sounds or Throws. The lake occlusion test
 * loads its own scene, because it needs a WeatherController to hold the occluders. The rain tests
 * switch the rain state on the effect itself, then run host frames to let it act.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Obstacles.LakeInternal;
using VL.Content.Templates;
using Weather;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// The ground obstacles as the races place them are heard and seen when they are met: a burst rock, a pit the car
/// drops into and a broken box play their sound and throw their bits; a car scraping along a pit's bottom throws grit
/// only while it moves; a lake hides the rain glows over its own span while it is out, and only then.
/// </summary>
public class GroundObstacleEffectsTests : GameFixture
{
    /// <summary>
    /// Calls the pool callbacks by hand in the order instantiate, pop, spawn, as no pool is
    /// involved. The scene is loaded first, so the obstacle is created in the new one.
    /// </summary>
    BaseObstacle Spawn(GroundObstacleTemplates.Kind kind, float x = 4f)
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var obstacle = (BaseObstacle)EngineObject.Instantiate(GroundObstacleTemplates.Load(kind));
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(new Vector2(x, 0f));
        return obstacle;
    }

    /// <summary>
    /// Checks the source, its clip and its playing in turn, so a failure tells a missing link from
    /// a sound that never started.
    /// </summary>
    static void Sounds(AudioSource? source)
    {
        Assert.NotNull(source);
        Assert.NotNull(source!.Clip);
        Assert.True(source.IsPlaying, $"'{source.Entity.Name}' is silent.");
    }

    static void Throws(ParticleSystem? particles)
    {
        Assert.NotNull(particles);
        Assert.True(particles!.IsPlaying, $"'{particles.Entity.Name}' throws nothing.");
    }

    public static TheoryData<GroundObstacleTemplates.Kind> Boxes => new() { GroundObstacleTemplates.Kind.RisingBox, GroundObstacleTemplates.Kind.LianaRisingBox };

    public static TheoryData<GroundObstacleTemplates.Kind> Pits => new()
    {
        GroundObstacleTemplates.Kind.IcePit, GroundObstacleTemplates.Kind.ThornsPit, GroundObstacleTemplates.Kind.BonesPit,
    };

    [Fact]
    public void A_rock_burst_by_the_pick_sounds_and_throws_its_bits()
    {
        var rock = (RockObstacle)Spawn(GroundObstacleTemplates.Kind.Rock);
        // Silence beforehand proves that the sound found below comes from Hit.
        Assert.False(rock.vehicleHitAudio!.IsPlaying);
        rock.Hit();
        Sounds(rock.vehicleHitAudio);
        Throws(rock.hitParticles);
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_broken_by_the_car_sounds_and_throws_its_splinters(GroundObstacleTemplates.Kind kind)
    {
        var box = (BaseRisingBoxObstacle)Spawn(kind);
        ((ITriggerHandler)box).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Sounds(box.collapse);
        Throws(box.particles);
    }

    [Fact]
    public void A_hanging_box_that_rises_sounds_its_rise()
    {
        // Here the hanging box's separate trigger is entered, which makes it rise; the breaking
        // test enters the box itself.
        var box = (LianaRisingBoxObstacle)Spawn(GroundObstacleTemplates.Kind.LianaRisingBox);
        ((ITriggerHandler)box.trigger!).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Sounds(box.riseAudio);
    }

    [Theory]
    [MemberData(nameof(Pits))]
    public void A_car_dropping_into_a_pit_sounds_once_and_throws_grit_only_while_it_moves(GroundObstacleTemplates.Kind kind)
    {
        var pit = (PitObstacle)Spawn(kind);
        var body = ObstacleTestKit.Probe(Tags.VehicleBody);
        ((ITriggerHandler)pit).OnTriggerEnter(body);
        Sounds(pit.hitAudio);

        var damager = pit.damager!;
        var grit = damager.particles;
        Assert.NotNull(grit);
        // The body must enter the damager before it is stepped. The first Step finds it where it
        // entered, so there is no movement to throw grit for.
        damager.OnTriggerEnter(body);
        damager.Step(body, 1f / 60f);
        Assert.False(grit!.IsPlaying, "A car standing still throws no grit.");
        // A move of 0.05 in a sixtieth of a second is a speed of 3, enough to start the grit,
        // which must then sit at the body's x.
        body.Transform.Position += new Vector3(0.05f, 0f, 0f);
        damager.Step(body, 1f / 60f);
        Throws(grit);
        Assert.Equal(body.Transform.Position.X, grit.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(GroundObstacleTemplates.Kind.IceLake)]
    [InlineData(GroundObstacleTemplates.Kind.LavaLake)]
    public void A_lake_hides_rain_glows_over_its_span_while_it_is_out(GroundObstacleTemplates.Kind kind)
    {
        SceneSystem.Register("Weather", _ => new Entity("Weather").AddComponent<WeatherController>());
        SceneSystem.LoadScene("Weather");
        Host.RunFrame();
        var occlusion = WeatherController.I!.rainGlowOcclusion;
        var lake = (BaseLakeObstacle)EngineObject.Instantiate(GroundObstacleTemplates.Load(kind));
        lake.OnInstantiate();
        lake.OnPop();
        lake.OnSpawn(new Vector2(10f, 0f));
        // Marks the lake's left end and its surface height. It is read while the lake is out and
        // reused after OnPush, so the same point is tested before and after.
        var matter = lake.matterTransform!.Position;
        // The id is -1 while no occluder is registered, as the check after OnPush shows.
        Assert.NotEqual(-1, lake.rainOccluderId);
        Assert.True(occlusion.IsOccluded(new Vector2(matter.X + lake.length / 2f, matter.Y - 0.5f)));
        // Just 0.1 past the far end must stay visible, which pins the occluder to the lake's
        // length.
        Assert.False(occlusion.IsOccluded(new Vector2(matter.X + lake.length + 0.1f, matter.Y - 0.5f)));
        Assert.False(occlusion.IsOccluded(new Vector2(matter.X + lake.length / 2f, matter.Y + 0.5f)), "A glow above the lake shines.");

        lake.OnPush();
        Assert.Equal(-1, lake.rainOccluderId);
        Assert.False(occlusion.IsOccluded(new Vector2(matter.X + lake.length / 2f, matter.Y - 0.5f)));
    }

    [Fact]
    public void A_lava_lake_steams_while_it_rains_keeps_its_puffs_when_the_rain_ends_and_clears_them_in_its_pool()
    {
        var lava = (LavaLakeObstacle)Spawn(GroundObstacleTemplates.Kind.LavaLake);
        var steam = lava.rainSteamController!;
        var particles = steam.particles;
        Assert.False(particles.IsPlaying);
        // The emission rate grows with the lake: its multiplier equals the length, so a longer
        // lake steams more.
        Assert.Equal(lava.length, particles.Emission.RateOverTimeMultiplier, 3);

        steam.OnRainStateChange(true);
        // Leaves time for the first puffs to appear, since the count is checked next.
        Host.RunFrames(30);
        Assert.True(particles.IsEmitting);
        Assert.True(particles.ParticleCount > 0);
        // The end of the rain only stops new puffs; those already out live on, so the count must
        // still be above zero.
        steam.OnRainStateChange(false);
        Host.RunFrame();
        Assert.False(particles.IsEmitting);
        Assert.True(particles.ParticleCount > 0, "the living puffs were cut off");

        // Set by hand because no pool handles this lake. Once pooled, it clears its puffs and only
        // remembers that it rains: state turns true while nothing plays.
        lava.isInPool = true;
        lava.OnPush();
        Assert.Equal(0, particles.ParticleCount);
        steam.OnRainStateChange(true);
        Assert.False(particles.IsPlaying, "a pooled lake steamed");
        Assert.True(steam.state);
    }

    [Fact]
    public void An_ice_lake_shines_in_rain_over_its_whole_length_while_it_is_out()
    {
        var ice = (IceLakeObstacle)Spawn(GroundObstacleTemplates.Kind.IceLake);
        var glow = ice.rainGlow!;
        // The glow is armed as soon as the lake is out, but its sprite is checked only after rain
        // has had 100 frames to bring it up.
        Assert.True(glow.state);
        Assert.Equal(ice.length, glow.length, 3);
        Host.RunFrame();
        glow.SetRainState(true);
        Host.RunFrames(100);
        Assert.True(glow.rainGlowSprite!.Enabled);
        ice.OnPush();
        Assert.False(glow.state);
    }
}
