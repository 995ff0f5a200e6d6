/*
 * Drives the slime pit through its own entry points and reads the results from the car, the
 * damager and the colliders. The first class builds a pit from plain colliders and a car with a
 * kinematic body, then alternates calls such as OnSlimeEnter and OnSlimeExit with stretches of
 * simulated time, since the effects on speed and jump unfold over frames. The second class loads
 * the authored pit instead, as it checks how the pit reshapes the ground of a path generator.
 * There the order is sample, spawn, generate surface, then cancel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Vehicle;
using Quests;
using Quests.BlackSlimeInternal;

namespace Game.Tests.Race.Obstacles.Quests.BlackSlime;

/// <summary>
/// The black slime: a car inside slows to a halt and loses its jump after a delay, leaving gives the jump back at once
/// and the speed over a while, a car come to rest is caught after the fail delay, a protected car finds solid ground,
/// the bubble counts once per spawn, and the car's own jump comes back whatever order this and another hold let go in.
/// </summary>
public class BlackSlimeQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// Null until Slime() has run, so a test has to build the pit before it touches the car.
    /// </summary>
    StillVehicle _car = null!;

    /// <summary>
    /// Sets the quest first, then builds the car and the pit, and returns the pit already spawned.
    /// The jump factor is a parameter so that a test can tell the car's own value from a plain 1
    /// when it is given back.
    /// </summary>
    BlackSlimeQuest Slime(float jumpFactor = 1.2f)
    {
        Quests(BiomeName.RockyMountains, QuestName.RM_BlackSlime);
        _car = new Entity("Car").AddComponent<StillVehicle>();
        _car.jumpFactor = jumpFactor;
        var body = _car.Entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        _car.bodyRigidbody = body;
        // The callback fills in the references that an authored pit would carry: trigger, solid
        // surface, damager and bubble, the last three on child entities of the pit.
        var pool = Pool<BlackSlimeQuest>(q =>
        {
            q.triggerCollider = q.Entity.AddComponent<BoxCollider>();
            q.triggerCollider.IsTrigger = true;
            var surface = new Entity("Surface");
            surface.Transform.SetParent(q.Transform, false);
            q.surfaceCollider = surface.AddComponent<BoxCollider>();
            var damager = new Entity("Damager") { Tag = Tags.Damager };
            damager.Transform.SetParent(q.Transform, false);
            q.damager = damager.AddComponent<BlackSlimeDamager>();
            q.damager.damagerCollider = damager.AddComponent<BoxCollider>();
            q.damager.damagerCollider.IsTrigger = true;
            var bubble = new Entity("Bubble");
            bubble.Transform.SetParent(q.Transform, false);
            q.bubble = bubble.AddComponent<BlackSlimeBubble>();
            q.bubble.bubbleCollider = bubble.AddComponent<BoxCollider>();
            q.bubble.bubbleCollider.IsTrigger = true;
        });
        return Spawn<BlackSlimeQuest>(pool, 0f);
    }

    // Seconds at 60 frames a second.
    void Run(float seconds) => Host.RunFrames((int)System.MathF.Round(seconds * 60f));

    [Fact]
    public void Inside_the_car_slows_to_a_halt_and_loses_its_jump_after_the_delay_and_leaving_gives_the_jump_back_at_once()
    {
        var slime = Slime();
        // A speed of 2 keeps the catch out of this test. The times add up from the entry: at 0.9 s
        // the jump is untouched while the speed is nearly gone, at 1.5 s the jump is part way
        // down, and at 2.1 s both are 0.
        _car.bodyRigidbody!.Velocity = new Vector2(2f, 0f);
        slime.OnSlimeEnter(_car);
        Assert.False(_car.condition.isFlyable);
        Run(0.9f);
        Assert.Equal(1.2f, _car.jumpFactor, 4);
        Assert.InRange(_car.targetSpeedFactor, 0f, 0.1f);
        Run(0.6f);
        Assert.InRange(_car.jumpFactor, 0.3f, 0.9f);
        Run(0.6f);
        Assert.Equal(0f, _car.jumpFactor, 4);
        Assert.Equal(0f, _car.targetSpeedFactor, 4);

        slime.OnSlimeExit(_car);
        Assert.Equal(1.2f, _car.jumpFactor, 4);
        Assert.True(_car.condition.isFlyable);
        // The speed factor returns gradually, unlike the jump: part way at 0.5 s after leaving,
        // back to 1 by 1.1 s.
        Run(0.5f);
        Assert.InRange(_car.targetSpeedFactor, 0.2f, 0.95f);
        Run(0.6f);
        Assert.Equal(1f, _car.targetSpeedFactor, 4);
        Assert.Null(slime.heldVehicle);
    }

    /// <summary>
    /// Capitals take a hold and small letters let go: S and s are the slime, L and l the other
    /// holder. The cases cover nested, crossed and separate holds, and a second entry ended by a
    /// single exit.
    /// </summary>
    public static TheoryData<string> Orders => new() { "S L s l", "S L l s", "L S l s", "L S s l", "S s L l", "S S L s l" };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_car_gets_its_own_jump_back_when_the_last_of_the_slime_and_another_hold_lets_go(string steps)
    {
        var slime = Slime(jumpFactor: 0.8f);
        var other = new VehicleJumpFactorHolder();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "S": slime.OnSlimeEnter(_car); break;
                case "s": slime.OnSlimeExit(_car); break;
                case "L": other.Hold(_car, 0.5f); break;
                case "l": other.Release(); break;
            }
            // The wait lets the slime's fade get part way, so the other hold can start on an
            // already lowered jump. That lowered value must not be taken for the car's own, which
            // is 0.8.
            Run(1.5f);
        }
        Assert.Equal(0.8f, _car.jumpFactor, 4);
        Assert.Equal(0, _car.jumpFactorHold.holders);
    }

    [Fact]
    public void A_car_that_keeps_moving_is_never_caught_and_one_that_stops_is_caught_the_fail_delay_later()
    {
        var slime = Slime();
        // Even a slow 0.5 counts as moving, so three seconds pass without a catch. Once stopped,
        // the car is still free at 0.3 s and caught by 0.7 s, which places the fail delay between
        // the two. Touching the vehicle body then switches the damager off again.
        _car.bodyRigidbody!.Velocity = new Vector2(0.5f, 0f);
        slime.OnSlimeEnter(_car);
        Run(3f);
        Assert.False(slime.damager!.state);

        _car.bodyRigidbody.Velocity = Vector2.Zero;
        Run(0.3f);
        Assert.False(slime.damager.state);
        Run(0.4f);
        Assert.True(slime.damager.state);

        ((ITriggerHandler)slime.damager).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.False(slime.damager.state);
    }

    [Fact]
    public void Leaving_before_the_catch_stops_the_check()
    {
        var slime = Slime();
        // The car has been given no velocity, so it is at rest from the moment it enters. It
        // leaves after 0.1 s, before the catch is due, and two more seconds must not bring it.
        slime.OnSlimeEnter(_car);
        Run(0.1f);
        slime.OnSlimeExit(_car);
        Run(2f);
        Assert.False(slime.damager!.state);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Over_the_slime_a_protected_car_finds_solid_ground(bool isProtected, bool solid)
    {
        var slime = Slime();
        _car.SetInvulnerable(isProtected);
        // The two colliders swap roles: a protected car gets the solid surface with the trigger
        // off, any other car the trigger with the surface off.
        slime.OnVehicleTrigger(_car);
        Assert.Equal(solid, slime.surfaceCollider!.Enabled);
        Assert.Equal(!solid, slime.triggerCollider!.Enabled);
    }

    [Fact]
    public void The_bubble_counts_one_step_per_spawn_however_often_it_is_taken()
    {
        var slime = Slime();
        // Two takes and a Perform all aim at the same step, so the count has to stay at 1.
        slime.bubble!.Take(null);
        slime.bubble.Take(null);
        slime.Perform();
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.False(slime.bubble.bubbleCollider!.Enabled);

        // Recycle, OnPop and OnSpawn replay by hand what a pool round does to the pit, after which
        // the bubble is armed for one more step.
        slime.Recycle();
        slime.OnPop();
        slime.OnSpawn(Vector2.Zero);
        Assert.True(slime.bubble.bubbleCollider.Enabled);
        slime.bubble.Take(null);
        Assert.Equal(2, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_pit_recycled_with_the_car_inside_gives_the_car_its_jump_back()
    {
        var slime = Slime(jumpFactor: 1f);
        slime.OnSlimeEnter(_car);
        // After 2.5 s the jump is already down to 0, and no exit is called, so Recycle alone has
        // to let go of the car.
        Run(2.5f);
        slime.Recycle();
        Assert.Equal(1f, _car.jumpFactor, 4);
    }
}

/// <summary>The authored black slime pit dips the ground under its slime while it stands, and gives the ground back after.</summary>
public class BlackSlimeGroundTests : QuestObstacleFixture
{
    /// <summary>
    /// The test loads an authored template, so rendering is installed and the content root
    /// registered before it runs.
    /// </summary>
    public BlackSlimeGroundTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        VL.Content.GameContent.Register(VL.Content.GameContent.DefaultContentRoot);
    }

    /// <summary>
    /// SampleOnce takes the point by reference and writes the ground height into its Y. A false
    /// result means no ground there, and the test fails with that x.
    /// </summary>
    static float GroundAt(SimplePathGenerator path, float x)
    {
        var p = new Vector2(x, 0f);
        Assert.True(path.SampleOnce(ref p), $"no ground at {x}");
        return p.Y;
    }

    [Fact]
    public void The_pit_dips_the_ground_under_its_slime_while_it_stands_and_the_ground_comes_back_after()
    {
        Quests(BiomeName.RockyMountains, QuestName.RM_BlackSlime);
        var path = new Entity("Slope").AddComponent<SimplePathGenerator>();
        path.proceduralGeneratorPrototype = Engine.Resources.DataAsset.CreateInstance<TestSlopeSegmentGenerator>();
        path.Init();
        var pool = new VL.Utilities.ComponentPool<BaseObstacle>(0, VL.Content.Templates.QuestPieceTemplates.Load(VL.Content.Templates.QuestPieceTemplates.BlackSlime));
        var slime = (BlackSlimeQuest)pool.Pop();
        var point = new Vector2(10f, 0f);
        var self = point;
        // Sampling comes before the spawn because it moves the point onto the slope and fills in
        // self, which OnGenerateSurface needs later.
        path.Sample(ref point, ref self, true);
        slime.OnSpawn(point);
        slime.OnGenerateSurface(path, self);

        // The slime's trigger, from the pit's origin two units on, lies over the dip's flat bottom.
        var rim = slime.Transform.Position;
        var zone = (BoxCollider)slime.triggerCollider!;
        float bottom = rim.Y - VL.Content.Templates.QuestPieceTemplates.kSlimeDepth;
        // Samples the middle and a spot 0.05 inside either edge of the trigger, so a dip that is
        // narrower than the slime fails at an edge.
        foreach (float x in new[] { zone.Offset.X - zone.Size.X / 2f + 0.05f, zone.Offset.X, zone.Offset.X + zone.Size.X / 2f - 0.05f })
            Assert.Equal(bottom, GroundAt(path, rim.X + x), 3);
        Assert.Equal(rim.Y, GroundAt(path, point.X), 3);

        // Cancelling at distance 0 sends the standing pit to its pool, and the ground must then be
        // the bare slope: for a rim at x = 10, the height at 11 is -5.5.
        BaseObstacle.CancelAllAfter(0f, true);

        Assert.True(slime.isInPool);
        // The slope of one half unit down per unit runs on under where the pit stood.
        Assert.Equal(-(rim.X + 1f) / 2f, GroundAt(path, rim.X + 1f), 3);
    }
}
