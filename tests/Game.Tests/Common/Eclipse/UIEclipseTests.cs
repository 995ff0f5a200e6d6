/*
 * Drives a UIEclipse overlay through whole fades on the test host and checks what its RawImage
 * shows. The constructor builds the canvas and overlay; the fade tests then describe a fade by
 * chained calls, start it with Fade, step time with Host.RunFrames, and read the image's alpha and
 * the count kept by Completed. Presets reach the same overlay through EclipseHelper.Fade or their
 * own Fade. Time.TimeScale is static, so Dispose puts it back before the next test.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Fragment = EclipsePreset.Fragment;

namespace Game.Tests.Common.Eclipse;

public class UIEclipseTests : HostFixture
{
    readonly UIEclipse _eclipse;
    readonly RawImage _image;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the count starts at zero
    /// every time.
    /// </summary>
    int _completions;

    public UIEclipseTests()
    {
        var canvas = new Entity("Canvas", typeof(RectTransform));
        var overlay = new Entity("Eclipse", typeof(RectTransform));
        overlay.Transform.SetParent(canvas.Transform, false);
        // No RawImage is added by hand: it has to be there once UIEclipse is added, or the lookup
        // below yields null.
        _eclipse = overlay.AddComponent<UIEclipse>();
        _image = overlay.GetComponent<RawImage>()!;
    }

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    void Completed() => _completions++;

    [Fact]
    public void A_fresh_overlay_is_hidden_transparent_black_and_has_no_wait()
    {
        Assert.False(_image.Enabled);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), _image.Color);
        Assert.Null(_eclipse.wait);
        Assert.Equal(1f, _eclipse.progress);
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped: -0.2 ends at 0 and hides the image, 1.7 ends at 1 and
    /// keeps it shown. The start of 1.7 already reads as exactly 1 before a frame has run.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(0f, false, 0f)]
    [InlineData(-0.2f, false, 0f)]
    [InlineData(1.7f, true, 1f)]
    public void A_fade_ends_at_its_clamped_alpha_and_stays_shown_only_above_zero(float to, bool enabled, float alpha)
    {
        _eclipse.From(1.7f).To(to).During(0.25f).OnComplete(Completed).Fade();
        Assert.Equal(1f, _image.Color.a);
        Host.RunFrames(20);
        Assert.Equal(1, _completions);
        Assert.Equal(alpha, _image.Color.a, 4);
        Assert.Equal(enabled, _image.Enabled);
    }

    [Fact]
    public void Fades_run_on_unscaled_time_unless_told_to_respect_the_time_scale()
    {
        Time.TimeScale = 0f;
        _eclipse.To(1f).During(0.25f).OnComplete(Completed).Fade();
        Host.RunFrames(20);
        Assert.Equal(1, _completions);

        // This fade gets 60 frames at scale 0, three times what the first one needed, and must
        // still be waiting; it may finish only once the scale is 1 again.
        _eclipse.To(0f).During(0.25f).RespectTimeScale().OnComplete(Completed).Fade();
        Host.RunFrames(60);
        Assert.Equal(1, _completions);
        Time.TimeScale = 1f;
        Host.RunFrames(20);
        Assert.Equal(2, _completions);
    }

    [Fact]
    public void A_new_description_stops_the_running_fade_where_it_is_without_its_callback()
    {
        _eclipse.From(0f).To(1f).During(1f).OnComplete(Completed).Fade();
        Host.RunFrames(30);
        float reached = _image.Color.a;
        // Without From, the new fade starts at the alpha the old one reached. The 90 frames below
        // would carry the old fade past its end, so a count of 0 shows its callback was dropped.
        _eclipse.To(0f).During(0.1f).Fade();
        Assert.Equal(reached, _image.Color.a, 4);
        Host.RunFrames(90);
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void A_paused_fade_is_not_running_and_reports_full_progress_until_resumed()
    {
        _eclipse.From(0f).To(1f).During(0.5f).OnComplete(Completed).Fade();
        Host.RunFrames(5);
        Assert.True(_eclipse.isRunning);
        Assert.InRange(_eclipse.progress, 0.05f, 0.5f);
        _eclipse.Pause();
        Assert.False(_eclipse.isRunning);
        // A paused fade gives the same progress as a fresh overlay, so progress alone can't tell
        // the two apart.
        Assert.Equal(1f, _eclipse.progress);
        Host.RunFrames(60);
        Assert.Equal(0, _completions);
        _eclipse.Resume();
        Host.RunFrames(40);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Boost_doubles_the_speed_at_once_and_a_bad_speed_is_refused()
    {
        _eclipse.From(0f).To(1f).During(1f).OnComplete(Completed).Fade();
        // The refused zero speed must not stall the fade. At speed 2 one second of fade takes half
        // a second, so 28 frames being too few and 32 enough holds only for a frame of about 1/64
        // to 1/56 s.
        _eclipse.Boost(0f, 0f);
        _eclipse.Boost(2f, 0f);
        Host.RunFrames(28);
        Assert.Equal(0, _completions);
        Host.RunFrames(4);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Show_covers_the_screen_in_the_painted_colour_at_once()
    {
        // Show keeps the painted red but replaces its alpha of 0.3 with 1.
        _eclipse.Paint(new Color(1f, 0f, 0f, 0.3f)).Show();
        Assert.True(_image.Enabled);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), _image.Color);
    }

    [Fact]
    public void A_routine_waiting_on_the_fade_resumes_when_it_completes_and_when_it_is_aborted()
    {
        bool resumed = false;
        _eclipse.To(1f).During(0.2f).Fade();
        // The fade has to be started first, because WaitOn reads wait when the routine runs, and a
        // fresh overlay has none.
        _eclipse.StartRoutine(WaitOn(_eclipse, () => resumed = true));
        Host.RunFrames(20);
        Assert.True(resumed);

        resumed = false;
        _eclipse.To(0f).During(10f).Fade();
        _eclipse.StartRoutine(WaitOn(_eclipse, () => resumed = true));
        Host.RunFrames(2);
        // Only a few frames of the ten seconds have passed, so the abort is what lets the routine
        // go on.
        _eclipse.Abort();
        Host.RunFrames(2);
        Assert.True(resumed);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(0.1f, float.NaN)]
    [InlineData(0.1f, float.PositiveInfinity)]
    public void A_fade_with_a_broken_duration_or_delay_still_completes(float duration, float delay)
    {
        // A NaN or endless time must not hold the fade for good: the callback still comes once,
        // within ten frames, and alpha lands on exactly 1.
        _eclipse.From(0f).To(1f).During(duration).Wait(delay).OnComplete(Completed).Fade();
        Host.RunFrames(10);
        Assert.Equal(1, _completions);
        Assert.Equal(1f, _image.Color.a);
    }

    [Fact]
    public void A_preset_opening_with_colour_fades_from_the_current_alpha_to_its_target()
    {
        _eclipse.Paint(new Color(0f, 0f, 0f, 1f)).Show();
        // The 0 after the colour has no flag in the mask, so the fade opens at the alpha of 1 left
        // by Show and ends at 0.5.
        var preset = EclipsePreset.Create(Fragment.Color | Fragment.To | Fragment.Duration, new Color(0.2f, 0.4f, 0.6f, 1f), 0f, 0.5f, 0f, 0.2f);
        Assert.Equal(Fragment.Color, preset.startFragment);
        Assert.Equal(new[] { Fragment.To, Fragment.Duration }, preset.otherFragments);
        EclipseHelper.Fade(_eclipse, preset, Completed);
        Assert.Equal(1f, _image.Color.a);
        Host.RunFrames(20);
        Assert.Equal(1, _completions);
        Assert.Equal(0.5f, _image.Color.a, 4);
        Assert.Equal(0.2f, _image.Color.r, 4);
    }

    [Fact]
    public void A_preset_that_describes_no_fade_is_reported_and_calls_back_at_once()
    {
        var preset = EclipsePreset.Create(Fragment.Delay | Fragment.Duration, Color.black, 0f, 1f, 0.5f, 1f);
        // No To is in the mask, so there is nothing to fade. The callback runs inside the call,
        // before any frame, so a caller waiting for it is not left hanging.
        EclipseHelper.Fade(_eclipse, preset, Completed);
        Assert.Equal(1, _completions);
        Assert.Contains(Logged.Entries, e => e.Message.Contains("describes no fade"));
    }

    [Theory]
    [InlineData(Fragment.Delay, 0.5f)]
    [InlineData(Fragment.Duration, 2f)]
    [InlineData(Fragment.Delay | Fragment.Duration, 2.5f)]
    [InlineData(Fragment.To, 0f)]
    public void Total_duration_counts_only_the_steps_in_the_mask(Fragment mask, float total)
        => Assert.Equal(total, EclipsePreset.Create(mask, Color.black, 0f, 1f, 0.5f, 2f).totalDuration);

    [Fact]
    public void A_preset_respects_the_time_scale_only_when_both_flag_and_value_say_so()
    {
        Time.TimeScale = 0f;
        // The flag is set but the value is left at its default, so this fade still finishes at
        // scale 0; the second preset sets both and is held.
        var ignoring = EclipsePreset.Create(Fragment.To | Fragment.Duration | Fragment.RespectTimeScale, Color.black, 0f, 1f, 0f, 0.2f);
        ignoring.Fade(_eclipse, Completed);
        Host.RunFrames(20);
        Assert.Equal(1, _completions);
        var respecting = EclipsePreset.Create(Fragment.To | Fragment.Duration | Fragment.RespectTimeScale, Color.black, 0f, 0f, 0f, 0.2f, respectTimeScale: true);
        respecting.Fade(_eclipse, Completed);
        Host.RunFrames(20);
        Assert.Equal(1, _completions);
    }

    static IEnumerator WaitOn(UIEclipse eclipse, System.Action then)
    {
        yield return eclipse.wait;
        then();
    }
}
