/*
 * Checks how DriverLoader seats both drivers on a car and when it refuses. The ordinary cases
 * start from Seated(), which lays the ground, makes the car and the loader, adds the drivers, sets
 * up the co-op handler and runs one frame. The refusal cases build ground, car and loader by hand
 * instead, so that one precondition can be broken before AddDrivers is called and the exception's
 * message read.
 */
using System;
using System.Numerics;
using Engine.Core;
using VL.Content.Templates;

namespace Game.Tests.Race.Drivers;

/// <summary>Seating the two drivers from their templates onto the car's seats.</summary>
public class DriverLoaderTests : DriverFixture
{
    [Fact]
    public void Both_drivers_sit_on_their_seats_and_the_partner_is_hidden_in_single_play()
    {
        var (car, loader) = Seated();
        var ruz = loader.ruzDriver!;
        var zor = loader.zorDriver!;
        Assert.Same(ruz, car.ruzDriver);
        Assert.Same(zor, car.zorDriver);
        Assert.Equal(BaseVehicleController.kRuzSeatName, ruz.Entity.Transform.Parent!.Entity.Name);
        Assert.Equal(BaseVehicleController.kZorSeatName, zor.Entity.Transform.Parent!.Entity.Name);
        Assert.Same(car, ruz.vehicle);
        Assert.Equal(Vector3.Zero, LocalOf(ruz));
        Assert.Equal((true, DriverState.Drive), (ruz.Entity.ActiveInHierarchy, ruz.state));
        Assert.Equal((false, DriverState.Drive, true), (zor.Entity.ActiveSelf, zor.state, zor.isReady));
        // Seated bodies ride on the car's smoothed pose instead of simulating.
        Assert.False(ruz.rigidBody!.Simulated);
        Assert.True(ruz.rigidBody.Interpolate);
    }

    [Fact]
    public void The_seated_heroine_follows_the_car_as_it_drives_and_gets_its_ride_speed()
    {
        var (car, loader) = Seated();
        var ruz = loader.ruzDriver!;
        float start = ruz.Entity.Transform.Position.X;
        // 100 frames give the car time to move over half a unit. The seat and driver positions can
        // then be compared exactly, because the driver is a child of the seat with a zero local
        // position.
        Host.RunFrames(100);
        var seat = car.Entity.Transform.Find(BaseVehicleController.kRuzSeatName)!;
        Assert.True(ruz.Entity.Transform.Position.X > start + 0.5f, "the heroine stayed behind the car");
        Assert.Equal(seat.Position, ruz.Entity.Transform.Position);
        Assert.True(ruz.rideSpeed > 0f, "the car gave the heroine no ride speed");
        Assert.Equal(0f, loader.zorDriver!.rideSpeed);
    }

    [Theory]
    [InlineData("no heroine", "no template for the heroine")]
    [InlineData("no partner", "no template for the partner")]
    [InlineData("twice", "already seated")]
    public void Loading_without_a_template_or_twice_fails_and_says_why(string fault, string message)
    {
        Ground(Flat);
        var car = Car();
        var loader = Loader();
        // Each fault breaks one precondition. For "twice" the first, valid AddDrivers runs outside
        // Assert.Throws, so an exception from that call fails the test instead of passing as the
        // expected one.
        if (fault == "no heroine") loader.ruzTemplate = null;
        if (fault == "no partner") loader.zorTemplate = null;
        if (fault == "twice") loader.AddDrivers(car);
        var error = Assert.Throws<InvalidOperationException>(() => loader.AddDrivers(car));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_car_without_the_drivers_seat_is_refused()
    {
        Ground(Flat);
        var car = Car();
        // Neither in the car's list of seats nor as a node of the seat's name.
        car.seats = new[] { car.GetSeat(PlayerName.Ruz)! };
        // The rename stops a lookup by node name, just as the shortened list stops a lookup in
        // seats. Ruz's seat stays in both places, so the refusal can only be about Zor's.
        car.Entity.Transform.Find(BaseVehicleController.kZorSeatName)!.Entity.Name = "Elsewhere";
        var loader = Loader();
        var error = Assert.Throws<InvalidOperationException>(() => loader.AddDrivers(car));
        Assert.Contains("no seat 'ZorSeat'", error.Message);
    }

    [Fact]
    public void The_templates_are_registered_for_the_race_scenes()
    {
        // Unused is true when Assets has no template at the path, so False here means that the
        // template is registered.
        Assert.False(Unused(DriverTemplates.kRuzPath));
        Assert.False(Unused(DriverTemplates.kZorPath));
    }
}
