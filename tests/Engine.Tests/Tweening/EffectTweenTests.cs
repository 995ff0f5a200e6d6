/*
 * Checks punches, shakes, jumps, paths, blendable moves and rotations by running them on the
 * fixture's transform T and reading it back after whole frames. A frame advances 0.125 seconds, so
 * eight frames complete a one-second tween, and the expected numbers rest on that step. Tests
 * create the tween first, then step the host, and compare either each frame or chosen moments. The
 * last test drives a plain variable through delegates instead of T.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace Engine.Tests.Tweening;

public class EffectTweenTests : TweenFixture
{
    [Fact]
    public void A_punch_swings_toward_its_strength_and_settles_exactly_where_it_started()
    {
        // Starting away from zero shows that the punch is added to the current position and
        // returns to it.
        T.LocalPosition = new Vector3(1f, 2f, 0f);
        T.TweenPunchPosition(new Vector3(0f, 1f, 0f), 2f, vibrato: 2, elasticity: 0.5f);
        float highest = float.MinValue, lowest = float.MaxValue;
        for (int i = 0; i < 16; i++)
        {
            Host.RunFrame();
            highest = MathF.Max(highest, T.LocalPosition.Y);
            lowest = MathF.Min(lowest, T.LocalPosition.Y);
            Assert.Equal(1f, T.LocalPosition.X);
        }
        // Compared without tolerance: after 16 frames, the full 2 seconds, no rounding residue may
        // remain.
        Assert.Equal(new Vector3(1f, 2f, 0f), T.LocalPosition);
        // Rest is 2 and strength 1, so the peak cannot pass 3; half elasticity allows a dip to
        // 1.5, and the 1.99 limit below requires that some dip happens.
        Assert.InRange(highest, 2.5f, 3f);
        // Swings back past the rest value by at most the elasticity of the swing.
        Assert.InRange(lowest, 1.5f, 1.99f);
    }

    [Fact]
    public void A_punch_without_elasticity_never_swings_past_the_rest_value()
    {
        T.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), 1f, vibrato: 3, elasticity: 0f);
        for (int i = 0; i < 8; i++)
        {
            Host.RunFrame();
            // The small margin only absorbs float rounding around the rest scale of 1.
            Assert.True(T.LocalScale.X >= 1f - 1e-5f);
            Assert.Equal(1f, T.LocalScale.Z);
        }
        Assert.Equal(Vector3.One, T.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_stays_within_its_strength_on_the_axes_it_moves_and_comes_to_rest(bool fadeOut)
    {
        var strength = new Vector3(2f, 1f, 0f);
        T.TweenShakePosition(2f, strength, vibrato: 10, randomness: 90f, fadeOut: fadeOut);
        bool moved = false;
        for (int i = 0; i < 16; i++)
        {
            Host.RunFrame();
            var p = T.LocalPosition;
            Assert.InRange(MathF.Abs(p.X), 0f, strength.X + 1e-4f);
            Assert.InRange(MathF.Abs(p.Y), 0f, strength.Y + 1e-4f);
            Assert.Equal(0f, p.Z);
            // A shake that did nothing would satisfy every range check, so real movement is
            // recorded too.
            moved |= p.Length() > 0.1f;
        }
        Assert.True(moved);
        Assert.Equal(Vector3.Zero, T.LocalPosition);
    }

    [Fact]
    public void A_rotation_shake_with_one_axis_alternates_sides_about_it()
    {
        T.TweenShakeRotation(1f, new Vector3(0f, 0f, 20f), vibrato: 4, randomness: 0f, fadeOut: false);
        var signs = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            Host.RunFrame();
            // DeltaAngle turns a reading such as 350 into -10, which gives the swing a sign.
            float z = Mathf.DeltaAngle(0f, T.LocalEulerAngles.Z);
            Assert.InRange(MathF.Abs(z), 0f, 20.01f);
            // Samples close to rest belong to neither side, so they are left out.
            if (MathF.Abs(z) > 1f) signs.Add(MathF.Sign(z));
        }
        Assert.Contains(1, signs);
        Assert.Contains(-1, signs);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, T.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void A_jump_lands_on_the_end_point_and_peaks_at_its_power_in_each_hop()
    {
        T.TweenJump(new Vector3(4f, 0f, 0f), power: 1f, jumps: 2, duration: 1f);
        // Each hop takes four frames and follows 4p(1 - p): a quarter of the way gives 0.75, half
        // gives 1, and landing gives 0.
        var ys = Sweep(8, () => T.Position.Y);
        Assert.Equal(new[] { 0.75f, 1f, 0.75f, 0f, 0.75f, 1f, 0.75f, 0f }, ys);
        Assert.Equal(new Vector3(4f, 0f, 0f), T.Position);
    }

    [Fact]
    public void A_linear_path_moves_at_constant_speed_through_its_waypoints()
    {
        // An open path 0 -> (1,0) -> (1,3): segments of length 1 and 3.
        T.TweenPath(new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f) }, 1f);
        // The whole length of 4 takes 1 second, so two frames cover 1 unit and reach the corner,
        // and four more cover 3 units in total. Equal time per segment would put the corner at
        // frame four instead.
        Host.RunFrames(2);
        AssertNear(new Vector3(1f, 0f, 0f), T.Position);
        Host.RunFrames(4);
        AssertNear(new Vector3(1f, 2f, 0f), T.Position);
        Host.RunFrames(2);
        AssertNear(new Vector3(1f, 3f, 0f), T.Position);
    }

    [Fact]
    public void A_closed_path_loops_back_to_its_start_and_can_jump_to_a_waypoint()
    {
        var square = new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 1f, 0f) };
        // The closed square is 4 units long and takes 4 seconds, so eight frames walk one side.
        // Endless loops are needed because the last four frames run into the second lap.
        var tween = T.TweenLocalPath(square, 4f, closed: true).SetLoops(-1);
        // Waypoints are counted from the given array, not from the start position, so index 1 is
        // (1, 1).
        tween.GotoWaypoint(1, andPlay: true);
        AssertNear(new Vector3(1f, 1f, 0f), T.LocalPosition);
        Host.RunFrames(8);
        AssertNear(new Vector3(0f, 1f, 0f), T.LocalPosition);
        Host.RunFrames(8);
        AssertNear(Vector3.Zero, T.LocalPosition);
        Host.RunFrames(4);
        AssertNear(new Vector3(0.5f, 0f, 0f), T.LocalPosition);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_every_waypoint_in_the_side_view_plane()
    {
        // The waypoints have Z = 9, but the side view mode must leave the depth of 5 alone.
        T.Position = new Vector3(0f, 0f, 5f);
        var points = new[] { new Vector3(1f, 1f, 9f), new Vector3(2f, 0f, 9f) };
        var tween = T.TweenPath(points, 1f, PathType.CatmullRom, PathMode.Sidescroller2D, resolution: 20);
        // Without andPlay the jump leaves the tween paused, which is why the next two frames
        // change nothing.
        tween.GotoWaypoint(0);
        AssertNear(new Vector3(1f, 1f, 5f), T.Position);
        Host.RunFrames(2);
        AssertNear(new Vector3(1f, 1f, 5f), T.Position);
        tween.Play();
        // Ten frames are 1.25 seconds, more than the full duration, so the end is reached from any
        // waypoint.
        Host.RunFrames(10);
        AssertNear(new Vector3(2f, 0f, 5f), T.Position);
    }

    [Fact]
    public void Blendable_moves_add_up_instead_of_fighting()
    {
        T.TweenBlendableMoveBy(new Vector3(1f, 0f, 0f), 1f);
        T.TweenBlendableMoveBy(new Vector3(0f, 2f, 0f), 0.5f);
        Host.RunFrames(2);
        // This outside push comes while both tweens run. It survives only if they add their own
        // changes rather than write absolute positions: X ends at 1 + 10 = 11.
        T.Position += new Vector3(10f, 0f, 0f);
        Host.RunFrames(6);
        Assert.Equal(new Vector3(11f, 2f, 0f), T.Position);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 30f, 350f, 10f)]          // the short way: 30 -> -10
    [InlineData(RotateMode.FastBeyond360, 30f, 350f, 190f)] // the long way, linearly
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, 75f)]    // adds 90 about the local axis
    [InlineData(RotateMode.WorldAxisAdd, 30f, -60f, 0f)]
    public void Rotations_reach_their_target_the_way_their_mode_says(RotateMode mode, float start, float end, float halfway)
    {
        T.LocalEulerAngles = new Vector3(0f, 0f, start);
        T.TweenLocalRotation(new Vector3(0f, 0f, end), 1f, mode);
        Host.RunFrames(4);
        // Comparing through DeltaAngle makes equal directions match, such as 350 and -10.
        Assert.Equal(0f, Mathf.DeltaAngle(halfway, T.LocalEulerAngles.Z), 3);
        Host.RunFrames(4);
        // The add modes treat the given angle as an amount, so 30 and 90 end at 120; the others
        // treat it as the target itself.
        float final = mode is RotateMode.LocalAxisAdd or RotateMode.WorldAxisAdd ? start + end : end;
        Assert.Equal(0f, Mathf.DeltaAngle(final, T.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void A_turn_beyond_a_full_circle_is_kept_when_relative()
    {
        var angles = new List<float>();
        T.TweenLocalRotation(new Vector3(0f, 720f + 90f, 0f), 1f, RotateMode.FastBeyond360).SetRelative();
        for (int i = 0; i < 8; i++)
        {
            Host.RunFrame();
            angles.Add(T.LocalEulerAngles.Y);
        }
        // 101.25 degrees per frame: the readings wrap round twice on the way.
        Assert.Equal(0f, Mathf.DeltaAngle(101.25f, angles[0]), 2);
        // 810 degrees ends at the same direction as 90, so this reading alone would fit a plain
        // quarter turn. The first one, 101.25 rather than 11.25, shows the full turns are kept.
        Assert.Equal(0f, Mathf.DeltaAngle(90f, angles[7]), 2);
    }

    [Fact]
    public void A_shake_of_any_value_follows_its_delegates_and_completing_it_leaves_the_value_at_rest()
    {
        var offset = Vector3.Zero;
        var shake = EffectTweens.Shake(() => offset, v => offset = v, 1f, new Vector3(0.5f, 0.5f, 0f), vibrato: 6);
        // Three frames stop at 0.375 seconds, well inside the shake, so Complete has a displaced
        // value to bring back.
        Host.RunFrames(3);
        Assert.NotEqual(Vector3.Zero, offset);
        shake.Complete();
        Assert.Equal(Vector3.Zero, offset);
        Assert.False(shake.IsActive);
    }
}
