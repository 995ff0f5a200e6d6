/*
 * Plays the big goat by feeding in strikes, landings and the end of its jump through direct calls
 * to the controller, and reads the results from its flags and the obstacle's pass state. Goat()
 * wires obstacle, controller and strike trigger and spawns them at the origin. Tests that count
 * passes listen to the shared onPass event and must let go of it again. The attack tests set their
 * own durations in the preset before the goat starts, then follow its phases.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Obstacles.BigGoatInternal;

namespace Game.Tests.Race.Obstacles.Usual.Moving;

/// <summary>
/// The big goat: its strike on the car's body fails the pass unless the car is protected, a bumper or the goat pet only
/// knocks it up, every strike ends in a salto, and each placement reports its pass once however the car leaves it.
/// </summary>
public class BigGoatObstacleTests : HostFixture
{
    static (BigGoatObstacle obstacle, BigGoatController goat) Goat()
    {
        var root = new Entity("Goat obstacle");
        root.SetActive(false);
        var obstacle = root.AddComponent<BigGoatObstacle>();
        var goatNode = new Entity("Goat");
        goatNode.Transform.SetParent(root.Transform, false);
        var goat = goatNode.AddComponent<BigGoatController>();
        var strike = new Entity("Strike");
        strike.Transform.SetParent(goatNode.Transform, false);
        strike.AddComponent<CircleCollider>().IsTrigger = true;
        goat.vehicleTrigger = strike.AddComponent<BigGoatDamagerTrigger>();
        obstacle.movableController = goat;
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(Vector2.Zero);
        return (obstacle, goat);
    }

    /// <summary>
    /// Success is what a placement holds before any hit, and only a body hit on an unprotected car
    /// changes it. A body hit is reported even when the shield keeps it a success, while bumper and
    /// pet hits report nothing by themselves.
    /// </summary>
    [Theory]
    [InlineData(Tags.VehicleBody, false, UsualObstaclePassState.Failure, 1)]
    [InlineData(Tags.VehicleBody, true, UsualObstaclePassState.Success, 1)]
    [InlineData(Tags.Bumper, false, UsualObstaclePassState.Success, 0)]
    [InlineData(Tags.Goat, false, UsualObstaclePassState.Success, 0)]
    public void A_strike_knocks_the_goat_up_and_only_the_cars_body_reports_the_pass(string tag, bool protectedCar, UsualObstaclePassState expected, int reports)
    {
        var (obstacle, goat) = Goat();
        var passes = new List<BaseUsualObstacle>();
        UsualObstacleInformer.onPass += passes.Add;
        try
        {
            using (protectedCar ? new ShieldedCar() : null)
                goat.OnStrike(ObstacleTestKit.Probe(tag));
        }
        finally
        {
            // onPass is static, so a handler left on it would go on collecting passes from other
            // tests. Removing it with a second passes.Add works because delegates with the same
            // target and method are equal.
            UsualObstacleInformer.onPass -= passes.Add;
        }
        Assert.Equal(expected, obstacle.passState);
        Assert.Equal(reports, passes.Count);
        Assert.True(goat.isFlying);
        Assert.False(goat.vehicleTrigger!.state);
    }

    [Fact]
    public void Another_collider_is_ignored()
    {
        var (obstacle, goat) = Goat();
        goat.OnStrike(ObstacleTestKit.Probe(Tags.VehiclePassTrigger));
        Assert.False(goat.isFlying);
        Assert.Equal(UsualObstaclePassState.Success, obstacle.passState);
    }

    [Fact]
    public void A_struck_placement_reports_its_pass_once_even_when_the_car_then_leaves_the_pass_trigger()
    {
        var (obstacle, goat) = Goat();
        var passes = new List<BaseUsualObstacle>();
        UsualObstacleInformer.onPass += passes.Add;
        try
        {
            goat.OnStrike(ObstacleTestKit.Probe(Tags.VehicleBody));
            obstacle.OnPassTrigger(ObstaclePassTriggerState.Exit);
            Assert.Single(passes);

            // Push, pop and spawn begin a new placement, which must report again, so the count
            // goes from 1 to 2.
            obstacle.OnPush();
            obstacle.OnPop();
            obstacle.OnSpawn(Vector2.Zero);
            obstacle.OnPassTrigger(ObstaclePassTriggerState.Exit);
            Assert.Equal(2, passes.Count);
        }
        finally
        {
            UsualObstacleInformer.onPass -= passes.Add;
        }
    }

    [Theory]
    [InlineData(SurfaceType.Ground, false)]
    [InlineData(SurfaceType.Bridge, false)]
    [InlineData(SurfaceType.FlyOver, true)]
    public void A_flying_goat_lands_on_anything_but_a_fly_over_surface(SurfaceType surface, bool stillFlying)
    {
        var (_, goat) = Goat();
        goat.OnStrike(ObstacleTestKit.Probe(Tags.Bumper));
        goat.OnLanded(surface);
        Assert.Equal(stillFlying, goat.isFlying);
    }

    /// <summary>
    /// 0.1 of the way from 1 to 2 is 1.1; values outside 0 to 1 are clamped, so -1 gives the normal
    /// speed and 3 the boosted one.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 2f, 1.1f)]
    [InlineData(-1f, 1f, 2f, 1f)]
    [InlineData(3f, 1f, 2f, 2f)]
    public void A_normalized_speed_lies_between_the_cars_normal_and_boosted_speeds(float normalized, float normal, float boosted, float expected) =>
        Assert.Equal(expected, BigGoatObstaclePreset.Speed(normalized, normal, boosted), 5);

    [Fact]
    public void A_goat_that_lands_with_the_car_already_past_rams_back_and_then_runs_away()
    {
        var (_, goat) = Goat();
        // Without a car to run ahead of, the goat counts as landed behind it.
        goat.AnimEvent_JumpFinish();
        Assert.True(goat.isRunning);
        Assert.True(goat.vehicleTrigger!.state);
        // currentPhase names what comes after the run under way: it reads RunAway during the ram
        // back and None while the last run is still going, which is why isRunning is still true at
        // the end.
        Assert.Equal(BigGoatController.Phase.RunAway, goat.currentPhase);
        Assert.True(Host.RunUntil(() => goat.currentPhase == BigGoatController.Phase.None, 60 * 8));
        Assert.True(goat.isRunning);
    }
    [Fact]
    public void A_delayed_attack_waits_out_its_delay_leaps_and_runs_its_charges_and_a_goat_woken_again_does_so_at_0_B()
    {
        var (_, goat) = Goat();
        goat.preset.normalVsDelayedRatio = 1f;
        goat.preset.delayedAttack = new BigGoatObstaclePreset.DelayedAttack { jumpDelay = 0.5f, ramBackDuration = 0.5f, runAwayDuration = 0.5f };
        // Both delegates are made ahead of the rounds so that their allocation stays out of the
        // measured stretch.
        Func<bool> leapt = () => !goat.isWaitingToJump;
        Func<bool> done = () => goat.currentPhase == BigGoatController.Phase.None && !goat.isRunning;
        for (int round = 0; round < 3; round++)
        {
            goat.Restore();
            // The goat back at its place settles for a few frames before it is woken again.
            Host.RunFrames(15);
            // Between the two readings nothing is asserted and the answers are kept in locals, so
            // building the failure messages does not count as the goat's allocation.
            long before = GC.GetAllocatedBytesForCurrentThread();
            goat.WakeUp();
            bool waiting = goat.isWaitingToJump;
            // 15 of the delay's 30 frames have passed after this; the 30 frames allowed next reach
            // frame 45, past the leap.
            Host.RunFrames(15);
            bool stillWaiting = goat.isWaitingToJump && !goat.isRunning;
            bool jumped = Host.RunUntil(leapt, 30);
            bool finished = Host.RunUntil(done, 60 * 5);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(BigGoatController.AttackType.Delayed, goat.currentAttackType);
            Assert.True(waiting && stillWaiting, $"Round {round}: the leap did not wait for its delay.");
            Assert.True(jumped, $"Round {round}: the goat never leapt.");
            Assert.True(finished, $"Round {round}: the charges never ended.");
            // Round 0 is left out, since first-time work such as JIT compiling may allocate; the
            // two later rounds must come to exactly 0 bytes.
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: waking the goat and running its attack allocated {allocated} B.");
        }
    }

    [Fact]
    public void A_run_with_no_time_left_ends_at_once_and_goes_on_to_the_next_phase()
    {
        var (_, goat) = Goat();
        goat.preset.delayedAttack = new BigGoatObstaclePreset.DelayedAttack { ramBackDuration = 0f, runAwayDuration = 0.5f };
        // Both attacks get the same durations, so the result does not depend on which one is in
        // use.
        goat.preset.normalAttack = new BigGoatObstaclePreset.NormalAttack { ramBackDuration = 0f, runAwayDuration = 0.5f };
        goat.AnimEvent_JumpFinish();
        // The ram back ends on its first step and the run away follows in the same call.
        Assert.True(goat.isRunning);
        Assert.Equal(BigGoatController.Phase.None, goat.currentPhase);
        // Restore cuts the 0.5 s run away short, and the 60 frames after it show that nothing
        // resumes it.
        goat.Restore();
        Assert.False(goat.isRunning);
        Host.RunFrames(60);
        Assert.False(goat.isRunning);
        Assert.Equal(BigGoatController.Phase.None, goat.currentPhase);
    }
}
