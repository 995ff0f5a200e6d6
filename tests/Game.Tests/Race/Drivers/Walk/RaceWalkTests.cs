/*
 * Checks walks that code starts, not a player, and the walk worker's hold on the ground. Walker()
 * lays ground of a given height function and builds a walker with a worker, a walk manager and, if
 * asked, an automatic walk controller. One test sends it to an x through WalkTo and waits for the
 * callback, another calls the worker's Move directly around a gap, and the last leaves the
 * automatic controller out.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Resources;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Drivers.Walk;

/// <summary>A driver walking on the race ground through the walk worker: seated on the ground, across gaps, and the walk manager's forwarding.</summary>
public class RaceWalkTests : WheelDriveFixture
{
    const float kSpeed = 3f;

    /// <summary>
    /// Gives the heights the theory expects: 0.6 at x = 3 and -0.4 at x = -2.
    /// </summary>
    static float Slope(float x) => x * 0.2f;

    // Ground 3 units below the walker's level from x = 1 to x = 2: deeper than the worker's ray reaches.
    static float Gap(float x) => x is > 1f and < 2f ? -3f : 0f;

    (Entity walker, RaceWalkManager walk, RaceWalkWorker worker) Walker(Func<float, float> height, bool withAuto = true)
    {
        Game.Tests.Managers.InputReady.Prepare();
        Ground(height);
        var walker = new Entity("Walker");
        walker.SetActive(false);
        var animator = walker.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Walker").Bool("IsWalking").State("Idle").Build();
        var body = walker.AddComponent<PhysicsBody>();
        // Starts as Dynamic, so the Kinematic body found after a walk must come from the walking
        // code and not from this setup.
        body.Kind = BodyKind.Dynamic;
        var worker = walker.AddComponent<RaceWalkWorker>();
        // Without the controller, autoWalkController below is set to null, which the manager has
        // to accept in Init as well as in WalkTo.
        var auto = withAuto ? walker.AddComponent<RaceAutoPhysWalkController>() : null;
        var walk = walker.AddComponent<ZorWalkManager>();
        var speed = DataAsset.CreateInstance<FloatVariable>();
        speed.value = kSpeed;
        walk.walkSpeedVariable = speed;
        walk.animator = animator;
        walk.autoWalkController = auto;
        walker.SetActive(true);
        Host.RunFrame();
        walk.Init();
        walk.Unlock();
        return (walker, walk, worker);
    }

    [Theory]
    // ground, walk to x, expected height on arrival
    [InlineData("flat", 3f, 0f)]
    [InlineData("slope", 3f, 0.6f)]
    [InlineData("slope", -2f, -0.4f)]
    public void A_walk_ends_at_its_x_seated_on_the_ground_with_the_body_kinematic(string ground, float x, float y)
    {
        var (walker, walk, _) = Walker(ground == "slope" ? Slope : Flat);
        bool stopped = false;

        walk.WalkTo(x, () => stopped = true);
        // Three units at 3 units a second take about 60 frames; 300 is only a limit that turns an
        // endless walk into a failed assertion.
        for (int frame = 0; frame < 300 && !stopped; frame++) Host.RunFrame();

        Assert.True(stopped, "the walk never stopped");
        var at = walker.Transform.Position;
        Assert.InRange(at.X, x - 0.1f, x + 0.1f);
        Assert.Equal(y, at.Y, 1);
        Assert.Equal(BodyKind.Kinematic, walk.bodyType);
        // The manager's wait object has to end with the walk, or code waiting on it would go on
        // waiting after arrival.
        Assert.False(walk.wait!.KeepWaiting);
    }

    [Fact]
    public void Over_a_gap_deeper_than_the_ray_the_walker_keeps_its_height_until_ground_is_found_again()
    {
        var (walker, _, worker) = Walker(Gap);
        walker.Transform.Position = new Vector3(1.5f, 0f, 0f);

        // Moving by zero leaves x alone, so only the worker's search for ground can change the
        // height. Here it finds none and y stays 0, not -3.
        worker.Move(0f);
        Assert.Equal(0f, walker.Transform.Position.Y, 3);

        // Past the gap the ground is at 0 and the walker is put half a unit above it, so a y of 0
        // shows that the worker found the ground and lowered it.
        walker.Transform.Position = new Vector3(2.5f, 0.5f, 0f);
        worker.Move(0f);
        Assert.Equal(0f, walker.Transform.Position.Y, 3);
    }

    [Fact]
    public void Without_an_automatic_walk_controller_walking_does_nothing()
    {
        var (walker, walk, _) = Walker(Flat, withAuto: false);
        bool stopped = false;

        walk.WalkTo(3f, () => stopped = true);
        Host.RunFrames(30);

        // The stop callback is not called either, not even at once: with no controller no walk
        // begins, so there is nothing to end and no wait object.
        Assert.False(stopped);
        Assert.Equal(0f, walker.Transform.Position.X, 3);
        Assert.Null(walk.wait);
    }
}
