/*
 * Builds three variants of the small car and checks where each departs from the ordinary one. The
 * ghost drives on simulated ground for hundreds of frames, the tutorial car takes one hit with no
 * frame run at all, and the hovering car is only called to see it throw.
 */
using System;
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.Vehicle;

/// <summary>What the ghost, tutorial and hovering cars do differently from the ordinary one.</summary>
public class WheelVehicleVariantsTests : WheelDriveFixture
{
    sealed class Rock : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.Rock;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        /// <summary>
        /// Null will do only as long as counting a hit does not read the damager's transform.
        /// </summary>
        public Transform transform => null!;
    }

    [Fact]
    public void A_crashed_ghost_keeps_driving_until_its_crash_animation_ends()
    {
        Ground(Flat);
        var ghost = Car<GhostVehicleController>();
        // At 0.02 s a frame this gives the ghost four seconds to settle and pick up speed before
        // it is crashed.
        Host.RunFrames(200);
        ghost.SetState(VehicleState.Crashed);
        Host.RunFrames(1);
        Assert.True(ghost.isMovingAlive);
        Assert.Equal(0, ghost.Entity.Layer);
        Host.RunFrames(100);
        Assert.Equal(ghost.config.normalSpeed, ghost.velocity.X, 1);
        Assert.All(ghost.wheelControllers, w => Assert.False(w.isDetached));

        // No animation plays here, so its closing event is raised by hand. Until then the ghost
        // stays on layer 0 at normal speed; afterwards it moves to the car layer and rolls to a
        // stop.
        ghost.AnimEvent_CrashComplete();
        Host.RunFrames(1);
        Assert.False(ghost.isMovingAlive);
        Assert.Equal(Layers.Car.number, ghost.Entity.Layer);
        Host.RunFrames(150);
        Assert.True(ghost.velocity.X < 0.5f, $"The ghost rolled on at {ghost.velocity.X}.");
    }

    [Theory]
    [InlineData(TutorialVehicleController.Mode.Tutorial)]
    [InlineData(TutorialVehicleController.Mode.Real)]
    public void The_tutorial_car_still_counts_hits_in_either_mode(TutorialVehicleController.Mode mode)
    {
        Ground(Flat);
        var car = Car<TutorialVehicleController>();
        car.mode = mode;
        car.OnBodyTrigger(new Rock());
        Assert.Equal(1, car.damage);
        Assert.Equal(VehicleState.Normal, car.state);
    }

    [Fact]
    public void Every_movement_of_the_hovering_car_fails_as_not_built()
    {
        var car = new Entity("Hover").AddComponent<HoverVehicleController>();
        Assert.Throws<NotImplementedException>(() => car.Move());
        Assert.Throws<NotImplementedException>(() => car.SlamDown(Vector2.Zero));
        Assert.Throws<NotImplementedException>(() => car.Hover(1f, 1f, 1f));
        Assert.Throws<NotImplementedException>(() => car.Init(new Entity("Loader").Transform, null));
    }
}
