/*
 * Drives three movers through host frames and compares positions with values worked out beside
 * them. The figure-eight tests recompute the lemniscate point for each frame and add it to the
 * place where the target stood when the move began. The follower and teleporter tests place
 * entities, run frames so that updates and physics take effect, and then read the outcome.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL;
using VL.Utilities;

namespace Game.Tests.Common.Helpers;

/// <summary>The figure-eight mover, the simple follower and the teleporter.</summary>
public class MoversTests : HostFixture
{
    sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Records the destination it is sent to. The field stays null until Teleport is called, so a
    /// teleporter that never fires fails the comparison.
    /// </summary>
    sealed class Walker : Behaviour, ITeleportable
    {
        public Vector3? arrivedAt;
        public void Teleport(Vector3 destination) => arrivedAt = destination;
    }

    [Fact]
    public void The_figure_eight_runs_around_where_the_target_stood_at_the_current_speed()
    {
        var runner = new Entity("Runner").AddComponent<Runner>();
        var target = new Entity("Target").Transform;
        target.LocalPosition = new Vector3(3f, 1f, 0f);
        var helper = new InfinityTrajectoryMoveHelper();
        float speed = 0.5f;
        helper.Move(runner, target, 2f, 1f, 0.25f, () => speed);
        Assert.True(helper.isMoving);
        // The move has already advanced by one step when Move returns, so the expected motion
        // starts at one frame's worth rather than at zero.
        float motion = Time.DeltaTime * speed;
        for (int frame = 0; frame < 300; frame++)
        {
            // Only the fractional part selects the point on the curve: a motion of 1.25 gives
            // 0.25, so the path repeats after each whole unit.
            float u = motion - MathF.Floor(motion);
            var expected = new Vector3(3f, 1f, 0f) + CurveUtility.LemniscateOfBernoulliPoint(2f, 1f, u, 0.25f);
            Assert.True(Vector3.Distance(expected, target.LocalPosition) < 1e-3f, $"frame {frame}: {target.LocalPosition} vs {expected}");
            // The speed changes after the check and before the frame runs, so the helper's
            // delegate and the running sum below both use 1.5 from the same step on. Changing it
            // elsewhere in the loop would put them one step apart.
            if (frame == 150) speed = 1.5f;
            Host.RunFrame();
            motion += Time.DeltaTime * speed;
        }
    }

    [Fact]
    public void A_new_move_starts_from_where_the_target_is_and_stop_leaves_it_there()
    {
        var runner = new Entity("Runner").AddComponent<Runner>();
        var target = new Entity("Target").Transform;
        var helper = new InfinityTrajectoryMoveHelper();
        helper.Stop();
        Assert.False(helper.isMoving);
        helper.Move(runner, target, 2f, 1f, 0f, static () => 0.3f);
        Host.RunFrames(40);
        var from = target.LocalPosition;
        // At speed 0 the target stays at the curve's first point, which is added to where the
        // first move left it and not to that move's own centre.
        helper.Move(runner, target, 2f, 1f, 0f, static () => 0f);
        Assert.Equal(from + CurveUtility.LemniscateOfBernoulliPoint(2f, 1f, 0f, 0f), target.LocalPosition);
        helper.Stop();
        Assert.False(helper.isMoving);
        var stopped = target.LocalPosition;
        Host.RunFrames(20);
        Assert.Equal(stopped, target.LocalPosition);
    }

    [Fact]
    public void A_simple_follower_takes_its_target_position_after_the_updates()
    {
        var target = new Entity("Target").Transform;
        var follower = new Entity("Follower").AddComponent<SimpleFollower>();
        follower.Transform.Position = new Vector3(9f, 9f, 0f);
        // With no target assigned, a frame must leave the follower at its own position.
        Host.RunFrame();
        Assert.Equal(new Vector3(9f, 9f, 0f), follower.Transform.Position);
        follower.target = target;
        target.Position = new Vector3(1f, 2f, 3f);
        Host.RunFrame();
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_teleporter_sends_only_a_teleportable_to_its_destination(bool teleportable)
    {
        var gate = new Entity("Teleporter");
        gate.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        gate.AddComponent<Teleporter>().destination = new Vector3(40f, 0f, 0f);
        var walker = new Entity("Walker");
        // The gate reaches 1 unit from the origin and the walker 0.25 from its centre, so at x =
        // 10 they are apart. The later jump to zero is what creates the overlap.
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        walker.AddComponent<PhysicsBody>().Kind = BodyKind.Kinematic;
        walker.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        var probe = teleportable ? walker.AddComponent<Walker>() : null;
        Host.RunFrames(3);
        walker.Transform.Position = Vector3.Zero;
        Host.RunFrames(5);
        // Without a teleportable component there is no destination to read, so that case rests on
        // the log holding no error or exception.
        if (probe != null) Assert.Equal(new Vector3(40f, 0f, 0f), probe.arrivedAt);
        Assert.Equal(0, Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Exception));
    }
}
