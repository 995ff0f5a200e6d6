/*
 * Checks the fades of AudioSourceUtility by running host frames and reading the source's volume,
 * play state and position. Fades are tweens that advance with the frames, so each test starts one,
 * runs enough frames to pass its delay and duration, and then looks at the end state. The
 * remaining tests cover the normalised time and the random clip choice.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using VL.Utilities;

namespace Game.Tests.Utilities.Audio;

public class AudioSourceUtilityTests : HostFixture
{
    // Frames are 1/60 s; fades of 0.25 s end within 16 frames, the test runs a few more.
    const float kDuration = 0.25f;
    /// <summary>
    /// Twenty frames are about 0.33 s, which also covers a fade with a delay of 0.05 s (0.30 s, or
    /// 18 frames).
    /// </summary>
    const int kPastTheFade = 20;

    /// <summary>
    /// The ten-second looping clip cannot run out during a test, so a source that stops was stopped
    /// by the fade. The source is returned without being played.
    /// </summary>
    AudioSource Source(float volume)
    {
        var source = new Entity("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("Loop", 48000 * 10, 1, 48000);
        source.Loop = true;
        source.Volume = volume;
        return source;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.6f)]
    public void Fading_out_stops_the_source_and_restores_its_volume_only_when_asked(bool restoreVolume, float expectedVolume)
    {
        var source = Source(0.6f);
        source.Play();

        AudioSourceUtility.FadeOut(source, kDuration, restoreVolume: restoreVolume);
        Host.RunFrames(8);
        // Eight frames are about 0.13 s, roughly half of the fade, so the volume must lie strictly
        // between start and end.
        Assert.InRange(source.Volume, 0.01f, 0.59f);
        Host.RunFrames(kPastTheFade);

        Assert.False(source.IsPlaying);
        Assert.Equal(expectedVolume, source.Volume);
    }

    public enum FadeKind { In, InAndUnPause, Out, OutRestoring, OutAndPause, StopSoftly }

    static void Fade(FadeKind kind, AudioSource source)
    {
        switch (kind)
        {
            case FadeKind.In: AudioSourceUtility.FadeIn(source, kDuration, 0.5f, delay: 0.05f); break;
            case FadeKind.InAndUnPause: AudioSourceUtility.FadeInAndUnPause(source, kDuration, 0.5f, delay: 0.05f); break;
            case FadeKind.Out: AudioSourceUtility.FadeOut(source, kDuration); break;
            case FadeKind.OutRestoring: AudioSourceUtility.FadeOut(source, kDuration, restoreVolume: true); break;
            case FadeKind.OutAndPause: AudioSourceUtility.FadeOutAndPause(source, kDuration); break;
            // Takes no duration here; the utility uses its own of 0.1 s, well within the frames
            // that the callers run.
            case FadeKind.StopSoftly: AudioSourceUtility.StopSoftly(source); break;
        }
    }

    // Each round fades from the same state; the first round fills the fade pool, the later ones must take from it.
    [Theory]
    [InlineData(FadeKind.In, true, 0.5f)]
    [InlineData(FadeKind.InAndUnPause, true, 0.5f)]
    [InlineData(FadeKind.Out, false, 0f)]
    [InlineData(FadeKind.OutRestoring, false, 0.6f)]
    [InlineData(FadeKind.OutAndPause, false, 0.6f)]
    [InlineData(FadeKind.StopSoftly, false, 0.6f)]
    public void A_warmed_fade_allocates_nothing_and_ends_as_it_should(FadeKind kind, bool playing, float volume)
    {
        var source = Source(0.6f);
        bool fadesIn = kind is FadeKind.In or FadeKind.InAndUnPause;
        for (int round = 0; round < 3; round++)
        {
            // Every round needs the same starting point: full volume, with the source stopped
            // before a fade in and playing before a fade out.
            source.Volume = 0.6f;
            if (fadesIn) source.Stop();
            else source.Play();
            Host.RunFrame();

            // Read after the setup frame, so what Play, Stop and that frame allocate is left out.
            // The counter covers the current thread alone.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Fade(kind, source);
            Host.RunFrames(kPastTheFade);
            // Computed before the assertions, because building the failure message allocates too.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(playing, source.IsPlaying);
            Assert.Equal(volume, source.Volume, 4);
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: a {kind} fade allocated {allocated} B.");
        }
    }

    [Fact]
    public void Stopping_softly_ends_stopped_at_the_old_volume_after_a_tenth_of_a_second()
    {
        var source = Source(0.7f);
        source.Play();

        var tween = AudioSourceUtility.StopSoftly(source);

        Assert.Equal(0.1f, tween.Duration(), 5);
        // Ten frames are about 0.17 s, past the six frames that the tween lasts.
        Host.RunFrames(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.7f, source.Volume);
    }

    [Fact]
    public void Fading_in_starts_silent_plays_when_the_delay_is_over_and_reaches_the_old_volume()
    {
        var source = Source(0.8f);

        AudioSourceUtility.FadeInToSourceVolume(source, kDuration, delay: 0.1f, time: 2f);
        // The volume drops to 0 at once, before the delay is over, so the old level of 0.8 has to
        // be remembered as the target.
        Assert.Equal(0f, source.Volume);
        // Three frames are 0.05 s, half of the delay, so playback must not have begun.
        Host.RunFrames(3);
        Assert.False(source.IsPlaying);

        Host.RunFrames(kPastTheFade);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.8f, source.Volume);
        // Playback starts at 2 s after six frames of delay and then runs for about 17 frames,
        // ending near 2.28 s.
        Assert.InRange(source.Time, 2f, 2.5f);
    }

    [Fact]
    public void Fading_out_and_pausing_keeps_the_position_and_fading_in_again_resumes_it()
    {
        var source = Source(0.5f);
        source.Play();
        Host.RunFrames(6);

        AudioSourceUtility.FadeOutAndPause(source, kDuration);
        Host.RunFrames(kPastTheFade);
        Assert.True(source.IsPaused);
        // The volume must be back at 0.5 after pausing, because the next fade takes its target
        // from the source; a volume left at 0 would fade in to silence.
        Assert.Equal(0.5f, source.Volume);
        int position = source.TimeSamples;

        AudioSourceUtility.FadeInToSourceVolumeAndUnPause(source, kDuration);
        Host.RunFrames(kPastTheFade);

        Assert.False(source.IsPaused);
        Assert.True(source.IsPlaying);
        Assert.True(source.TimeSamples > position);
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void An_eased_fade_follows_its_curve_to_the_target()
    {
        var source = Source(1f);
        // The infinite tangent holds the curve at 0 until its last key, making it a step. The
        // volume therefore stays 0 during the fade and jumps to the target at the end.
        var stepUp = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));

        AudioSourceUtility.FadeVolume(source, kDuration, 0.4f, stepUp);
        Assert.Equal(0f, source.Volume);
        Host.RunFrames(4);
        Assert.Equal(0f, source.Volume);
        Host.RunFrames(kPastTheFade);

        Assert.Equal(0.4f, source.Volume);
    }

    [Fact]
    public void The_normalised_time_is_a_share_of_the_clip_and_zero_without_one()
    {
        var source = Source(1f);
        // Sample 240000 of 480000 is the middle of the clip, hence 0.5. Without a clip there is no
        // length to divide by, and the result is 0.
        source.TimeSamples = 48000 * 5;

        Assert.Equal(0.5f, AudioSourceUtility.GetNormalizedTime(source), 4);
        source.Clip = null;
        Assert.Equal(0f, AudioSourceUtility.GetNormalizedTime(source));
    }

    [Fact]
    public void A_random_clip_takes_one_draw_and_plays()
    {
        var source = Source(1f);
        var clips = new List<AudioClip> { AudioClip.Create("A", 100, 1, 48000), AudioClip.Create("B", 100, 1, 48000) };
        Rng.InitState(3);
        int expected = Rng.Range(0, 2);
        // Seeding again with the same number replays the sequence, so the utility's draw must
        // equal the one taken above. An extra draw before choosing the clip could change the pick.
        Rng.InitState(3);

        AudioSourceUtility.PlayRandom(source, clips);

        Assert.Same(clips[expected], source.Clip);
        Assert.True(source.IsPlaying);
    }
}
