/*
 * Drives a car on flat ground through the host's frames and reads its velocity, target speed,
 * height and condition flags around a tool's use. A test lays the ground, builds the car, runs
 * frames, then fetches its tool from the car's controller with Tool<T> and presses it. Expected
 * velocities are worked out from the car's own masses and from readings taken just before the
 * press. Durations are checked by counting frames on both sides of the moment a tool should end.
 * Tests that listen to the shared onAnyUse event take their handler off again.
 */
using System.Collections.Generic;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// The movement tools on the small car, as numbers: the jumper's and slam's jumps, the slam's smash down, the booster's
/// and brake's target speeds and times, the propeller's hover; rivals cancel each other and a crash ends every effect.
/// </summary>
public class MovementModificatorTests : WheelDriveFixture
{
    /// <summary>
    /// Two hundred frames pass first, so readings taken afterwards come from a car that has had
    /// time to settle, not from one just built.
    /// </summary>
    void PastStart() => Host.RunFrames(200);

    /// <summary>
    /// Returns the first persistent modificator of type T. A car without one fails here with the
    /// tool's name, instead of with a null reference later in the test.
    /// </summary>
    static T Tool<T>(WheelVehicleController car) where T : BaseModificator
    {
        var controller = car.modificatorController!;
        foreach (var m in controller.persistentModificators)
            if (m is T t) return t;
        throw new Xunit.Sdk.XunitException("The car carries no " + typeof(T).Name);
    }

    [Fact]
    public void The_jumper_throws_a_standing_car_up_by_the_default_velocity_and_refuses_in_the_air()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var jumper = Tool<JumperModificator>(car);
        // Both velocities are read before the press, because Use changes them at once and the
        // expected values start from them.
        float vx = car.bodyRigidbody!.Velocity.X, vy = car.bodyRigidbody.Velocity.Y;
        // The push is reckoned on the total mass times the jump factor but moves the body's own
        // mass, so velocity changes by this ratio. With a share of 1.5, the forward gain of 0.9
        // becomes 1.35.
        float share = car.totalMass * car.jumpFactor / car.bodyRigidbody.Mass;

        Assert.True(jumper.Use());

        Assert.Equal(vx + 0.9f * share, car.bodyRigidbody.Velocity.X, 2);
        // With a share of 1 the car leaves at exactly 2.5 whatever it did before: from -0.1 the
        // change is 2.6. Any other share over- or undershoots that speed.
        Assert.Equal(vy + (2.5f - vy) * share, car.bodyRigidbody.Velocity.Y, 2);
        // The jump is over within the press, so the refusal five frames later comes from being in
        // the air and not from a use still running.
        Assert.False(jumper.isUsed);
        Host.RunFrames(5);
        Assert.False(jumper.Use());
    }

    [Fact]
    public void The_slam_jumps_on_the_first_press_without_a_use_and_smashes_down_in_the_air_on_the_second()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var slam = Tool<SlamModificator>(car);
        var propeller = Tool<PropellerModificator>(car);
        var used = new List<ModificatorName>();
        System.Action<ModificatorName> onUse = used.Add;
        // The event is static, so a handler left on it would go on recording in later tests. The
        // finally block removes it even when an assertion fails.
        BaseModificator.onAnyUse += onUse;
        try
        {
            Assert.False(slam.Use());
            // False here does not mean that nothing happened: the car jumps, but the tool is not
            // spent and no use is announced. That is why the velocity is checked next.
            Assert.False(slam.Use(SlamModificator.State.Up));
            Assert.True(car.bodyRigidbody!.Velocity.Y > 1f, "The first press jumps.");
            Assert.Empty(used);
            Host.RunFrames(5);
            Assert.False(slam.isAvailable);
            // The propeller is started in the air to give the smash a rival to cancel. Its own
            // announcement is then cleared, so the list below can hold just the slam's.
            Assert.True(propeller.Use());
            used.Clear();

            float vy = car.bodyRigidbody.Velocity.Y;
            Assert.True(slam.Use(SlamModificator.State.Down));

            Assert.Equal(new[] { ModificatorName.Slam }, used.ToArray());
            Assert.False(propeller.isUsed);
            Assert.False(car.condition.isHovering);
            float share = car.totalMass / car.bodyRigidbody.Mass;
            // Upward speed is taken away before 1.5 is added downwards, while a fall is kept. With
            // a share of 1, a rise of 2 ends at -1.5 and a fall of -1 ends at -2.5.
            Assert.Equal(vy + share * (-1.5f - System.MathF.Max(vy, 0f)), car.bodyRigidbody.Velocity.Y, 2);
        }
        finally
        {
            BaseModificator.onAnyUse -= onUse;
        }
    }

    [Fact]
    public void A_slam_up_press_while_the_car_cannot_jump_does_nothing()
    {
        Ground(Flat);
        var car = Car(y: 5f);
        Host.RunFrames(2);
        var slam = Tool<SlamModificator>(car);
        var c = car.condition;
        // The condition is read out, altered and assigned back as a whole. No frame runs between
        // this and the press, so the car has no update in which to work the flag out again.
        c.isJumpable = false;
        car.condition = c;
        float vy = car.bodyRigidbody!.Velocity.Y;
        Assert.False(slam.Use(SlamModificator.State.Up));
        // The check is one-sided: the car may go on falling, and only a gain in upward speed
        // fails.
        Assert.True(car.bodyRigidbody.Velocity.Y <= vy + 0.01f);
    }

    [Fact]
    public void The_booster_raises_the_target_speed_for_four_and_a_half_seconds_and_a_second_press_does_not_extend_it()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var booster = Tool<BoosterModificator>(car);

        Assert.True(booster.Use());
        Assert.True(car.condition.isSpeedBoosted);
        Host.RunFrames(100);
        // This press comes 100 frames into the boost, which is still on at 220 frames and over by
        // 230. Had the press restarted the time, only 130 frames would have counted by then and
        // the boost would still be running.
        Assert.False(booster.Use());
        Assert.Equal(car.config.boosterSpeed, car.targetSpeed, 2);
        Assert.True(booster.isUsed);
        Host.RunFrames(120);
        Assert.True(booster.isUsed);
        Host.RunFrames(10);
        Assert.False(booster.isUsed);
        Assert.False(car.condition.isSpeedBoosted);
    }

    [Fact]
    public void A_booster_during_a_brake_ends_the_brake_first_and_a_brake_during_a_boost_ends_the_boost()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var booster = Tool<BoosterModificator>(car);
        var brake = Tool<BrakeModificator>(car);

        Assert.True(brake.Use());
        // Thirty frames let the target speed drop to 0.25, so the booster interrupts a brake that
        // has taken full effect.
        Host.RunFrames(30);
        Assert.Equal(0.25f, car.targetSpeed, 2);
        Assert.True(booster.Use());
        Assert.False(brake.isUsed);
        Assert.True(booster.isUsed);
        Host.RunFrames(50);
        Assert.True(brake.Use());
        Assert.False(booster.isUsed);
        Assert.False(car.condition.isSpeedBoosted);
    }

    [Fact]
    public void The_brake_lowers_the_target_speed_to_a_crawl_and_ends_after_its_times()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var brake = Tool<BrakeModificator>(car);

        Assert.True(brake.Use());
        Assert.False(brake.Use());
        Host.RunFrames(30);
        Assert.Equal(0.25f, car.targetSpeed, 2);
        Assert.True(brake.isUsed);
        // Together with the 30 frames above this makes 57, so the brake must end somewhere between
        // frames 30 and 57.
        Host.RunFrames(27);
        Assert.False(brake.isUsed);
    }

    [Fact]
    public void The_brake_is_refused_unannounced_while_the_car_cannot_brake()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var brake = Tool<BrakeModificator>(car);
        var c = car.condition;
        c.isBrakable = false;
        car.condition = c;
        // Counts announcements from any tool, since a refused press has to stay silent as well as
        // return false.
        int uses = 0;
        System.Action<ModificatorName> onUse = _ => uses++;
        BaseModificator.onAnyUse += onUse;
        try
        {
            Assert.False(brake.Use());
        }
        finally
        {
            BaseModificator.onAnyUse -= onUse;
        }
        Assert.Equal(0, uses);
        Assert.False(brake.isUsed);
    }

    [Fact]
    public void The_propeller_lifts_a_standing_car_by_its_height_and_lets_it_down_when_unused()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var propeller = Tool<PropellerModificator>(car);
        float start = car.Transform.Position.Y;

        Assert.True(propeller.Use());
        Assert.False(propeller.Use());
        Assert.True(car.condition.isHovering);
        Host.RunFrames(100);
        // The rise is measured from the height before the press, with a band rather than one
        // value, so the exact point of the hover at frame 100 does not matter.
        Assert.InRange(car.Transform.Position.Y - start, 0.15f, 0.45f);

        car.modificatorController!.UnuseAll();
        Assert.False(propeller.isUsed);
        Assert.False(car.condition.isHovering);
    }

    [Fact]
    public void A_crash_during_a_boost_clears_the_speed_boosted_flag()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var booster = Tool<BoosterModificator>(car);
        Assert.True(booster.Use());
        // No collision is staged: the controller's UnuseAll is called directly, and the flag on
        // the car has to go together with the tool's own isUsed.
        car.modificatorController!.UnuseAll();
        Assert.False(car.condition.isSpeedBoosted);
        Assert.False(booster.isUsed);
    }
}
