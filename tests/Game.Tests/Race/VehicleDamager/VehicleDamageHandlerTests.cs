/*
 * Hits a stationary car with rocks and checks the damage count, the events raised and the state it
 * ends in. Hits go straight in through OnBodyTrigger, so no collider or ground is needed. Each
 * test builds its own car and calls Init on it before the first hit or before reading its damage
 * handler. The bubble and gum shields are static state shared between tests, which is why Dispose
 * switches them off.
 */
using Engine.Core;
using Engine.Kit;

namespace Game.Tests.Race.VehicleDamager;

/// <summary>Counted hits up to the wreck: the hit past the last damage look wrecks a car that has no animator graph to do it.</summary>
public class VehicleDamageHandlerTests : HostFixture
{
    sealed class TestCar : Game.Tests.Race.Vehicle.StillVehicle
    {
    }

    sealed class Rock : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.Rock;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform => null!;
    }

    public VehicleDamageHandlerTests() => VL.Content.ProjectSettings.Apply();

    public override void Dispose()
    {
        // Both shields are told of their state through static calls, so a true left by one row
        // would protect the cars of later tests.
        BubblePowerup.InformOnStateChange(false);
        Gum.InformOnStateChange(false);
        base.Dispose();
    }

    /// <summary>
    /// Without a shield the first two hits leave damage 1 and 2 with the state Normal, and the
    /// third makes it 3 and Crashed. Five shielded hits leave damage 0, yet onUsualHit is still
    /// raised five times.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 1, VehicleState.Normal)]
    [InlineData(false, false, 2, 2, VehicleState.Normal)]
    [InlineData(false, false, 3, 3, VehicleState.Crashed)]
    [InlineData(true, false, 5, 0, VehicleState.Normal)]
    [InlineData(false, true, 5, 0, VehicleState.Normal)]
    public void Counted_hits_past_the_last_life_wreck_the_car_and_shielded_hits_never_do(bool bubble, bool gum, int hits, int damage, VehicleState state)
    {
        var car = new Entity("Car").AddComponent<TestCar>();
        car.Init(new Entity("Loader").Transform, null);
        BubblePowerup.InformOnStateChange(bubble);
        Gum.InformOnStateChange(gum);
        int heardHits = 0, wrecks = 0;
        car.onUsualHit += _ => heardHits++;
        // Counting only changes to Crashed shows that the wreck is announced once, not again by a
        // later step.
        car.onStateChanged += s => wrecks += s == VehicleState.Crashed ? 1 : 0;

        for (int i = 0; i < hits; i++) car.OnBodyTrigger(new Rock());

        Assert.Equal(damage, car.damage);
        Assert.Equal(hits, heardHits);
        Assert.Equal(state, car.state);
        Assert.Equal(state == VehicleState.Crashed ? 1 : 0, wrecks);
    }

    /// <summary>
    /// Three hits, each given time to play out, wreck the car; a car kept alive ends Crashed_Alive instead and keeps its
    /// ridable flag, whether the crash comes from its animator graph or from the handler of a car without one.
    /// </summary>
    [Theory]
    [InlineData(false, false, VehicleState.Crashed)]
    [InlineData(false, true, VehicleState.Crashed_Alive)]
    [InlineData(true, false, VehicleState.Crashed)]
    [InlineData(true, true, VehicleState.Crashed_Alive)]
    public void The_last_hit_wrecks_the_car_or_keeps_it_moving_when_it_is_kept_alive(bool withAnimator, bool keepAlive, VehicleState wreck)
    {
        var node = SceneNode.Create("Car");
        var car = node.Entity.AddComponent<TestCar>();
        // The animator graph goes on before Init, so the car is initialised with it already in
        // place.
        if (withAnimator) VL.Content.Templates.VehicleDamageLooks.Add(node, car);
        car.Init(new Entity("Loader").Transform, null);
        car.keepAlive = keepAlive;
        var states = new System.Collections.Generic.List<VehicleState>();
        car.onStateChanged += states.Add;

        for (int i = 0; i < 3; i++)
        {
            car.OnBodyTrigger(new Rock());
            // Each hit gets sixty frames to play out before the next one lands, unlike the
            // back-to-back hits of the test above.
            Host.RunFrames(60);
        }

        // One entry in the whole list means the first two hits change no state, and a car kept
        // alive goes to Crashed_Alive without passing through Crashed.
        Assert.Equal(new[] { wreck }, states);
        Assert.Equal(wreck, car.state);
        Assert.Equal(keepAlive, car.keepAlive);
        if (keepAlive) Assert.True(car.condition.isRidable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_counted_hit_shakes_with_the_profiles_preset_and_without_one_with_the_cars_own(bool authored)
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<RevuzeCameraExtra.RevuzeCameraShakerPreset>();
        preset.duration = 0.9f;
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var profile = ConfigProfile.CreateDefault();
        if (authored) profile.gameplay.race.other.damageCameraShakerPreset = preset;
        // The profile is set before the car is initialised, because the handler's preset is read
        // straight after Init.
        ConfigManager.I.profile = profile;
        var car = new Entity("Car").AddComponent<TestCar>();
        car.Init(new Entity("Loader").Transform, null);

        var used = car.damageHandler.shakerPreset;
        if (authored) Assert.Same(preset, used);
        else Assert.Equal((0.4f, 6), (used.duration, used.amount));
    }
}
