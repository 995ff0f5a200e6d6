/*
 * Loads the small car's race through its fixture and inspects what the loader has put together.
 * The save slot and the co-op manager are read during loading, so a test sets them before
 * LoadSmallCarRace; changing the co-op mode afterwards takes the other path, where the sidecar
 * rolls in or out over time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Common;
using VL.Content.Art;
using VL.Content.Templates;

namespace Game.Tests.Race.Vehicle;

/// <summary>The race's car as the loader makes it: the template of the slot's car, its carried-over damage, its drivers, its camera and its co-op.</summary>
public class BaseVehicleLoaderTests : SmallCarRaceFixture
{
    /// <summary>
    /// Saved damage counts just when isNewBiome is set and the value lies from 0 to 2. So 2 carries
    /// over as 2 in a new biome and becomes 0 outside one, while 3 and -1 are dropped to 0, not
    /// clamped.
    /// </summary>
    [Theory]
    // new biome, saved damage, damage the car starts with
    [InlineData(true, 2, 2)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 2, 0)]
    [InlineData(false, 1, 0)]
    [InlineData(true, 3, 0)]
    [InlineData(true, -1, 0)]
    public void The_car_starts_with_the_damage_a_won_boss_race_carried_over_and_intact_otherwise(bool isNewBiome, int saved, int expected)
    {
        var slot = SaveManager.I.activeSlot;
        slot.isNewBiome = isNewBiome;
        slot.vehicleDamage = saved;

        var car = LoadSmallCarRace().vehicle!;

        Assert.Equal(expected, car.damage);
        Assert.True(car.isInitialized);
    }

    [Fact]
    public void The_car_comes_with_both_drivers_seated_under_the_loader_and_its_mass_counts_them_once_seated()
    {
        var loader = LoadSmallCarRace();
        var car = loader.vehicle!;
        var drivers = loader.driverLoader!;

        Assert.Same(loader.Entity.Transform, car.Entity.Transform.Parent);
        Assert.Same(loader.Entity.Transform, car.root);
        Assert.Same(drivers.ruzDriver, car.ruzDriver);
        Assert.Same(drivers.zorDriver, car.zorDriver);
        // Single play: the partner and his sidecar are hidden from the start.
        Assert.False(car.zorDriver!.Entity.ActiveSelf);
        Assert.False(car.sidecar!.Entity.ActiveSelf);
        Assert.False(car.sidecar.isAttached);
        // Seat and driver must point at each other: the driver holds the seat's placeholder, and
        // the seat holds the driver.
        Assert.Same(car.GetSeat(PlayerName.Ruz)!.placeholder, car.ruzDriver!.seat);
        Assert.Same(car.ruzDriver, car.GetSeat(PlayerName.Ruz)!.driver);
        Assert.NotNull(car.ruzDriver.crashController);
        Assert.IsType<UsualDriverCrashThrowController>(car.ruzDriver.crashController!.throwController);
        // The expected mass is summed afresh from the finished car, so a total stored before the
        // drivers were seated would not match.
        Assert.Equal(Physics2DMass(car), car.totalMass, 4);
    }

    static float Physics2DMass(BaseVehicleController car) => VL.Utilities.Physics2DUtility.CalculateTotalMass(car.Entity, false, true, false);

    [Fact]
    public void In_co_op_the_partner_and_his_sidecar_start_shown_and_mounted()
    {
        // With the mode set before loading, the sidecar is attached from the start and no frames
        // have to be run for a roll-in.
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;

        var loader = LoadSmallCarRace();
        var car = loader.vehicle!;

        Assert.True(car.zorDriver!.Entity.ActiveSelf);
        Assert.True(car.sidecar!.Entity.ActiveSelf);
        Assert.True(car.sidecar.isAttached);
        Assert.Same(car.sidecar, loader.coopHandler!.sidecar);
    }

    [Fact]
    public void Switching_co_op_on_and_off_during_the_race_rolls_the_sidecar_in_and_out_with_the_partner()
    {
        var coop = CoopManager.I;
        coop.access = CoopAccess.Unlocked;
        var car = LoadSmallCarRace().vehicle!;
        var sidecar = car.sidecar!;
        var art = sidecar.Transform.Find("Art")!;
        Assert.False(sidecar.Entity.ActiveSelf);

        FrameCall.Run(Host, () => coop.mode = CoopMode.Coop);
        // The change waits a second before anything moves.
        Host.RunFrames(61);
        Assert.True(sidecar.Entity.ActiveSelf);
        // isReady tells that a change has finished, not that the sidecar is there: it is false
        // while rolling in or out and true after both, so isAttached has to be read with it.
        Assert.False(sidecar.isReady);
        Assert.True(car.zorDriver!.Entity.ActiveSelf);
        Host.RunFrames(60);
        Assert.True(sidecar.isReady);
        Assert.True(sidecar.isAttached);
        Assert.Equal(Vector3.One, art.LocalScale);

        FrameCall.Run(Host, () => coop.mode = CoopMode.Single);
        Host.RunFrames(61);
        Assert.False(sidecar.isReady);
        Host.RunFrames(60);
        Assert.True(sidecar.isReady);
        Assert.False(sidecar.isAttached);
        // The art child is what shrinks, from full scale to zero.
        Assert.Equal(0f, art.LocalScale.X, 3);
    }

    [Fact]
    public void A_sidecar_asked_to_appear_on_a_car_that_no_longer_drives_reports_ready_and_shows_nothing()
    {
        var car = LoadSmallCarRace().vehicle!;
        var sidecar = car.sidecar!;
        car.SetState(VehicleState.Stuck);

        // On a Stuck car Appear must still end as ready, or code waiting for isReady would wait on
        // a sidecar that never comes.
        sidecar.Appear();

        Assert.True(sidecar.isReady);
        Assert.False(sidecar.Entity.ActiveSelf);
    }
}
