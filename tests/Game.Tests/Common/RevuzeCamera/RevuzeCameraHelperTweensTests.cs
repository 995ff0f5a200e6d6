/*
 * Checks the tween helpers by starting one on a fresh rig, running a counted number of host frames
 * and comparing the rig's fields with worked values. The clock moves only when the host runs a
 * frame, at sixty frames a second, so a tween of half a second needs about 30 frames and the
 * counts leave a few spare. Relative zooms are checked as factors that multiply, the focus and
 * bounds helpers by their end values, and the timed follows against a target that moves between
 * frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using RevuzeCameraExtra;
using RevuzeCameraInternal;

namespace Game.Tests.Common.RevuzeCamera;

/// <summary>The camera tween helpers reaching their values on the manual clock, and the relative zoom's composition.</summary>
public class RevuzeCameraHelperTweensTests : RigFixture
{
    [Fact]
    public void A_linear_zoom_follows_its_timeline_and_ends_on_the_value()
    {
        var rig = NewRig();
        // With a linear ease the elapsed share is also the progress, so a zoom going from 1 to 2
        // must read 1 + t.
        var tween = RevuzeCameraHelper.DoZoom(rig, 2f, 1f).SetEase(Ease.Linear);
        bool passedHalf = false;
        for (int frame = 0; frame < 70; frame++)
        {
            Host.RunFrame();
            // A finished tween is not asked for its percentage; its share counts as 1, which makes
            // the expected zoom 2.
            float t = tween.IsActive ? tween.ElapsedPercentage() : 1f;
            Assert.Equal(1f + t, rig.zoom, 4);
            // The window around one half is 0.02 wide and a frame advances t by about 0.0167, so
            // at least one frame lands in it.
            if (MathF.Abs(t - 0.5f) < 0.01f) passedHalf = Math.Abs(rig.zoom - 1.5f) < 0.01f;
        }
        Assert.True(passedHalf);
        Assert.Equal(2f, rig.zoom);
    }

    /// <summary>
    /// The rows run both zooms together, overlapping, one after the other, and with a first one
    /// that takes no time. The longest ends after 1.7 seconds, about 102 frames, and the product is
    /// 1.5 * 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1.5f, 0.2f)]
    [InlineData(1f, 0.7f, 0.3f, 0f)]
    [InlineData(0f, 0f, 0.8f, 0.1f)]
    public void Two_relative_zooms_at_the_same_time_multiply_whatever_their_timing(float duration1, float delay1, float duration2, float delay2)
    {
        var rig = NewRig();
        RevuzeCameraHelper.DoRelativeZoom(rig, 1.5f, duration1, delay1);
        RevuzeCameraHelper.DoRelativeZoom(rig, 2f, duration2, delay2);
        Host.RunFrames(150);
        Assert.Equal(3f, rig.zoom, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    [InlineData(60f)]
    public void A_relative_zoom_cut_short_is_undone_exactly_by_the_reciprocal_of_its_reached_factor(float start)
    {
        var rig = NewRig();
        rig.zoom = start;
        var holder = RevuzeCameraHelper.DoRelativeZoom(rig, 2f, 1f, 0f);
        Host.RunFrames(30);
        float reached = holder.localZoom;
        // The range is wide because the default ease decides how far 30 of the 60 frames get.
        Assert.InRange(reached, 1.1f, 1.99f);
        Assert.Equal(start * reached, rig.zoom, 3);
        RevuzeCameraHelper.KillSafe(holder);
        Host.RunFrames(5);
        Assert.Equal(reached, holder.localZoom);
        // From 1.3 with a reached factor of 1.5 the zoom stands at 1.95, and multiplying by 1 /
        // 1.5 brings back 1.3.
        var back = RevuzeCameraHelper.DoRelativeZoom(rig, 1f / reached, 0.5f, 0f);
        Host.RunFrames(40);
        Assert.False(back.tween.IsActive);
        Assert.Equal(start, rig.zoom, 3);
        RevuzeCameraHelper.KillSafe(null);
    }

    [Fact]
    public void Smoothing_and_focus_points_reach_their_end_values()
    {
        var root = NewRig(new Vector3(2f, 1f, 0f));
        var follower = AddEffector<RevuzeCameraFollower>(root);
        RevuzeCameraHelper.DoSmooth(follower, new Vector2(1f, 2f), 0.5f);
        // The world point (5, 5) is (3, 4) as seen from a root at (2, 1).
        RevuzeCameraHelper.DoMoveLocalFocus(root, Point(5f, 5f), 0.5f);
        RevuzeCameraHelper.DoMoveWorldFocus(root, new Vector2(-3f, 4f), 0.5f);
        RevuzeCameraHelper.DoMoveViewportFocus(root, new Vector2(0.2f, -0.4f), 0.5f);
        Host.RunFrames(40);
        Assert.Equal(new Vector2(1f, 2f), follower.smooth);
        Assert.Equal(new Vector2(3f, 4f), root.localFocusPoint);
        Assert.Equal(new Vector2(-3f, 4f), root.worldFocusPoint);
        Assert.Equal(new Vector2(0.2f, -0.4f), root.viewportFocusPoint);
    }

    [Fact]
    public void Bounds_morphed_in_no_time_take_the_new_positions_and_sizes_and_keep_their_aspects()
    {
        var rig = NewRig();
        var start = rig.bounds;
        var end = RevuzeCameraBounds.Create(
            new Bound(new Vector2(3f, 1f), new Vector2(5f, 4f), 2f),
            new Bound(new Vector2(3f, 1f), new Vector2(8f, 4f), 3f),
            new Bound(new Vector2(3f, 1f), new Vector2(10f, 4f), 4f));
        RevuzeCameraHelper.DoMorphBounds(rig, end, 0f);
        Host.RunFrame();
        var group = rig.bounds.boundGroup;
        Assert.Equal(end.boundGroup.wide.position, group.wide.position);
        Assert.Equal(end.boundGroup.wide.size, group.wide.size);
        Assert.Equal(end.boundGroup.narrow.size, group.narrow.size);
        // Aspects are compared with the starting bounds, so the 2, 3 and 4 given to the end bounds
        // must not come through.
        Assert.Equal(start.boundGroup.wide.aspect, group.wide.aspect);
        Assert.Equal(start.boundGroup.ultra.aspect, group.ultra.aspect);
    }

    [Fact]
    public void A_timed_world_follow_keeps_the_focus_on_a_moving_target_and_then_leaves_it_at_its_last_place()
    {
        var rig = NewRig();
        var target = Point(0f, 1f);
        var tween = RevuzeCameraHelper.DoUpdateWorldFocus(rig, target, 0.5f);
        Host.RunFrame();
        int followed = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            target.Position += new Vector3(0.1f, 0f, 0f);
            // Read before the frame runs, so the frame in which the tween finishes is still
            // checked.
            bool running = tween.IsActive;
            Host.RunFrame();
            if (!running) continue;
            followed++;
            Assert.Equal(new Vector2(target.Position.X, 1f), rig.worldFocusPoint);
        }
        Assert.InRange(followed, 25, 31);
        Assert.False(tween.IsActive);
        // The target travels 6 units in all but is followed for only about 3 of them, which leaves
        // a gap well over 2.
        Assert.True(rig.worldFocusPoint.X < target.Position.X - 2f);
    }

    [Fact]
    public void A_timed_local_follow_keeps_the_target_in_the_roots_space()
    {
        var rig = NewRig(new Vector3(1f, 1f, 0f));
        var target = Point(4f, 3f);
        RevuzeCameraHelper.DoUpdateLocalFocus(rig, target, 1f);
        Host.RunFrames(10);
        target.Position = new Vector3(6f, 2f, 0f);
        Host.RunFrame();
        // The new place (6, 2) less the root's (1, 1) gives (5, 1).
        Assert.Equal(new Vector2(5f, 1f), rig.localFocusPoint);
    }
}
