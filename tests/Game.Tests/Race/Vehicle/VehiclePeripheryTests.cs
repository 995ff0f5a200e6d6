using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Race.Vehicle;

/// <summary>The small car's horn, lights and wreck scrape as the race uses them.</summary>
public class VehiclePeripheryTests : SmallCarRaceFixture
{
    [Fact]
    public void A_horn_pressed_during_its_cooldown_does_nothing_not_even_rings()
    {
        var car = LoadSmallCarRace().vehicle!;
        var horn = car.horn!;
        car.Horn();
        Assert.True(horn.isCoolingDown);
        Assert.False(horn.isRingCoolingDown);

        horn.hasRings = true;
        Host.RunFrames(6);
        car.Horn();
        Assert.False(horn.isRingCoolingDown);

        // Past the cooldown the horn sounds again, now with its rings.
        Host.RunFrames((int)(car.audioPreset.hornCooldownDelay * 60f) + 6);
        Assert.False(horn.isCoolingDown);
        car.Horn();
        Assert.True(horn.isCoolingDown);
        Assert.True(horn.isRingCoolingDown);
    }

    [Fact]
    public void A_horn_that_is_not_allowed_stays_silent()
    {
        var car = LoadSmallCarRace().vehicle!;
        car.horn!.isAllowed = false;
        car.Horn();
        Assert.False(car.horn.isCoolingDown);
    }

    [Theory]
    // the biome has light data, its lights start on, lights shown (head, tail)
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, false)]
    public void The_lights_follow_the_light_data_of_the_race_s_biome(bool hasData, bool autoOn, bool head, bool tail)
    {
        var car = LoadSmallCarRace().vehicle!;
        var container = Engine.Resources.DataAsset.CreateInstance<VehicleHeadlightContainer>();
        if (hasData) container.Setup((BiomeName.NightForest, new HeadlightData(new Color(1f, 0.9f, 0.5f, 0.8f), Color.white, autoOn)));
        else container.Setup((BiomeName.Swamp, HeadlightData.Default));
        var headlight = Light<VehicleHeadlightController>(car);
        var taillight = Light<VehicleTailLightController>(car);
        headlight.container = container;
        taillight.container = container;

        headlight.Init();
        taillight.Init();

        Assert.Equal((head, tail), (headlight.Entity.ActiveSelf, taillight.Entity.ActiveSelf));
        if (head) Assert.Equal(new Color(1f, 0.9f, 0.5f, 0.8f), headlight.headlight!.Color);
        // The final fight switches the lights on: only a biome with data has lights to switch.
        car.SetLightsState(true);
        Assert.Equal((hasData, hasData), (headlight.Entity.ActiveSelf, taillight.Entity.ActiveSelf));
        car.SetLightsState(false);
        Assert.Equal((false, false), (headlight.Entity.ActiveSelf, taillight.Entity.ActiveSelf));
    }

    static T Light<T>(BaseVehicleController car) where T : BaseVehicleLightController
    {
        foreach (var light in car.lights)
            if (light is T found) return found;
        throw new Xunit.Sdk.XunitException($"The car has no {typeof(T).Name}.");
    }

    [Theory]
    // contact starts, contact ends, counter after, scrape sounding
    [InlineData(1, 0, 1, true)]
    [InlineData(2, 1, 1, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(1, 3, 0, false)]
    [InlineData(0, 2, 0, false)]
    public void The_wreck_scrapes_while_it_touches_the_ground_and_extra_ends_never_go_below_none(int starts, int ends, int counter, bool sounding)
    {
        var car = (BaseWheelVehicleController)LoadSmallCarRace().vehicle!;
        var slide = car.slideAudioController!;
        slide.audioSource!.Clip = Engine.Audio.AudioClipRecipe.Noise(1f).Build("Scrape");
        var reporter = car.Entity.GetComponent<SurfaceContactReporter>()!;
        car.SetState(VehicleState.Crashed);
        // Whatever the real ground did at the crash, the count starts from a fresh touch here.
        for (int i = 0; i < 4; i++) ((ITriggerHandler)reporter).OnTriggerExit(Ground());
        var ground = Ground();
        for (int i = 0; i < starts; i++) ((ITriggerHandler)reporter).OnTriggerEnter(ground);
        for (int i = 0; i < ends; i++) ((ITriggerHandler)reporter).OnTriggerExit(ground);

        Assert.True(slide.contactCounter >= 0);
        Assert.Equal(counter, slide.contactCounter);
        Assert.Equal(sounding, slide.audioSource!.IsPlaying);
    }

    Collider? _ground;

    /// <summary>One patch of dusty ground, the same for every contact of a test.</summary>
    Collider Ground()
    {
        if (_ground != null && !_ground.IsDestroyed) return _ground;
        var entity = new Entity("Patch") { Tag = Tags.Surface };
        entity.Transform.Position = new Vector3(100f, 100f, 0f);
        _ground = entity.AddComponent<BoxCollider>();
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
        return _ground;
    }
}
