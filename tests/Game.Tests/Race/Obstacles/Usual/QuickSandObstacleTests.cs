/*
 * Exercises quick sand by calling its trigger handlers and then running host frames, which let the
 * slowing and the stuck check advance. Sand() wires the trigger zone, the lid and the damager
 * under one root and takes them through OnInstantiate, OnPop and OnSpawn. A HeldCar supplies the
 * body that enters and the speed the check looks at. The tests then read the car's speed and jump
 * factors, or whether the damager has armed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// Quick sand slows the car's body and takes its jump; a car that rests in it is held (stuck) after the fail delay,
/// one that creeps or leaves in time is not; a protected car rides on the lid.
/// </summary>
public class QuickSandObstacleTests : HostFixture
{
    static QuickSandObstacle Sand()
    {
        var root = new Entity("Sand");
        root.SetActive(false);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(4f, 1f);
        var sand = root.AddComponent<QuickSandObstacle>();
        sand.triggerCollider = trigger;
        var lid = new Entity("Lid");
        lid.Transform.SetParent(root.Transform, false);
        sand.surfaceCollider = lid.AddComponent<BoxCollider>();
        var damager = new Entity("Damager");
        damager.Transform.SetParent(root.Transform, false);
        damager.AddComponent<BoxCollider>().IsTrigger = true;
        sand.damager = damager.AddComponent<QuickSandDamager>();
        root.SetActive(true);
        sand.OnInstantiate();
        sand.OnPop();
        sand.OnSpawn(new Vector2(10f, 0f));
        return sand;
    }

    /// <summary>
    /// The cast lets a test reach the handler through the interface; a component that does not
    /// implement it throws here.
    /// </summary>
    static void Enter(Component target, Collider other) => ((ITriggerHandler)target).OnTriggerEnter(other);

    static void Exit(Component target, Collider other) => ((ITriggerHandler)target).OnTriggerExit(other);

    [Fact]
    public void The_sand_slows_the_car_to_a_stop_and_takes_its_jump_and_leaving_gives_both_back()
    {
        var held = new HeldCar(0.7f) { speed = 1f };
        var sand = Sand();
        Enter(sand, held.body);
        Host.RunFrames(30);
        // The slowing is gradual: about halfway after 30 frames and complete by frame 70.
        Assert.InRange(held.car.targetSpeedFactor, 0.3f, 0.7f);
        Host.RunFrames(40);
        Assert.Equal(0f, held.car.targetSpeedFactor, 3);
        Assert.Equal(0f, held.car.jumpFactor, 3);

        Exit(sand, held.body);
        // The jump comes back on the exit itself, with no frame in between, and to the car's own
        // 0.7 rather than to 1. The speed needs further frames to recover.
        Assert.Equal(0.7f, held.car.jumpFactor, 5);
        Host.RunFrames(70);
        Assert.Equal(1f, held.car.targetSpeedFactor, 3);
    }

    /// <summary>
    /// The limit between resting and creeping lies between 0.03 and 0.035.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.03f, true)]
    [InlineData(0.035f, false)]
    [InlineData(0.5f, false)]
    public void A_car_resting_in_the_sand_is_held_after_the_fail_delay_and_a_creeping_one_never(float speed, bool held)
    {
        var car = new HeldCar { speed = speed };
        var sand = Sand();
        Enter(sand, car.body);
        Host.RunFrames(20);
        // Even a car at rest is not held yet after 20 frames; the long run below gives a creeping
        // car ample time to be caught wrongly.
        Assert.False(sand.damager!.state);
        Host.RunFrames(600);
        Assert.Equal(held, sand.damager.state);
    }

    [Fact]
    public void Leaving_within_the_fail_delay_stops_the_check_before_the_damager_arms()
    {
        var car = new HeldCar { speed = 0f };
        var sand = Sand();
        Enter(sand, car.body);
        Host.RunFrames(10);
        Exit(sand, car.body);
        // A car that stays in is held within 80 frames, as the re-entry test shows, so 120 frames
        // would expose a check that outlived the exit.
        Host.RunFrames(120);
        Assert.False(sand.damager!.state);
    }

    [Theory]
    [InlineData(5)] // still sampling
    [InlineData(25)] // waiting out the fail delay
    public void Going_in_again_runs_a_fresh_check_from_the_new_entry(int leaveFrame)
    {
        var car = new HeldCar { speed = 0f };
        var sand = Sand();
        Enter(sand, car.body);
        Host.RunFrames(leaveFrame);
        Exit(sand, car.body);
        Assert.False(sand.isCheckingStuck);
        Enter(sand, car.body);
        // Time from the first visit must not count. With an exit at frame 25 this point is 45
        // frames after the first entry but only 20 after the second, and the damager must still be
        // off.
        Host.RunFrames(20);
        Assert.False(sand.damager!.state);
        Assert.True(sand.isCheckingStuck);
        Host.RunFrames(60);
        Assert.True(sand.damager.state);
        Assert.False(sand.isCheckingStuck);
    }

    [Fact]
    public void Two_sands_entered_one_after_the_other_leave_the_car_its_own_jump()
    {
        var car = new HeldCar(1f) { speed = 1f };
        var first = Sand();
        var second = Sand();
        Enter(first, car.body);
        Host.RunFrames(20);
        // The second sand is entered while the first still holds the jump down. If it took that
        // lowered value for the car's own, the last exit would give back less than 1.
        Enter(second, car.body);
        Exit(first, car.body);
        Host.RunFrames(20);
        Exit(second, car.body);
        Assert.Equal(1f, car.car.jumpFactor, 5);
    }

    /// <summary>
    /// Exactly one of the two colliders is on in each row: the car either sinks into the trigger
    /// zone or is carried by the lid.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_protected_car_rides_on_the_lid(bool protectedCar, bool sandOn, bool lidOn)
    {
        var car = new HeldCar();
        var sand = Sand();
        using (protectedCar ? new ShieldedCar() : null)
            sand.OnVehicleTrigger(car.car);
        Assert.Equal(sandOn, sand.triggerCollider!.Enabled);
        Assert.Equal(lidOn, sand.surfaceCollider!.Enabled);
    }

    /// <summary>
    /// The sand is 4 wide and spawned at 10, so it spans 8 to 12. A car at 5 is clamped to 8, one
    /// at 30 to 12, and one at 10 is left alone.
    /// </summary>
    [Theory]
    [InlineData(5f, 8f)]
    [InlineData(10f, 10f)]
    [InlineData(30f, 12f)]
    public void The_burst_stays_within_the_sand(float carX, float expected)
    {
        var sand = Sand();
        var node = new Entity("Burst");
        sand.particles = node.AddComponent<Engine.Rendering.Particles.ParticleSystem>();
        // The sand's shape takes its place in the world at the next physics step.
        Host.RunFrames(2);
        sand.PlayParticles(carX);
        Assert.Equal(expected, sand.particles.Transform.Position.X, 0.02);
    }
}
