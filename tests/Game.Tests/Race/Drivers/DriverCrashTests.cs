/*
 * Wrecks the car of a loaded small-car race and follows what happens to the drivers, the sidecar
 * and the race's failure. Setting the vehicle state to Crashed starts it all: the drivers' states
 * and the sidecar's attachment change within that call, while landing, sliding and the failure's
 * run need frames. Crash plays the sequence to its end and returns a record of it; the other tests
 * look at the scene straight after the state change.
 */
using System.Collections.Generic;
using System.Numerics;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Drivers;

/// <summary>A wreck throws the drivers off; the heroine lands, slides to a halt and the race fails by the crash, once.</summary>
public class DriverCrashTests : SmallCarRaceFixture
{
    /// <summary>Drives a little, wrecks the car and records the failure's events until the heroine lies still and the failure ran (bounded).</summary>
    (BaseVehicleController car, List<string> events, List<DriverState> ruzStates) Crash(float carSpeed)
    {
        var car = LoadSmallCarRace().vehicle!;
        var fail = BaseRaceManager.I!.failController!;
        var events = new List<string>();
        var ruz = car.ruzDriver!;
        // The driver's state is written into each entry, so the record shows both the order of the
        // events and how far her fall had got at each.
        fail.onPrepare += type => events.Add($"prepare {type} {ruz.state}");
        fail.onRun += type => events.Add($"run {type} {ruz.state}");
        Host.RunFrames(30);
        car.bodyRigidbody!.Velocity = new Vector2(carSpeed, 0f);
        car.SetState(VehicleState.Crashed);
        // Begins with the state right after the crash call, before any frame, so an immediate
        // throw is caught.
        var states = new List<DriverState> { ruz.state };
        for (int frame = 0; frame < 600 && !fail.isRun; frame++)
        {
            Host.RunFrame();
            // Only changes are stored, so the list reads as a sequence of states and not one entry
            // per frame.
            if (states[^1] != ruz.state) states.Add(ruz.state);
        }
        // Extra frames after the failure has run, so that a second prepare or run would show up in
        // the events.
        Host.RunFrames(60);
        return (car, events, states);
    }

    [Fact]
    public void The_heroine_flies_lands_slides_and_the_race_fails_by_the_crash_exactly_once_after_her_slide()
    {
        var (car, events, states) = Crash(2f);
        var ruz = car.ruzDriver!;

        Assert.Equal(new[] { DriverState.Flyout, DriverState.Grounded }, states);
        Assert.Equal(new[] { "prepare Crash Flyout", "run Crash Grounded" }, events);
        Assert.True(ruz.crashController!.isTriggered);
        Assert.True(ruz.crashController.slideData);
        Assert.Equal(0f, ruz.rigidBody!.Velocity.X, 3);
        // Off the seat, into the loader's space, upright.
        Assert.Same(car.root, ruz.Transform.Parent);
        // This is the quaternion's Z component, which is 0 when there is no turn about the Z axis.
        Assert.Equal(0f, ruz.Transform.Rotation.Z, 3);
    }

    /// <summary>
    /// The throw takes the larger of the car's speed and 1: a car at 0.5 still throws at 1, one at
    /// 2.5 throws at 2.5.
    /// </summary>
    [Theory]
    // car's speed at the crash, least speed of the throw
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void A_thrown_driver_flies_up_and_forward_at_least_at_the_least_speed(float carSpeed, float expected)
    {
        var car = LoadSmallCarRace().vehicle!;
        Host.RunFrames(30);
        car.bodyRigidbody!.Velocity = new Vector2(carSpeed, 0f);
        car.SetState(VehicleState.Crashed);
        var ruz = car.ruzDriver!;

        Assert.Equal(DriverState.Flyout, ruz.state);
        Assert.Equal(expected, ruz.crashController!.throwSpeed, 3);
        // No frame has run since the crash, so gravity has not yet changed the upward speed.
        Assert.Equal(ruz.flyoutConfig.verticalSpeed, ruz.rigidBody!.Velocity.Y, 3);
        Assert.True(ruz.rigidBody.Simulated);
        Assert.True(ruz.rigidBody.FreezeRotation);
        Assert.True(ruz.collider!.Enabled);
    }

    [Fact]
    public void A_hidden_partner_does_not_fly_he_is_left_lying_where_he_was()
    {
        var car = LoadSmallCarRace().vehicle!;
        var zor = car.zorDriver!;
        zor.Disappear();
        // Disappearing takes time; the frames let it finish, so that his entity is inactive before
        // the crash.
        Host.RunFrames(120);
        Assert.False(zor.Entity.ActiveSelf);

        car.SetState(VehicleState.Crashed);

        // He goes straight to Grounded without a Flyout, and his body stays out of the simulation.
        Assert.Equal(DriverState.Grounded, zor.state);
        Assert.Same(car.root, zor.Transform.Parent);
        Assert.False(zor.rigidBody!.Simulated);
    }

    [Fact]
    public void A_mounted_sidecar_falls_off_with_the_crash_and_one_still_rolling_in_stays_on()
    {
        // Access and mode are set before the race is loaded, so that the car comes with its
        // sidecar attached.
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        var car = LoadSmallCarRace().vehicle!;
        var sidecar = car.sidecar!;
        Assert.True(sidecar.isAttached);
        car.SetState(VehicleState.Crashed);
        Assert.False(sidecar.isAttached);

        var second = LoadSmallCarRace().vehicle!.sidecar!;
        second.Disappear();
        second.Appear();
        // No frame has run since Appear, so the sidecar is still on its way in when the crash
        // comes.
        Assert.False(second.isReady);
        second.vehicle!.SetState(VehicleState.Crashed);
        Assert.True(second.isAttached);
    }
}
