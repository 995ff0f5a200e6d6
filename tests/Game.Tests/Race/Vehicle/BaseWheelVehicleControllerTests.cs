/*
 * Drives a wheeled car through simulated frames and checks its motion, flags, events and sounds
 * against the car's own config. Most tests lay flat ground, create the car, let PastStart carry it
 * beyond its start speed, then act, run more frames and assert. Tests that create the car at a
 * height of 5 have no ground; the jump and slam-down ones run no frames, so they see the bare
 * velocity change before joints or gravity alter it. Frame counts are chosen to fall inside or
 * just past a given phase, so changing a duration usually means changing the count too.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;

namespace Game.Tests.Race.Vehicle;

/// <summary>The wheeled car driving itself: speed, orientation, ground contact, jumps, slam-downs, boosts and hovering.</summary>
public class BaseWheelVehicleControllerTests : WheelDriveFixture
{
    /// <summary>
    /// Gives the damager test a component that answers as an IVehicleDamager; the entity's tag and
    /// collider are set by the test itself.
    /// </summary>
    sealed class Log : Behaviour, IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.LogBox;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform => Transform;
    }

    /// <summary>
    /// The default damping of 1 makes a jump cancel the whole falling speed; 0 leaves the fall
    /// untouched and only adds the jump.
    /// </summary>
    static JumperModificatorPreset JumpOf(float vx, float vy, float damping = 1f)
    {
        var preset = DataAsset.CreateInstance<JumperModificatorPreset>();
        preset.velocity = new Vector2(vx, vy);
        preset.upVelocityDamping = damping;
        return preset;
    }

    /// <summary>Runs until the start speed has fallen to the normal speed.</summary>
    void PastStart() => Host.RunFrames(200);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void On_flat_ground_the_speed_settles_at_the_target_speed_times_its_factor(float factor)
    {
        Ground(Flat);
        var car = Car();
        car.targetSpeedFactor = factor;
        PastStart();
        Host.RunFrames(50);
        Assert.Equal(factor * car.config.normalSpeed, car.velocity.X, 1);
        // Wrapped first, so that a slight backward tilt held as 358 degrees counts as -2 and stays
        // in the band.
        Assert.InRange(VL.Math.MathExt.WrapPosNeg180(car.bodyRigidbody!.Rotation), -5f, 5f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(1.5f, 0f, 1f, 1f)]
    [InlineData(-2f, 0.5f, 1f, 1f)]
    [InlineData(-2f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0.5f, 1f)]
    [InlineData(-1f, 0.5f, 2f, 1f)]
    public void A_jump_replaces_a_rising_speed_and_keeps_the_undamped_share_of_a_falling_one(float vy0, float damping, float jumpFactor, float jumpVy)
    {
        var car = Car(y: 5f);
        var body = car.bodyRigidbody!;
        body.Velocity = new Vector2(0f, vy0);
        car.jumpFactor = jumpFactor;
        car.Jump(JumpOf(0.5f, jumpVy, damping));
        // A rising speed is cancelled whole, a falling one only by its damped part. With vy0 = -2,
        // damping 0.5 and a jump of 1, cancelled is -1 and the change is 1 - (-1) = 2 times the
        // share.
        float cancelled = vy0 < 0f ? vy0 * damping : vy0;
        // The impulse is sized for the total mass but lands on the body alone, so the body's speed
        // changes by the ratio of the two masses. No frame runs before the asserts, so the joints
        // have not yet passed any of it to the wheels.
        float share = car.totalMass * jumpFactor / body.Mass;
        Assert.Equal(vy0 + (jumpVy - cancelled) * share, body.Velocity.Y, 3);
        Assert.Equal(0.5f * share, body.Velocity.X, 3);
        // The jump flag drops within the call itself, before any physics step reports that contact
        // was lost.
        Assert.False(car.condition.isJumpable);
    }

    [Theory]
    [InlineData(1f, -3f)]
    [InlineData(-1f, -3f)]
    [InlineData(0f, 0f)]
    public void A_slam_down_first_takes_away_any_upward_speed(float vy0, float slamVy)
    {
        var car = Car(y: 5f);
        var body = car.bodyRigidbody!;
        body.Velocity = new Vector2(0f, vy0);
        car.SlamDown(new Vector2(0f, slamVy));
        // Only upward speed is taken away: with equal masses a rise of 1 ends at 1 + (-3 - 1) =
        // -3, while a fall of -1 keeps its speed and ends at -4.
        Assert.Equal(vy0 + car.totalMass * (slamVy - MathF.Max(vy0, 0f)) / body.Mass, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_jump_leaves_the_ground_rests_the_speed_law_and_lands_again()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var heard = new List<bool>();
        // Subscribed after PastStart, so contact changes while the car settles are not recorded.
        car.onRidableSurface += heard.Add;
        // Negative means the event has not fired; a reported time would overwrite it.
        float longJump = -1f;
        car.onLongJump += t => longJump = t;
        car.Jump(JumpOf(2f, 4f));
        Host.RunFrames(2);
        // The jump's extra forward speed is not corrected away while the jump timer runs.
        Assert.True(car.isJumpTimerRunning);
        Assert.True(car.velocity.X > car.targetSpeed + 0.5f, $"The jump's push was cancelled: vx = {car.velocity.X}.");
        float peak = 0f;
        for (int i = 0; i < 150; i++)
        {
            Host.RunFrame();
            peak = MathF.Max(peak, car.bodyRigidbody!.Position.Y);
        }
        // Exactly one departure and one landing: a bounce that lost contact again would add
        // entries and fail here.
        Assert.Equal(new[] { false, true }, heard);
        Assert.True(peak > 0.9f, $"The jump rose to {peak}.");
        Assert.True(longJump < 0f, "A jump that stops rising within the long-jump time is not long.");
        Assert.False(car.condition.isInAir);
        Assert.True(car.condition.isJumpable);
        Assert.Equal(car.config.normalSpeed, car.velocity.X, 1);
    }

    [Fact]
    public void A_jump_still_rising_after_the_long_jump_time_is_announced()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        float longJump = -1f;
        car.onLongJump += t => longJump = t;
        car.Jump(JumpOf(0f, 9f));
        Host.RunFrames(60);
        // The event carries the elapsed time, which may overshoot the limit a little because it is
        // noticed only on a step.
        Assert.InRange(longJump, car.config.longJumpHalfDuration, car.config.longJumpHalfDuration + 0.05f);
    }

    /// <summary>
    /// Height grows with the square of the take-off speed, so half the factor gives about a quarter
    /// of the rise. The row with factor 0 still allows 0.03 for movement on the springs.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.6f, 1.1f)]
    [InlineData(0.5f, 0.12f, 0.35f)]
    [InlineData(0f, 0f, 0.03f)]
    public void The_jump_factor_scales_how_high_the_car_jumps(float jumpFactor, float lowestRise, float highestRise)
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        car.jumpFactor = jumpFactor;
        // Measured after settling, so the rise excludes the height at which the car rests.
        float rest = car.bodyRigidbody!.Position.Y;
        car.Jump(JumpOf(0f, 4f));
        float peak = rest;
        for (int i = 0; i < 80; i++)
        {
            Host.RunFrame();
            peak = MathF.Max(peak, car.bodyRigidbody.Position.Y);
        }
        Assert.InRange(peak - rest, lowestRise, highestRise);
    }

    [Fact]
    public void The_engine_revs_up_in_the_air_and_calms_down_on_the_ground()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        float onGround = car.engine.freq;
        Assert.Equal(0f, car.wheelEngine.offSurfaceFreq);
        car.Jump(JumpOf(0f, 5f));
        Host.RunFrames(30);
        Assert.True(car.wheelEngine.offSurfaceFreq > 0.05f);
        Assert.True(car.engine.freq > onGround);
        Host.RunFrames(150);
        // Compared to three places, unlike the exact zero before the jump, so a tiny remainder is
        // accepted.
        Assert.Equal(0f, car.wheelEngine.offSurfaceFreq, 3);
    }

    [Fact]
    public void A_boost_on_the_ground_speeds_up_tilts_the_body_and_restores_the_angle_it_had()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        car.Boost(0.3f, 1.5f);
        // The target angle changes inside the call; the body turns towards it only over the
        // following frames.
        Assert.Equal(car.config.rideBoostTargetAngle, car.targetAngle);
        Host.RunFrames(50);
        Assert.Equal(car.config.boosterSpeed, car.velocity.X, 1);
        Assert.True(VL.Math.MathExt.WrapPosNeg180(car.bodyRigidbody!.Rotation) > 10f, "The boosted car lifts its nose.");
        Host.RunFrames(60);
        Assert.Equal(0f, car.targetAngle);
    }

    [Fact]
    public void A_boost_in_the_air_uses_the_flight_angle()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        car.Jump(JumpOf(0f, 4f));
        Host.RunFrames(10);
        car.Boost(0.3f, 0.5f);
        Assert.Equal(car.config.flightBoostTargetAngle, car.targetAngle);
        // Counts the angle's duration from the config at 50 frames a second, plus five spare
        // frames, so the wait follows the preset and not the duration given to Boost.
        Host.RunFrames((int)(car.config.flightBoostTargetAngleDuration * 50f) + 5);
        Assert.Equal(0f, car.targetAngle);
    }

    [Fact]
    public void A_hover_holds_the_car_above_the_ground_and_ends_after_its_time()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        float start = car.bodyRigidbody!.Position.Y;
        car.Hover(0.3f, 0.5f, 1.5f);
        Assert.True(car.condition.isHovering);
        Assert.Equal(VehicleCondition.StabilizationMode.Absolute, car.condition.stabilizationMode);
        // At 50 frames a second the takeoff of 0.5 and the hold of 1.5 last 100 frames: frame 60
        // lies in the hold, and the 45 frames run later reach 105, just past the end.
        Host.RunFrames(60);
        float y = car.bodyRigidbody.Position.Y;
        // The target is clamped under the limit above the ground.
        Assert.InRange(y, start + 0.15f, start + car.config.hoverHeightAboveSurfaceLimit + 0.05f);
        Assert.Equal(car.config.flightTargetAngle, car.targetAngle);
        Host.RunFrames(45);
        Assert.False(car.condition.isHovering);
        Host.RunFrames(100);
        Assert.False(car.condition.isInAir);
    }

    /// <summary>
    /// Both bounds belong to the band, which is lopsided: 4.5 and -12 give no correction, while 4.6
    /// and -12.1 do.
    /// </summary>
    [Theory]
    [InlineData(4.5f, false)]
    [InlineData(-12f, false)]
    [InlineData(4.6f, true)]
    [InlineData(-12.1f, true)]
    [InlineData(0f, false)]
    public void An_angle_error_on_a_bound_of_the_ignore_band_makes_no_correction(float error, bool corrected)
    {
        var car = Car(y: 5f);
        Host.RunFrames(1);
        var body = car.bodyRigidbody!;
        // Clears any spin left by the frame just run, so that a change can come only from Orient.
        body.AngularVelocity = 0f;
        float before = body.AngularVelocity;
        // The target is built from the current rotation, so the error is the row's value whatever
        // angle the body has.
        Assert.Equal(corrected, car.Orient(VL.Math.MathExt.WrapPosNeg180(body.Rotation) + error, false));
        Assert.Equal(corrected, body.AngularVelocity != before);
        if (corrected) Assert.Equal(MathF.Sign(error), MathF.Sign(body.AngularVelocity));
    }

    [Fact]
    public void A_crash_throws_the_wheels_off_under_the_loader()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        car.SetState(VehicleState.Crashed);
        // Without this count an empty wheel list would let the loop below pass without checking
        // anything.
        Assert.Equal(2, car.wheelControllers.Count);
        foreach (var wheel in car.wheelControllers)
        {
            Assert.True(wheel.isDetached);
            Assert.Same(car.root, wheel.Transform.Parent);
            Assert.All(wheel.joints, j => Assert.False(j.Enabled));
        }
        Assert.Equal(Layers.Car.number, car.Entity.Layer);
    }

    [Fact]
    public void After_a_keep_alive_crash_the_car_drives_on_and_contact_no_longer_changes_its_flags()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        car.SetState(VehicleState.Crashed_Alive);
        // With no reporter nothing updates the contact flags, so they keep their last values:
        // below, the body is clearly off the ground while isInAir stays false.
        Assert.Null(car.ridableSurfaceReporter);
        car.Jump(JumpOf(0f, 4f));
        Host.RunFrames(20);
        Assert.True(car.bodyRigidbody!.Position.Y > 0.8f, "The crashed car jumped.");
        Assert.False(car.condition.isInAir);
        Assert.True(car.condition.isRidable);
        Host.RunFrames(80);
        Assert.True(car.velocity.X > 1f, "The crashed car keeps driving.");
    }

    [Theory]
    [InlineData(0, 145f)]
    [InlineData(1, 125f)]
    [InlineData(2, 105f)]
    public void A_damaged_car_knocks_at_lower_spring_forces(int damage, float threshold)
    {
        // The threshold falls evenly from the top of the range to its bottom as damage reaches 2:
        // 145 - 1 * (40 / 2) = 125, returned squared as 15625.
        Assert.Equal(threshold * threshold, BaseWheelVehicleController.KnockThresholdSquared(new FloatRange(105f, 145f), damage, 2), 1);
    }

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(1.2f, true)]
    public void A_hard_landing_knocks_the_suspension_and_a_resting_car_does_not(float height, bool knocks)
    {
        Ground(Flat);
        var car = Car(y: height);
        var low = new Entity("Low").AddComponent<Engine.Audio.AudioSource>();
        var high = new Entity("High").AddComponent<Engine.Audio.AudioSource>();
        car.lowSuspensionSource = low;
        car.highSuspensionSource = high;
        var audio = DataAsset.CreateInstance<VehicleAudioPreset>();
        audio.lowSuspensionForceThreshold = new FloatRange(12f, 18f);
        // Set far above the low range so that this landing cannot reach it; equal ends keep it the
        // same at any damage.
        audio.highSuspensionForceThreshold = new FloatRange(1000f, 1000f);
        audio.lowSuspensionSoundContainer = DataAsset.CreateInstance<RandomAudioClipContainer>();
        // 4410 samples at 44100 a second last a tenth of a second, so the knock can be over well
        // before the loop ends.
        audio.lowSuspensionSoundContainer.clips = new[] { Engine.Audio.AudioClip.Create("Knock", 4410, 1, 44100) };
        car.audioPreset = audio;
        // Keeps the engine from driving the car, so the landing is what loads the springs.
        car.targetSpeedFactor = 0f;
        // The first steps settle the springs of a car set down exactly at its resting height.
        Host.RunFrames(3);
        // Silences a knock from settling; the car dropped from 1.2 is still falling here, so its
        // own knock comes later.
        low.Stop();
        bool heard = false;
        for (int i = 0; i < 60; i++)
        {
            Host.RunFrame();
            // Gathered every frame, because a look after the loop would miss a short clip that had
            // already ended.
            heard |= low.IsPlaying;
        }
        Assert.Equal(knocks, heard);
        Assert.False(high.IsPlaying);
    }

    [Theory]
    [InlineData(true, Tags.Damager, 1)]
    [InlineData(false, Tags.Damager, 0)]
    [InlineData(true, "Untagged", 0)]
    public void A_damager_the_body_meets_costs_one_damage_unless_the_trigger_is_off_or_it_is_untagged(bool triggerOn, string tag, int damage)
    {
        Ground(Flat);
        // PastStart is left out on purpose: the car passes x = 7 within 150 frames, so 200 frames
        // would take it beyond the log before the log exists.
        var car = Car();
        car.bodyTrigger!.state = triggerOn;
        var log = new Entity("Log");
        log.Tag = tag;
        log.Transform.Position = new Vector3(6f, 0.4f, 0f);
        var box = log.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.4f, 0.4f);
        // As a trigger the log reports the contact without blocking the car, which must drive on
        // through it.
        box.IsTrigger = true;
        log.AddComponent<Log>();
        Host.RunFrames(150);
        // Proves the car went past the log, so a damage of 0 cannot mean that they never met.
        Assert.True(car.Transform.Position.X > 7f);
        Assert.Equal(damage, car.damage);
    }
}
