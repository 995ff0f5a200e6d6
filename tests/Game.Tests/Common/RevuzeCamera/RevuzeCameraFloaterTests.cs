/*
 * Checks the effectors that move the camera off its fitted place, the swaying floaters and the
 * jolting shaker, and how pause, zoom, fades and the camera-shake option change them. A test
 * builds a preset with Sway and attaches a floater through Floater, or adds a shaker through
 * AddEffector, then runs host frames so that the rig applies it. Several tests run a second rig
 * beside the first as a control and compare the two. Time.TimeScale is global, so the pause test
 * sets it back to 1 before its last checks.
 */
using System;
using System.Numerics;
using Engine.Core;
using RevuzeCameraExtra;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.RevuzeCamera;

/// <summary>The floaters' sway and the shaker's jolts, and how the camera-shake option scales them.</summary>
public class RevuzeCameraFloaterTests : RigFixture
{
    static RevuzeCameraFloaterPreset Sway(float amplitudeX, float periodX, float amplitudeY, float periodY)
    {
        var preset = RevuzeCameraFloaterPreset.Create();
        preset.horizontal = new RevuzeCameraFloater.AxisParams(amplitudeX, periodX);
        preset.vertical = new RevuzeCameraFloater.AxisParams(amplitudeY, periodY);
        return preset;
    }

    /// <summary>
    /// The preset is applied before the effector is added, so the rig's first frame with the
    /// floater already uses these values.
    /// </summary>
    static T Floater<T>(Rig rig, RevuzeCameraFloaterPreset preset) where T : RevuzeCameraFloater, new()
    {
        var floater = rig.Entity.AddComponent<T>();
        floater.ApplyPreset(preset);
        rig.AddEffector(floater);
        return floater;
    }

    /// <summary>The largest absolute x and y the sway or shake reaches over the frames.</summary>
    Vector2 Peak(Func<Vector3> offset, int frames)
    {
        var peak = Vector2.Zero;
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame();
            var o = offset();
            // The axes are taken separately, so the two peaks may come from different frames.
            peak = Vector2.Max(peak, new Vector2(MathF.Abs(o.X), MathF.Abs(o.Y)));
        }
        return peak;
    }

    [Fact]
    public void An_axis_of_period_0_does_not_sway_and_the_other_reaches_its_amplitude()
    {
        var floater = Floater<RevuzeCameraFloater>(NewRig(), Sway(1f, 0f, 0.5f, 1f));
        var peak = Peak(() => floater.floatOffset, 70);
        // The still axis must be exactly 0, whereas the swaying one is sampled once a frame and
        // may just miss its top, hence two decimals.
        Assert.Equal(0f, peak.X);
        Assert.Equal(0.5f, peak.Y, 2);
    }

    [Fact]
    public void The_sway_moves_the_camera_off_its_fitted_place_by_the_offset()
    {
        // This rig has no effector, so subtracting its camera position removes the fitted place
        // and leaves the sway alone.
        var still = NewRig();
        var rig = NewRig();
        var floater = Floater<RevuzeCameraFloater>(rig, Sway(0.3f, 1.7f, 0.5f, 1f));
        for (int i = 0; i < 20; i++)
        {
            Host.RunFrame();
            var moved = rig.slave!.cameraTransform!.Position - still.slave!.cameraTransform!.Position;
            Assert.Equal(floater.floatOffset.X, moved.X, 4);
            Assert.Equal(floater.floatOffset.Y, moved.Y, 4);
        }
        // Guards against a pass in which both sides merely stayed at 0.
        Assert.NotEqual(0f, floater.floatOffset.Y);
    }

    [Fact]
    public void A_zoom_aware_floater_halves_its_world_sway_at_zoom_2()
    {
        var near = NewRig();
        near.zoom = 2f;
        var far = NewRig();
        // Both floaters share amplitude, period and start frame, so their phases agree and the
        // ratio 1 / zoom = 0.5 can be checked frame by frame.
        var zoomed = Floater<RevuzeCameraFloater>(near, Sway(0f, 1f, 1f, 2f));
        var plain = Floater<RevuzeCameraFloater>(far, Sway(0f, 1f, 1f, 2f));
        for (int i = 0; i < 40; i++)
        {
            Host.RunFrame();
            Assert.Equal(plain.floatOffset.Y * 0.5f, zoomed.floatOffset.Y, 5);
        }
        Assert.NotEqual(0f, plain.floatOffset.Y);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void The_factor_is_clamped_to_0_1(float set, float read)
    {
        var floater = Floater<RevuzeCameraFloater>(NewRig(), Sway(1f, 1f, 1f, 1f));
        floater.factor = set;
        Assert.Equal(read, floater.factor);
    }

    [Fact]
    public void While_paused_the_sway_stays_applied_but_neither_advances_nor_reports_a_change()
    {
        var rig = NewRig();
        var floater = Floater<RevuzeCameraFloater>(rig, Sway(0.5f, 1.3f, 0.5f, 1f));
        Host.RunFrames(10);
        var held = floater.floatOffset;
        Time.TimeScale = 0f;
        var exposed = new Rig.ExposedData();
        // Init is called again with an ExposedData of the test's own, so that what the floater
        // reports can be read directly.
        floater.Init(rig, exposed);
        var camera = rig.slave!.cameraTransform!;
        for (int i = 0; i < 5; i++)
        {
            // Apply adds to the position it finds; without this reset five calls would pile up to
            // 5 * held.
            camera.LocalPosition = Vector3.Zero;
            floater.Apply();
            Assert.Equal(held, floater.floatOffset);
            Assert.Equal(held, camera.LocalPosition);
        }
        Assert.Equal(Vector3.Zero, exposed.externalOffset);
        Time.TimeScale = 1f;
        floater.Apply();
        Assert.NotEqual(held, floater.floatOffset);
        // externalOffset receives the change made by this Apply and not the whole offset.
        Assert.Equal(floater.floatOffset - held, exposed.externalOffset);
    }

    [Fact]
    public void Stop_fades_the_sway_out_and_Run_brings_it_back()
    {
        var floater = Floater<RevuzeCameraFloater>(NewRig(), Sway(0f, 1f, 1f, 4f));
        Host.RunFrames(5);
        Assert.True(floater.state);
        // state and Enabled flip during the call, while fadeFactor is read 40 frames later, when
        // the half-second fade has had time to end.
        floater.Stop(0.5f);
        Assert.False(floater.state);
        Assert.False(floater.Enabled);
        Host.RunFrames(40);
        Assert.Equal(0f, floater.fadeFactor);
        floater.Run(0.5f);
        Assert.True(floater.Enabled);
        Host.RunFrames(40);
        Assert.Equal(1f, floater.fadeFactor);
    }

    [Fact]
    public void An_auto_runnable_preset_starts_at_full_strength_when_run_on_a_disabled_floater()
    {
        var rig = NewRig();
        var preset = Sway(0f, 1f, 1f, 4f);
        preset.isAutoRunnable = true;
        // The working preset is copied when the floater wakes, so the preset is set on an inactive object.
        var holder = new Entity("Floater");
        holder.SetActive(false);
        var floater = holder.AddComponent<RevuzeCameraFloater>();
        floater.preset = preset;
        floater.Enabled = false;
        holder.SetActive(true);
        rig.AddEffector(floater);
        Host.RunFrames(40);
        Assert.Equal(0f, floater.fadeFactor);
        // The fade time of 1 has no effect here: with the auto-runnable preset the factor is 1
        // before another frame runs.
        floater.Run(1f);
        Assert.Equal(1f, floater.fadeFactor);
        Assert.True(floater.state);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0f, 0f)]
    public void A_shake_floater_sways_by_the_square_root_of_the_camera_shake_option(float option, float ratio)
    {
        var shaking = Floater<RevuzeCameraShakeFloater>(NewRig(), Sway(0f, 1f, 1f, 2f));
        var plain = Floater<RevuzeCameraFloater>(NewRig(), Sway(0f, 1f, 1f, 2f));
        // The option changes only after a frame has run, so a floater already swaying must pick it
        // up. The ratio is the root of the option: sqrt(0.25) = 0.5.
        Host.RunFrame();
        SetCameraShake(option);
        for (int i = 0; i < 30; i++)
        {
            Host.RunFrame();
            Assert.Equal(plain.floatOffset.Y * ratio, shaking.floatOffset.Y, 5);
        }
    }

    [Theory]
    [InlineData(1f, false, 0.4f)]
    [InlineData(0.25f, false, 0.1f)]
    [InlineData(0.25f, true, 0.4f)]
    [InlineData(0f, true, 0.4f)]
    public void A_shake_is_scaled_by_the_camera_shake_option_unless_suppressed(float option, bool suppress, float peak)
    {
        var rig = NewRig();
        var shaker = AddEffector<RevuzeCameraShaker>(rig);
        Host.RunFrame();
        SetCameraShake(option);
        // The shaker takes the option linearly, unlike the shake floater: 0.4 * 0.25 = 0.1. With
        // suppress set the full 0.4 is reached even at option 0.
        Assert.Equal(option, shaker.settingsForceFactor);
        // One displacement without randomness: the shake peaks at its strength halfway and comes back to rest.
        shaker.Shake(new Vector2(0.4f, 0f), 1, 1f, 0f, 0f, false, suppress);
        var reached = Peak(() => shaker.shakeOffset, 70);
        // Frames sample the peak at most a frame's worth of the climb early.
        Assert.InRange(reached.X, peak * 0.96f, peak * 1.0001f);
        Assert.Equal(0f, reached.Y);
        Assert.Equal(Vector3.Zero, shaker.shakeOffset);
    }

    [Fact]
    public void The_first_shakes_after_the_shaker_starts_allocate_nothing()
    {
        var rig = NewRig();
        var shaker = AddEffector<RevuzeCameraShaker>(rig);
        // These frames let start-up allocations happen before the count begins.
        Host.RunFrames(3);
        // Two shakes in one frame (the second completes the first, which goes back to the pool only after the tween
        // pass), with more displacements than an unreserved shake has room for.
        long before = GC.GetAllocatedBytesForCurrentThread();
        shaker.Shake(new Vector2(0.5f, 0.5f), 24, 0.5f, 30f, 0f, false, true);
        shaker.Shake(new Vector2(0.5f, 0.5f), RevuzeCameraShaker.kPrewarmedShakeAmount, 0.5f, 30f, 0f, false, true);
        Host.RunFrames(10);
        var midway = shaker.shakeOffset;
        Host.RunFrames(30);
        // The count is read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A non-zero offset midway proves that a shake ran, so the zero count cannot come from one
        // that never started.
        Assert.NotEqual(Vector3.Zero, midway);
        Assert.Equal(Vector3.Zero, shaker.shakeOffset);
        Assert.True(allocated == 0, $"The first shakes allocated {allocated} B.");
    }

    [Fact]
    public void With_the_option_at_0_a_shake_does_nothing_but_still_completes_the_running_one()
    {
        var rig = NewRig();
        var shaker = AddEffector<RevuzeCameraShaker>(rig);
        Host.RunFrame();
        shaker.Shake(new Vector2(0.5f, 0.5f), 6, 2f, 30f, 0f, false, false);
        Host.RunFrames(20);
        Assert.NotEqual(Vector3.Zero, shaker.shakeOffset);
        SetCameraShake(0f);
        // At option 0 no new shake starts, yet the call still ends the running one, so the offset
        // is 0 before another frame passes.
        shaker.Shake(new Vector2(0.5f, 0.5f), 6, 2f, 30f, 0f, false, false);
        Assert.Equal(Vector3.Zero, shaker.shakeOffset);
        Assert.False(shaker.tween.IsActive);
        Host.RunFrames(20);
        Assert.Equal(Vector3.Zero, shaker.shakeOffset);
    }

    [Fact]
    public void A_second_shake_ends_the_first_at_once_and_moves_the_camera_while_it_runs()
    {
        var still = NewRig();
        var rig = NewRig();
        var shaker = AddEffector<RevuzeCameraShaker>(rig);
        var preset = Engine.Resources.DataAsset.CreateInstance<RevuzeCameraShakerPreset>();
        shaker.Shake(preset, 4f, true);
        Host.RunFrames(10);
        // The tween is kept in a local because the next call gives the shaker a new one.
        var first = shaker.tween;
        shaker.Shake(preset, true);
        Assert.False(first.IsActive);
        // Ending the first shake brings the offset back to rest at once, and the second has not
        // had a frame yet.
        Assert.Equal(Vector3.Zero, shaker.shakeOffset);
        Host.RunFrames(10);
        var offset = shaker.shakeOffset;
        Assert.NotEqual(Vector3.Zero, offset);
        Assert.InRange(MathF.Abs(offset.X), 0f, preset.force.X + 1e-4f);
        var moved = rig.slave!.cameraTransform!.Position - still.slave!.cameraTransform!.Position;
        Assert.Equal(shaker.shakeOffset.X, moved.X, 4);
        Assert.Equal(shaker.shakeOffset.Y, moved.Y, 4);
    }
}
