/*
 * Checks how a rock answers the car, the pick, its pool and the winter gate, by calling trigger
 * handlers and methods directly instead of driving bodies into each other. Rock() wires a template
 * by hand, gives it to a pool and returns the popped and spawned copy; Drive() sends the car's
 * body into that copy's damager. The tests then read the copy's pass state, its damager's state
 * and its pieces. The last test reports rocks through the static UsualObstacleInformer and watches
 * the gate's count, so the gate must be initialised and its count started before the first report.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Obstacles.RockInternal;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// The rock: the car's body takes one hit from it and fails the pass unless protected; the pick bursts it (before or
/// after a hit), throwing its pieces off as free bodies, and leaves the pass state alone; a pooled rock stands whole
/// again; the approach trigger fires once per rock; the winter gate counts the rocks not failed.
/// </summary>
public class RockObstacleTests : HostFixture
{
    /// <summary>
    /// The template is built inactive, so no component wakes before its references are set. Tests
    /// get the pool's copy, not this template.
    /// </summary>
    static RockObstacle Rock(int parts = 3)
    {
        var root = new Entity("Rock");
        root.SetActive(false);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var rock = root.AddComponent<RockObstacle>();
        rock.trigger = trigger;
        var damagerEntity = new Entity("Damager");
        damagerEntity.Transform.SetParent(root.Transform, false);
        damagerEntity.AddComponent<BoxCollider>().IsTrigger = true;
        rock.damager = damagerEntity.AddComponent<RockDamager>();
        damagerEntity.AddComponent<RockHitTrigger>().owner = rock;
        var bodies = new PhysicsBody[parts];
        for (int i = 0; i < parts; i++)
        {
            var piece = new Entity("Piece " + i);
            piece.Transform.SetParent(root.Transform, false);
            // Pieces sit at x = 0, 0.5, 1 and so on, so the comparison after recycling notices a
            // piece put back in another one's place.
            piece.Transform.LocalPosition = new Vector3(i * 0.5f, 0.1f, 0f);
            bodies[i] = piece.AddComponent<PhysicsBody>();
            bodies[i].Mass = 1f;
            bodies[i].UseAutoMass = false;
            bodies[i].Constraints = BodyConstraints.FreezeAll;
            bodies[i].GravityScale = 0f;
            piece.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        }
        rock.parts = bodies;
        // Recycle is later expected to leave the rock marked as in its pool, so the rock has to
        // come out of one.
        var pool = new ComponentPool<BaseObstacle>(0, rock);
        var copy = (RockObstacle)pool.Pop();
        copy.OnSpawn(new Vector2(5f, 0f));
        return copy;
    }

    static void Drive(RockObstacle rock) => rock.damager!.OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));

    /// <summary>
    /// The damager ends with its state off in all three rows, even when the shield saves the pass:
    /// a protected hit still uses the rock up.
    /// </summary>
    [Theory]
    [InlineData(false, false, UsualObstaclePassState.Failure)]
    [InlineData(true, false, UsualObstaclePassState.Success)]
    [InlineData(false, true, UsualObstaclePassState.Success)]
    public void The_car_fails_the_pass_unless_protected_or_the_pick_came_first(bool protectedCar, bool pickFirst, UsualObstaclePassState expected)
    {
        var rock = Rock();
        if (pickFirst) rock.Hit();
        // A using statement accepts null and then disposes nothing; a shield, when there is one,
        // lasts for this drive only.
        using (protectedCar ? new ShieldedCar() : null)
            Drive(rock);
        Assert.Equal(expected, rock.passState);
        Assert.False(rock.damager!.state);
        Assert.Equal(DamagerType.Rock, rock.damager.damagerType);
        Assert.Equal(DamagerGroup.Single, rock.damager.damagerGroup);
    }

    /// <summary>
    /// A state that is still true means the hit is unspent: neither the car's pass trigger nor a
    /// bumper may use it up.
    /// </summary>
    [Fact]
    public void Only_the_cars_body_meets_the_damager()
    {
        var rock = Rock();
        rock.damager!.OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehiclePassTrigger));
        rock.damager.OnTriggerEnter(ObstacleTestKit.Probe(Tags.Bumper));
        Assert.True(rock.damager.state);
        Assert.Equal(UsualObstaclePassState.Success, rock.passState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pick_bursts_the_rock_even_after_it_hit_the_car_and_a_pooled_rock_stands_whole(bool hitFirst)
    {
        var rock = Rock();
        var start = new List<Vector3>();
        foreach (var part in rock.parts) start.Add(part.Transform.LocalPosition);
        if (hitFirst) Drive(rock);
        Host.RunFrames(2);
        rock.Hit();

        Assert.False(rock.damager!.state);
        foreach (var part in rock.parts)
        {
            Assert.Equal(BodyConstraints.None, part.Constraints);
            // Up turned counter-clockwise by 75 to 105 degrees: back along the road, at 0.25 to 0.5 units per second.
            float speed = part.Velocity.Length();
            Assert.InRange(speed, 0.249f, 0.501f);
            // Dividing by the speed gives the cosine of the angle to straight back. At the limits
            // of 75 and 105 degrees it is sin 75 = 0.966, so 0.96 leaves a little room for
            // rounding.
            Assert.True(-part.Velocity.X / speed >= 0.96f, $"a piece flew at {part.Velocity}");
        }

        rock.Recycle();
        Assert.True(rock.isInPool);
        for (int i = 0; i < rock.parts.Length; i++)
        {
            Assert.Equal(BodyConstraints.FreezeAll, rock.parts[i].Constraints);
            Assert.Equal(Vector2.Zero, rock.parts[i].Velocity);
            Assert.Equal(start[i], rock.parts[i].Transform.LocalPosition);
        }
        Assert.False(rock.damager.state);
    }

    /// <summary>
    /// The pass trigger's probe leaves the approach collider on and the body's probe switches it
    /// off. A full trip through the pool must not switch it on again, unlike the pieces, which are
    /// restored.
    /// </summary>
    [Fact]
    public void The_approach_trigger_fires_once_for_the_rocks_whole_life()
    {
        var rock = Rock();
        var handler = (ITriggerHandler)rock;
        handler.OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehiclePassTrigger));
        Assert.True(rock.trigger!.Enabled);
        handler.OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.False(rock.trigger.Enabled);
        rock.Recycle();
        rock.OnPop();
        rock.OnSpawn(new Vector2(9f, 0f));
        Assert.False(rock.trigger.Enabled);
    }

    [Fact]
    public void The_winter_gate_counts_the_rocks_not_failed_and_marks_its_tutorial_from_a_rock()
    {
        var gate = new Entity("Gate").AddComponent<WFE_Controller>();
        gate.requiredRockCount = 2;
        int reached = 0;
        gate.onRocksPassed += () => reached++;
        gate.Init(null);
        // Rocks count only on the slope: the count starts with the slope's run.
        gate.StartRockCount();
        var failed = Rock();
        Drive(failed);
        // No call hands a rock to the gate itself; its count moves because of this report. The
        // failed rock leaves it at 0, the broken one makes it 1, and the untouched one makes it 2,
        // which meets requiredRockCount and raises the event once.
        UsualObstacleInformer.InformOnPass(failed);
        var broken = Rock();
        broken.Hit();
        UsualObstacleInformer.InformOnPass(broken);
        Assert.Equal(1, gate.rockCount);
        Assert.Equal(0, reached);
        var passed = Rock();
        UsualObstacleInformer.InformOnPass(passed);
        Assert.Equal(2, gate.rockCount);
        Assert.Equal(1, reached);

        Assert.False(gate.isRockTutorialTriggered);
        gate.onRockTriggerCallback();
        Assert.True(gate.isRockTutorialTriggered);
        EngineObject.Destroy(gate.Entity);
    }
}
