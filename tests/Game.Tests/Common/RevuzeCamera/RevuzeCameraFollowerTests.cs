/*
 * Checks how the follower turns its targets into one point and steers the rig root towards it.
 * Tests create a rig with NewRig, attach a follower with AddEffector, add targets as transforms,
 * delegates, fixed points or target objects, and run host frames to let the root move.
 * targetPosition can be read without running a frame, so the weighting is tested apart from the
 * smoothing. Timed adds and removals work through a target's influence, which grows or shrinks
 * over the frames and so shifts the mean.
 */
using System.Numerics;
using Engine.Core;
using RevuzeCameraExtra;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.RevuzeCamera;

/// <summary>The follower: the weighted target point, the smoothed approach, and targets fading in and out.</summary>
public class RevuzeCameraFollowerTests : RigFixture
{
    // Each target is four numbers: x, y, influence x, influence y. The rig's root stands at (1, -1).
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f, 1f, 4f, 2f, 3f, 1f }, 3f, 1f)]
    [InlineData(new[] { 2f, 5f, 1f, 0f, -3f, 7f, 0f, 1f }, 2f, 7f)]
    [InlineData(new[] { 5f, 5f, 1f, 0f }, 5f, -1f)]
    [InlineData(new[] { 5f, 5f, 0f, 0f, 7f, 3f, 0f, 0f }, 1f, -1f)]
    [InlineData(new[] { 3f, -2f, 0.5f, 0.5f }, 3f, -2f)]
    [InlineData(new[] { 0f, 0f, 1f, 1f, 3f, 0f, 1f, 1f, 6f, 6f, 2f, 2f }, 3.75f, 3f)]
    [InlineData(new float[0], 1f, -1f)]
    public void The_target_point_is_the_influence_weighted_mean_per_axis(float[] targets, float x, float y)
    {
        var rig = NewRig(new Vector3(1f, -1f, 0f));
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        // An empty array adds no target. Each axis is sum(position * influence) / sum(influence):
        // in the sixth row x is (0 + 3 + 6 * 2) / 4 = 3.75. Where the influences of an axis sum to
        // 0 the root's own coordinate stands in, as y = -1 does in the third row.
        for (int i = 0; i < targets.Length; i += 4)
            follower.AddTarget(Point(targets[i], targets[i + 1]), new Vector2(targets[i + 2], targets[i + 3]));
        var point = follower.targetPosition;
        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
    }

    [Fact]
    public void The_root_approaches_one_target_without_overshoot_settles_on_it_and_keeps_its_z()
    {
        var rig = NewRig(new Vector3(0f, 0f, -2f));
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        // The target's z of 9 differs from the root's -2, so a follower that steered z would be
        // caught.
        follower.AddTarget(Point(5f, 3f, 9f));
        float lastX = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            Host.RunFrame();
            var p = rig.Transform.Position;
            // The previous x is the lower bound, so a step back fails just as passing 5 does.
            Assert.InRange(p.X, lastX, 5f + 1e-4f);
            Assert.Equal(-2f, p.Z);
            lastX = p.X;
        }
        Assert.Equal(5f, rig.Transform.Position.X, 3);
        Assert.Equal(3f, rig.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_target_of_x_influence_and_one_of_y_influence_steer_one_axis_each()
    {
        var rig = NewRig();
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        // The 100 and -100 lie on axes of influence 0 and would drag the root far off if they
        // counted.
        follower.AddTarget(Point(4f, 100f), new Vector2(1f, 0f));
        follower.AddTarget(Point(-100f, -3f), new Vector2(0f, 1f));
        Host.RunFrames(300);
        Assert.Equal(4f, rig.Transform.Position.X, 3);
        Assert.Equal(-3f, rig.Transform.Position.Y, 3);
    }

    [Fact]
    public void While_the_game_is_paused_the_root_stays()
    {
        var rig = NewRig();
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        follower.AddTarget(Point(5f, 5f));
        // The root is already on its way when the pause begins, so an approach that carried on
        // would show.
        Host.RunFrames(10);
        var before = rig.Transform.Position;
        Time.TimeScale = 0f;
        Host.RunFrames(30);
        Assert.Equal(before, rig.Transform.Position);
        Time.TimeScale = 1f;
        Host.RunFrames(5);
        Assert.True(rig.Transform.Position.X > before.X);
    }

    [Fact]
    public void A_disabled_follower_does_not_move_the_root()
    {
        var rig = NewRig();
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        follower.AddTarget(Point(5f, 5f));
        follower.Enabled = false;
        Host.RunFrames(30);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
    }

    [Fact]
    public void A_faded_in_target_weighs_nothing_when_added_and_reaches_its_influence_after_the_duration()
    {
        var rig = NewRig();
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        follower.AddTarget(Point(0f, 0f));
        var faded = follower.AddTarget(Point(10f, 0f), new Vector2(1f, 0.5f), 1f);
        // Zero influence keeps the mean at 0 for now; at full influence x becomes (0 * 1 + 10 * 1)
        // / 2 = 5.
        Assert.Equal(Vector2.Zero, faded.influence);
        Assert.Equal(0f, follower.targetPosition.X, 4);
        Host.RunFrames(31);
        Assert.InRange(faded.influence.X, 0.4f, 0.6f);
        Host.RunFrames(40);
        Assert.Equal(new Vector2(1f, 0.5f), faded.influence);
        Assert.Equal(5f, follower.targetPosition.X, 4);
    }

    [Fact]
    public void A_timed_removal_fades_the_target_out_once_and_ignores_a_second_request_and_an_immediate_one()
    {
        var rig = NewRig();
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        var target = follower.AddTarget(Point(1f, 1f));
        // A timed removal returns false because the target stays listed while it fades.
        Assert.False(follower.RemoveTarget(target, 1f));
        Host.RunFrames(30);
        Assert.True(follower.IsFadingOut(target));
        Assert.InRange(target.influence.X, 0.4f, 0.6f);
        Assert.False(follower.RemoveTarget(target, 1f));
        // A plain removal does not cut a running fade short: it returns false and the target
        // stays.
        Assert.False(follower.RemoveTarget(target));
        Assert.True(follower.Contains(target));
        // A restarted fade would still hold the target here.
        Host.RunFrames(32);
        Assert.False(follower.Contains(target));
        Assert.False(follower.IsFadingOut(target));
        Assert.Equal(0, follower.targetCount);
    }

    [Fact]
    public void An_immediate_removal_tells_whether_the_target_was_there()
    {
        var rig = NewRig();
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        var target = follower.AddTarget(new Vector3(1f, 1f, 0f));
        // Adding the same target object again leaves a single entry.
        follower.AddTarget(target);
        Assert.Equal(1, follower.targetCount);
        Assert.True(follower.RemoveTarget(target));
        Assert.False(follower.RemoveTarget(target));
    }

    [Fact]
    public void Removing_all_targets_over_a_duration_fades_each_and_leaves_none()
    {
        var rig = NewRig();
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        follower.AddTarget(Point(1f, 1f));
        follower.AddTarget(() => new Vector3(2f, 2f, 0f));
        // This target has only begun to fade in when the removal starts, so the fade-out must also
        // cope with an influence below its full value.
        follower.AddTarget(new Vector3(3f, 3f, 0f), new Vector2(1f, 1f), 0.5f);
        follower.RemoveAllTargets(0.5f);
        Assert.Equal(3, follower.targetCount);
        Host.RunFrames(40);
        Assert.Equal(0, follower.targetCount);
    }

    [Fact]
    public void A_target_whose_object_is_gone_is_its_offset_alone()
    {
        var point = Point(4f, 4f);
        var target = new TransformFollowerTarget(point, Vector2.One, new Vector3(1f, 2f, 0f));
        Assert.Equal(new Vector3(5f, 6f, 0f), target.position);
        Entity.Destroy(point.Entity);
        Host.RunFrame();
        // The lost transform contributes nothing, so (5, 6, 0) falls back to (1, 2, 0) and no
        // exception is thrown.
        Assert.Equal(new Vector3(1f, 2f, 0f), target.position);
    }

    [Fact]
    public void A_centre_anchor_target_with_an_offset_lies_that_far_ahead_of_the_view_and_scrolls_the_rig()
    {
        var rig = NewRig();
        var follower = AddEffector<RevuzeCameraFollower>(rig);
        // The target hangs on the view, so it stays 2 ahead as the camera follows and the chase
        // goes on; influence (1, 0) leaves y alone.
        var ahead = new AnchorFollowerTarget(rig, Rig.Anchor.Center, new Vector2(1f, 0f), new Vector3(2f, 0f, 0f));
        follower.AddTarget(ahead);
        Host.RunFrame();
        var camera = rig.slave!.cameraTransform!.Position;
        Assert.Equal(camera.X + 2f, ahead.position.X, 3);
        float start = rig.Transform.Position.X;
        Host.RunFrames(120);
        Assert.True(rig.Transform.Position.X > start + 1f);
        Assert.Equal(0f, rig.Transform.Position.Y, 4);
        // Without a rig there is no view to anchor to, and the position is the offset alone.
        Assert.Equal(new Vector3(2f, 0f, 0f), new AnchorFollowerTarget(null, Vector2.Zero, Vector2.One, new Vector3(2f, 0f, 0f)).position);
    }
}
