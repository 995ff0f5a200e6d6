/*
 * Walks a camera rig with a trigger in and out of zones built in code, and reads the result on the
 * rig's zoom or the follower's smoothing. The constructor puts the rig outside with a disabled
 * follower and gives it the trigger the zones react to. Each test builds a zone, runs one frame so
 * its components start, and then moves the rig through MoveRig, which lets physics report the
 * entry or exit before anything is asserted.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Common.RevuzeCamera;
using RevuzeCameraExtra;
using Xunit;
using Rig = RevuzeCamera;

namespace Game.Tests.Challenges.Base;

/// <summary>
/// The challenge scenes' camera zones with a real rig entering them: the zoom zone maps its target's x across
/// the zone onto the two edge zooms, clamped and held while the game is paused; the border zone changes the
/// follower's smoothing while the rig is inside and gives it back on exit.
/// </summary>
public class ChallengeCameraZonesTests : RigFixture
{
    // The zone spans x from 4 to 8 (its box is offset by 1 from the object at 5).
    const float kInside = 6f;
    /// <summary>
    /// Both positions also suit the border test, whose unresized box is stretched by the scale of 3
    /// to span x from 3 to 7.
    /// </summary>
    const float kOutside = -6f;

    readonly Rig _rig;
    readonly RevuzeCameraFollower _follower;

    public ChallengeCameraZonesTests()
    {
        _rig = NewRig(new Vector3(kOutside, 0f, 0f));
        _follower = AddEffector<RevuzeCameraFollower>(_rig);
        // The follower stays disabled, yet the border zone still writes its smoothing and adds its
        // target, which the border test reads back.
        _follower.Enabled = false;
        RevuzeCameraTrigger.Create(_rig, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Builds a zone at x = 5 with one modifier. The modifier must also be put in the zone's list
    /// by hand, since that list is how the test ties the two together.
    /// </summary>
    static T Zone<T>() where T : BaseRevuzeCameraModifier
    {
        var entity = new Entity("Zone");
        entity.Transform.Position = new Vector3(5f, 0f, 0f);
        // The scale is not part of the zone's edges.
        entity.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(4f / 3f, 4f / 3f);
        box.IsTrigger = true;
        var modifier = entity.AddComponent<T>();
        var zone = entity.AddComponent<RevuzeCameraZone>();
        zone.modifiers.CopyFrom(new BaseRevuzeCameraModifier[] { modifier });
        return modifier;
    }

    /// <summary>
    /// Resizes the plain zone: with the scale back at one, a box 4 wide around x = 6 has its edges
    /// at 4 and 8. Those edges stand for zooms 1 and 2, so a target at 5 gives 1 + (5 - 4) / 4 =
    /// 1.25. Init comes last, after the box and the zooms are set.
    /// </summary>
    REV_ZoomModifier ZoomZone(Transform target)
    {
        var zoom = Zone<REV_ZoomModifier>();
        zoom.GetComponent<BoxCollider>()!.Size = new Vector2(4f, 4f);
        zoom.GetComponent<BoxCollider>()!.Offset = new Vector2(1f, 0f);
        zoom.Transform.LocalScale = Vector3.One;
        zoom.targetZoomLeft = 1f;
        zoom.targetZoomRight = 2f;
        zoom.Init(target);
        return zoom;
    }

    /// <summary>
    /// Jumps the rig to x and runs three frames, so that the trigger contact is reported and the
    /// modifiers have updated by the time the caller asserts.
    /// </summary>
    void MoveRig(float x)
    {
        _rig.Transform.Position = new Vector3(x, 0f, 0f);
        Host.RunFrames(3);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(5f, 1.25f)]
    [InlineData(6f, 1.5f)]
    [InlineData(8f, 2f)]
    [InlineData(11f, 2f)]
    public void The_zoom_follows_the_target_across_the_zone_and_is_clamped_beyond_its_edges(float targetX, float zoom)
    {
        var target = Point(targetX, 0f);
        var modifier = ZoomZone(target);
        Host.RunFrame();
        Assert.Equal((4f, 8f), modifier.Edges());
        MoveRig(kInside);
        Assert.True(modifier.isZooming);
        Assert.Equal(zoom, _rig.zoom, 4);

        // Left, the zone stops: the target's later moves leave the zoom as it was.
        MoveRig(kOutside);
        Assert.False(modifier.isZooming);
        // The target goes to the edge that would give a different zoom: from 8 to 4 would mean 1
        // instead of 2, and from 6 to 8 would mean 2 instead of 1.5.
        target.Position = new Vector3(targetX > 6f ? 4f : 8f, 0f, 0f);
        Host.RunFrames(2);
        Assert.Equal(zoom, _rig.zoom, 4);
    }

    [Fact]
    public void While_the_game_is_paused_the_zoom_is_held_and_it_follows_again_after()
    {
        var target = Point(4f, 0f);
        ZoomZone(target);
        Host.RunFrame();
        MoveRig(kInside);
        // The target crosses from the left edge to the right one during the pause, so a zoom that
        // was not held would read 2 here instead of 1.
        Time.TimeScale = 0f;
        target.Position = new Vector3(8f, 0f, 0f);
        Host.RunFrames(3);
        Assert.Equal(1f, _rig.zoom, 4);
        Time.TimeScale = 1f;
        Host.RunFrames(2);
        Assert.Equal(2f, _rig.zoom, 4);
    }

    [Fact]
    public void A_zoom_zone_switched_off_neither_starts_nor_stops_its_zooming()
    {
        var target = Point(6f, 0f);
        var modifier = ZoomZone(target);
        Host.RunFrame();
        modifier.UpdateState(false);
        MoveRig(kInside);
        Assert.False(modifier.isZooming);
        Assert.Equal(1f, _rig.zoom, 4);

        // The rig is already inside, so it has to leave and enter again for the zone to see an
        // entry. The switch-off that follows makes the zone ignore the exit, which is why
        // isZooming is still true at the end.
        modifier.UpdateState(true);
        MoveRig(kOutside);
        MoveRig(kInside);
        modifier.UpdateState(false);
        MoveRig(kOutside);
        Assert.True(modifier.isZooming);
    }

    [Fact]
    public void A_zoom_zone_switched_off_with_its_zone_stops_zooming_and_on_again_with_the_rig_inside_zooms_at_once()
    {
        var target = Point(6f, 0f);
        var modifier = ZoomZone(target);
        var zone = modifier.GetComponent<RevuzeCameraZone>()!;
        Host.RunFrame();
        MoveRig(kInside);
        Assert.True(modifier.isZooming);

        // Unlike UpdateState, SwitchZone also disables the zone's collider and ends the zooming at
        // once, before another frame runs.
        modifier.SwitchZone(false);
        Assert.False(modifier.isZooming);
        Assert.False(modifier.isActive);
        Assert.False(zone.collider!.Enabled);
        target.Position = new Vector3(8f, 0f, 0f);
        Host.RunFrames(3);
        Assert.Equal(1.5f, _rig.zoom, 4);

        // The rig has not moved from x = 6, so zooming can only resume from the collider coming
        // back around it. The target now stands at 8, hence zoom 2.
        modifier.SwitchZone(true);
        Host.RunFrames(3);
        Assert.True(modifier.isZooming);
        Assert.Equal(2f, _rig.zoom, 4);
    }

    [Fact]
    public void The_border_zone_sets_the_follower_smoothing_inside_and_gives_the_old_one_back_on_exit()
    {
        // Both axes differ from smoothEnter, so the exit check can pass only if the old values
        // were really kept and restored.
        _follower.smooth = new Vector2(0.25f, 0.5f);
        var border = Zone<REV_CamBorderFollowerTarget>();
        border.smoothEnter = new Vector2(1f, 0f);
        Host.RunFrame();
        MoveRig(kInside);
        Assert.Equal(new Vector2(1f, 0f), _follower.smooth);
        Assert.True(_follower.Contains(border.followerTarget!));
        MoveRig(kOutside);
        Assert.Equal(new Vector2(0.25f, 0.5f), _follower.smooth);
    }
}
