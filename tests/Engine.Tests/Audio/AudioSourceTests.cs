/*
 * Checks when a source starts, stops, pauses and loops, and what it mixes into the output. Each
 * host frame renders 800 output frames at 48 kHz, so the tests turn times into exact sample
 * indices: 0.1 s is index 4800. Constant clips make the first non-zero sample the start and the
 * next zero the end, which FirstSound and FirstSilence look up in the recorded output. TimeSamples
 * gives the position inside the clip, which differs from the output index when the start is
 * delayed or the pitch is not 1.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class AudioSourceTests : AudioFixture
{
    /// <summary>
    /// Three frames run first, so a start of 0.1 + 37 / 48000 lands on 2400 + 4800 + 37 = 7237,
    /// inside a rendered block and not on its edge. The clip rates differ because the start is
    /// counted in output frames, whatever the clip's own rate.
    /// </summary>
    [Theory]
    [InlineData(0.1, Rate)]
    [InlineData(0.1 + 37.0 / Rate, Rate)]
    [InlineData(0.25, 44100)]
    [InlineData(1.0 / 60.0 + 5.0 / Rate, 22050)]
    public void A_scheduled_start_lands_on_its_exact_output_frame(double start, int clipRate)
    {
        var source = Source(Constant(1000, frequency: clipRate));
        Host.RunFrames(3);
        double at = AudioSystem.DspTime + start;
        source.PlayScheduled(at);
        Assert.True(source.IsPlaying);
        Host.RunFrames(30);
        Assert.Equal((int)Math.Round(at * Rate), FirstSound());
    }

    [Fact]
    public void A_clip_plays_for_exactly_its_frames_and_then_stops()
    {
        var source = Source(Constant(1000));
        // 0.01 s is output frame 480, so the 1000 frames end at 1480. After the end the position
        // is back at 0.
        source.PlayScheduled(0.01);
        Host.RunFrames(5);
        int start = FirstSound();
        Assert.Equal(480, start);
        Assert.Equal(start + 1000, FirstSilence(start));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void A_scheduled_end_stops_the_clip_on_its_exact_frame()
    {
        var source = Source(Constant(Rate * 10));
        source.PlayScheduled(0.05);
        // The clip lasts 10 s, so only the scheduled end can stop it here, at 2400 + 9600 + 3 =
        // 12003.
        source.SetScheduledEndTime(0.05 + 0.2 + 3.0 / Rate);
        Host.RunFrames(30);
        Assert.Equal(2400, FirstSound());
        Assert.Equal(2400 + 9600 + 3, FirstSilence(2400));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Moving_a_pending_start_reschedules_it_but_a_started_clip_ignores_it()
    {
        var source = Source(Constant(Rate * 10));
        source.PlayScheduled(0.5);
        // The start moves from frame 24000 to 9600. Once the clip is running, the same call must
        // change nothing, so the next frame advances the position by the usual 800.
        source.SetScheduledStartTime(0.2);
        Host.RunFrames(20);
        Assert.Equal(9600, FirstSound());
        int position = source.TimeSamples;
        source.SetScheduledStartTime(10.0);
        Host.RunFrame();
        Assert.Equal(position + 800, source.TimeSamples);
    }

    [Fact]
    public void Pausing_before_a_scheduled_start_keeps_the_schedule_on_the_audio_clock()
    {
        var source = Source(Constant(Rate));
        source.PlayScheduled(0.5);
        Host.RunFrames(10);
        // The pause covers frames 8000 to 16000, all before the start at 24000. The start stays
        // where it was and is not pushed back by the paused time.
        source.Pause();
        Assert.False(source.IsPlaying);
        Host.RunFrames(10);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Host.RunFrames(30);
        Assert.Equal(24000, FirstSound());
    }

    [Fact]
    public void A_pause_that_outlasts_the_scheduled_start_starts_the_clip_at_the_unpause()
    {
        var source = Source(Constant(Rate));
        source.PlayScheduled(0.1);
        source.Pause();
        // The start at frame 4800 passes during these 20 paused frames. The clip then begins from
        // its first sample at the unpause, at output frame 16000, instead of skipping what it
        // missed.
        Host.RunFrames(20);
        source.UnPause();
        Host.RunFrames(2);
        Assert.Equal(20 * 800, FirstSound());
        Assert.Equal(1600, source.TimeSamples);
    }

    [Fact]
    public void Pausing_a_playing_clip_holds_its_position()
    {
        var source = Source(Constant(Rate * 10));
        source.Play();
        Host.RunFrames(6);
        source.Pause();
        Host.RunFrames(10);
        Assert.Equal(4800, source.TimeSamples);
        Assert.Equal(0.1f, source.Time, 5);
        source.UnPause();
        Host.RunFrames(6);
        Assert.Equal(9600, source.TimeSamples);
    }

    [Fact]
    public void Time_set_before_play_is_where_the_clip_starts()
    {
        var data = new float[Rate];
        // Each sample holds its own time in seconds, so the first rendered value shows directly
        // where playback began: 0.5 at sample 24000, then 800 more after one frame.
        for (int i = 0; i < data.Length; i++) data[i] = i / (float)Rate;
        var source = Source(AudioClip.Create("ramp", data, 1, Rate));
        source.Time = 0.5f;
        source.Play();
        Host.RunFrame();
        Assert.Equal(0.5f, Left[0], 4);
        Assert.Equal(24800, source.TimeSamples);
    }

    [Fact]
    public void A_copy_of_a_source_plays_for_the_first_time_without_allocating_and_on_a_voice_of_its_own()
    {
        var template = Source(Constant(1000), "template");
        // With PlayOnAwake off, activating the copies starts nothing. Both are activated and a
        // frame is run before the byte counter is read, so the measured span holds only the first
        // Play.
        template.PlayOnAwake = false;
        template.Entity.SetActive(false);
        var a = Engine.Core.EngineObject.Instantiate(template.Entity).GetComponent<AudioSource>()!;
        var b = Engine.Core.EngineObject.Instantiate(template.Entity).GetComponent<AudioSource>()!;
        a.Entity.SetActive(true);
        b.Entity.SetActive(true);
        Host.RunFrame();

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        a.Play();
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(a.IsPlaying);
        Assert.False(b.IsPlaying);
        Assert.False(template.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        var source = Source(Constant(1000));
        source.Loop = true;
        source.Play();
        Host.RunFrames(3);
        Assert.True(source.IsPlaying);
        // 2400 rendered frames are two full passes and 400 samples of a third. The output must
        // show no silent frame where the clip wraps.
        Assert.Equal(2400 % 1000, source.TimeSamples);
        Assert.Equal(-1, FirstSilence(0));
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_and_stop_with_it()
    {
        var source = Source(Constant(Rate, 0.25f));
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Constant(400, 0.25f), volumeScale: 2f);
        source.PlayOneShot(Constant(400, 0.25f));
        Host.RunFrame();
        // The source volume of 0.5 applies to the main clip and the one-shots alike: 0.125 + 0.25
        // (scaled by 2) + 0.125 = 0.5. From sample 400 the one-shots are over and only the main
        // 0.125 is left.
        Assert.Equal(0.125f + 0.25f + 0.125f, Left[0], 5);
        Assert.Equal(0.125f, Left[400], 5);
        source.Stop();
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Constant(400));
        // A one-shot alone, with the main clip stopped, is enough for the source to count as
        // playing.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_with_reserved_one_shots_plays_its_first_ones_without_allocating()
    {
        var clip = Constant(400, 0.25f);
        var source = Source();
        // Two one-shots are reserved and exactly two are played, with the clip built beforehand,
        // so nothing in the measured span should need memory.
        source.ReserveOneShots(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Host.RunFrame();
        Assert.Equal(0.5f, Left[0], 5);
    }

    [Fact]
    public void Pitch_plays_faster_and_pan_moves_the_sound_sideways()
    {
        var source = Source(Constant(Rate * 4));
        source.Pitch = 2f;
        source.PanStereo = -1f;
        source.Play();
        Host.RunFrames(3);
        // Three frames render 2400 output samples, and at pitch 2 the clip moves twice as far.
        // Full left pan keeps the left side at gain 1 and silences the right.
        Assert.Equal(4800, source.TimeSamples);
        Assert.Equal(1f, Left[10]);
        Assert.Equal(0f, Right[10]);
    }

    [Fact]
    public void A_source_cannot_play_while_disabled_and_disabling_stops_it()
    {
        var source = Source(Constant(Rate));
        source.Enabled = false;
        // Playing while disabled logs a message and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(Logged.Contains("cannot play while it is disabled"));
        // Without this, enabling the source would start the clip by itself and the Play call below
        // would prove nothing.
        source.PlayOnAwake = false;
        source.Enabled = true;
        source.Play();
        source.Entity.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_whenever_the_source_is_enabled()
    {
        var entity = new Entity("speaker");
        // The entity is inactive while the component is added, so the clip is already assigned
        // when the source is first enabled. Otherwise there would be no clip to start at that
        // moment.
        entity.SetActive(false);
        var source = entity.AddComponent<AudioSource>();
        source.Clip = Constant(Rate);
        entity.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_except_those_that_ignore_it()
    {
        var mixer = AudioMixer.Create("m");
        var menu = mixer.AddGroup("Menu");
        menu.IgnoreListenerPause = true;
        var plain = Source(Constant(Rate * 2));
        var ignoring = Source(Constant(Rate * 2));
        ignoring.IgnoreListenerPause = true;
        var routed = Source(Constant(Rate * 2));
        routed.OutputGroup = menu;
        plain.Play(); ignoring.Play(); routed.Play();
        // The pause begins before any frame is rendered, so the plain source stays at 0. The
        // others advance 3 * 800 = 2400, one through its own flag and one through its group's.
        AudioSystem.Paused = true;
        Host.RunFrames(3);
        Assert.Equal((0, 2400, 2400), (plain.TimeSamples, ignoring.TimeSamples, routed.TimeSamples));
    }

    [Fact]
    public void A_low_pass_filter_on_the_object_takes_the_highs_out_of_its_sources()
    {
        var tone = AudioClipRecipe.Tone(8000f, 1f, 1f, AudioWaveform.Sine) with { SampleRate = Rate, Attack = 0f, Release = 0f };
        var source = Source(tone.Build("high"));
        source.Play();
        Host.RunFrames(6);
        // The windows skip the first 1600 samples after each change so the filter can settle. A
        // full-scale sine has an RMS of about 0.707, hence the range 0.6 to 0.8.
        float open = Rms(Left, 1600, 3200);
        var filter = source.Entity.AddComponent<AudioLowPassFilter>();
        filter.CutoffFrequency = 500f;
        Host.RunFrames(6);
        float filtered = Rms(Left, 4800 + 1600, 3200);
        Assert.InRange(open, 0.6f, 0.8f);
        // A first-order filter would leave about 500 / 8000, or 6 %, so this limit requires a
        // steeper one.
        Assert.True(filtered < open * 0.02f, $"filtered {filtered} against {open}");
        filter.Enabled = false;
        Host.RunFrames(6);
        Assert.InRange(Rms(Left, 9600 + 1600, 3200), 0.6f, 0.8f);
    }
}
