/*
 * Checks what a single box obstacle announces and leaves behind on its way from pool to track and
 * back. Spawned pops a box from a fresh pool and places it; the tests then send it hand-made
 * trigger contacts, recycle it, or clear the track with CancelAllAfter. The informer events and
 * the bubble and gum flags are static, so the tests that touch them undo that in a finally block.
 * Slope and Bump supply a falling path and a piece of ground to lay on it, for the test that
 * measures the surface before and after a cancel.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using VL.Utilities;
using static Game.Tests.Race.Obstacles.ObstacleTestKit;

namespace Game.Tests.Race.Obstacles;

/// <summary>
/// An obstacle's life from pool to recycler: prepare and pass triggers fire only for the car's pass probe and only while
/// spawned, the informers carry the obstacle, the pass state starts as Success after each pop, and clearing the track
/// ahead recycles the obstacles there and gives the ground back.
/// </summary>
public class BaseObstacleTests : HostFixture
{
    /// <summary>
    /// Each call makes its own template and pool, so two boxes from two calls never share a pool,
    /// and recycling one leaves the others out on the track.
    /// </summary>
    static (ComponentPool<BaseObstacle> pool, Box box) Spawned(float x)
    {
        var pool = new ComponentPool<BaseObstacle>(0, Template());
        var box = (Box)pool.Pop();
        box.OnSpawn(new Vector2(x, 1f));
        return (pool, box);
    }

    /// <summary>
    /// The arrays are in firing order: prepare before pass, and within each the general informer
    /// before the usual one. The last row uses the right tag on a recycled box, so there the
    /// silence comes from the box's state and not from the collider.
    /// </summary>
    public static TheoryData<string, bool, string[]> Contacts => new()
    {
        // tag of the collider, spawned, what the informers heard
        { Tags.VehiclePassTrigger, true, new[] { "any prepare", "usual prepare", "any pass", "usual pass" } },
        { Tags.VehicleBody, true, System.Array.Empty<string>() },
        { Tags.Bumper, true, System.Array.Empty<string>() },
        { Tags.VehiclePassTrigger, false, System.Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Only_the_pass_probe_of_a_spawned_obstacle_fires_its_prepare_and_pass(string tag, bool spawned, string[] heard)
    {
        var (pool, box) = Spawned(10f);
        // Recycled before the listeners are attached, so the list can hold nothing but what the
        // contacts below cause.
        if (!spawned) box.Recycle();
        var events = new List<string>();
        System.Action<IObstacle> anyPrepare = _ => events.Add("any prepare"), anyPass = _ => events.Add("any pass");
        // The usual listeners compare the obstacle they receive with the box; a different one is
        // recorded as "other" and makes the list differ.
        System.Action<BaseUsualObstacle> prepare = o => events.Add(o == box ? "usual prepare" : "other"), pass = o => events.Add(o == box ? "usual pass" : "other");
        BaseObstacleInformer.onPrepare += anyPrepare;
        BaseObstacleInformer.onPass += anyPass;
        UsualObstacleInformer.onPrepare += prepare;
        UsualObstacleInformer.onPass += pass;
        try
        {
            // Five callbacks follow, in the order of a car driving forward through the parts at
            // -3, -2 and 1. Just one prepare and one pass may come of them, so a part that fires
            // on the wrong callback shows up as an extra or misplaced entry.
            var probe = Probe(tag);
            var prepareTrigger = (ObstaclePrepareTrigger)box.prepareTrigger!;
            ((ITriggerHandler)prepareTrigger.enter!).OnTriggerEnter(probe);
            ((ITriggerHandler)prepareTrigger.enter!).OnTriggerExit(probe);
            ((ITriggerHandler)prepareTrigger.exit!).OnTriggerExit(probe);
            ((ITriggerHandler)box.passTrigger!).OnTriggerEnter(probe);
            ((ITriggerHandler)box.passTrigger!).OnTriggerExit(probe);
        }
        finally
        {
            // The events are static and outlive the test; a listener left behind would go on
            // recording in later tests.
            BaseObstacleInformer.onPrepare -= anyPrepare;
            BaseObstacleInformer.onPass -= anyPass;
            UsualObstacleInformer.onPrepare -= prepare;
            UsualObstacleInformer.onPass -= pass;
        }
        Assert.Equal(heard, events);
        Assert.Equal(!spawned, box.isInPool);
    }

    [Fact]
    public void The_two_part_trigger_is_on_only_while_both_parts_are_and_a_pop_resets_the_pass_state()
    {
        VL.Content.ProjectSettings.Apply();
        var (_, box) = Spawned(10f);
        var prepare = (ObstaclePrepareTrigger)box.prepareTrigger!;
        Assert.True(prepare.state);
        // Switching off the exit part alone must turn the combined state false while the enter
        // part stays on, so the combined state depends on both parts and does not write back to
        // the other.
        prepare.exit!.state = false;
        Assert.False(prepare.state);
        Assert.True(prepare.enter!.state);
        Assert.Equal(Layers.ObstaclePrepare.number, prepare.enter.Entity.Layer);
        Assert.Equal(Layers.ObstaclePass.number, box.passTrigger!.Entity.Layer);

        // Set to Failure by hand, so the Success read after the second pop has to come from a
        // reset.
        box.passState = UsualObstaclePassState.Failure;
        box.Recycle();
        Assert.False(box.Entity.ActiveSelf);
        Assert.False(box.passTrigger.state);
        // Recycle does not replace this Push in the test: the box is handed back explicitly, and
        // Assert.Same then proves that the reset reaches a reused instance and not a new one.
        box.pool!.Push(box);
        var again = (Box)((ComponentPool<BaseObstacle>)box.pool).Pop();
        Assert.Same(box, again);
        Assert.Equal(UsualObstaclePassState.Success, again.passState);
    }

    public static TheoryData<bool, bool, UsualObstaclePassState> Protections => new()
    {
        // bubble, gum, state after a hit
        { false, false, UsualObstaclePassState.Failure },
        { true, false, UsualObstaclePassState.Success },
        { false, true, UsualObstaclePassState.Success },
    };

    [Theory]
    [MemberData(nameof(Protections))]
    public void A_hit_fails_the_pass_unless_a_bubble_or_the_gum_protects_the_car(bool bubble, bool gum, UsualObstaclePassState after)
    {
        BubblePowerup.InformOnStateChange(bubble);
        Gum.InformOnStateChange(gum);
        try
        {
            // Starts as Success, so the unprotected row shows the helper writing Failure and the
            // protected rows show it leaving the state alone. The helper gets no flags; it goes by
            // what the two InformOnStateChange calls set.
            var state = UsualObstaclePassState.Success;
            PassTriggerHelper.SetFailureIfRequired(ref state);
            Assert.Equal(after, state);
        }
        finally
        {
            BubblePowerup.InformOnStateChange(false);
            Gum.InformOnStateChange(false);
        }
    }

    [Fact]
    public void Clearing_after_a_moment_recycles_only_obstacles_out_beyond_it()
    {
        // The limit is exclusive: the box at exactly 20 stays, the one at 20.01 goes.
        var (_, before) = Spawned(5f);
        var (_, at) = Spawned(20f);
        var (_, beyond) = Spawned(20.01f);
        var (_, pooled) = Spawned(50f);
        pooled.Recycle();

        BaseObstacle.CancelAllAfter(20f, true);

        Assert.False(before.isInPool);
        Assert.False(at.isInPool);
        Assert.True(beyond.isInPool);
        Assert.True(pooled.isInPool);
        // A recycled obstacle remains in the static list, so code that walks it must look at
        // isInPool to know which ones are out.
        Assert.Contains(beyond, BaseObstacle.all);
    }

    static SimplePathGenerator Slope()
    {
        var gen = new Entity("Slope").AddComponent<SimplePathGenerator>();
        gen.proceduralGeneratorPrototype = DataAsset.CreateInstance<TestSlopeSegmentGenerator>();
        gen.Init();
        return gen;
    }

    /// <summary>
    /// Two curves that meet at x = 1: an arch from -1 to 1, then a flat stretch from 1 to 3.
    /// </summary>
    static PredefinedSegmentGenerator Bump()
    {
        var segment = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        segment.path = new[]
        {
            new BezierCurve(new Vector2(-1f, 0f), new Vector2(0f, 2f), new Vector2(1f, 0f)),
            new BezierCurve(new Vector2(1f, 0f), new Vector2(2f, 0f), new Vector2(3f, 0f)),
        };
        return segment;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_obstacle_gives_the_ground_back_only_when_asked(bool withSurface)
    {
        var path = Slope();
        var (_, box) = Spawned(10f);
        box.segment = Bump();
        var point = new Vector2(10f, 0f);
        var self = point;
        path.Sample(ref point, ref self, true);
        box.OnSpawn(point);
        box.OnGenerateSurface(path, self);
        // The piece begins at local x = -1, so the box moves to 10 + 1 = 11 for the piece to start
        // at the spawn point, x = 10. Its height stays that of the path at 10, which is -5.
        Assert.Equal(new Vector3(11f, -5f, 0f), box.Transform.Position);
        Assert.Same(path, box.pathGenerator);
        // World x = 12 is local x = 1, where the flat stretch starts, so the laid ground has the
        // box's own height, -5. The bare slope is at -6 there, which makes the two easy to tell
        // apart.
        var onBump = new Vector2(12f, 0f);
        Assert.True(path.SampleOnce(ref onBump));
        Assert.Equal(-5f, onBump.Y, 3);

        BaseObstacle.CancelAllAfter(0f, withSurface);

        Assert.True(box.isInPool);
        Assert.Null(box.pathGenerator);
        var after = new Vector2(12f, 0f);
        Assert.True(path.SampleOnce(ref after));
        // The box is pooled and loses its path in both cases; the flag decides whether the slope
        // returns (-6) or the laid piece stays (-5).
        Assert.Equal(withSurface ? -6f : -5f, after.Y, 3);
    }
}
