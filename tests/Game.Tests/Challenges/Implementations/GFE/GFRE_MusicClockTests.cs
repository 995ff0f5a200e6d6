/*
 * Checks timing arithmetic and audio scheduling separately. The timing and parsing tests call
 * static methods with plain numbers, so they need no audio device. The bed and pause tests first
 * install the audio system with a null device, then build two sources through Bed and schedule
 * them against AudioSystem.DspTime, which advances as the host runs frames. The device must be in
 * place before Bed is called and before any time is read from the clock.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Xunit;

namespace Game.Tests.Challenges.Implementations.GFE;

/// <summary>
/// The GF music on the audio clock: where a bed's pass ends and where it may be left, when a melody asked for too late
/// starts, how melody strings parse, and how the two sources of a bed take turns and keep their ends across a pause.
/// </summary>
public class GFRE_MusicClockTests : HostFixture
{
    const int Rate = 48000;

    // A bed started at 10 s with passes of 4 s, swept across its first passes.
    [Theory]
    [InlineData(9.0, 10.0, 10.0)]
    [InlineData(10.0, 14.0, 10.0)]
    [InlineData(10.5, 14.0, 12.0)]
    [InlineData(11.99, 14.0, 12.0)]
    [InlineData(12.0, 14.0, 14.0)]
    [InlineData(13.9, 14.0, 14.0)]
    [InlineData(14.0, 18.0, 16.0)]
    [InlineData(15.0, 18.0, 16.0)]
    [InlineData(16.5, 18.0, 18.0)]
    public void A_bed_ends_its_pass_at_the_next_multiple_of_its_length_and_is_left_at_the_next_half_pass(double now, double loopEnd, double switchTime)
    {
        // The end lies strictly after now once the bed has started: 10.0 gives 14.0 and 14.0 gives
        // 18.0. Before the start, the start itself is returned, as 9.0 gives 10.0.
        Assert.Equal(loopEnd, GFRE_DoubleMusicSource.LoopEndTime(10.0, 4.0, now), 9);
        // Half a pass is 2 s, so 10.5 gives 12.0. A time exactly on a later half moves on (12.0
        // gives 14.0), but the start is its own switch point (10.0 gives 10.0).
        Assert.Equal(switchTime, GFRE_DoubleMusicSource.LoopSwitchTime(10.0, 4.0, now), 9);
    }

    // f = 1.375 s for a hint to rise into the frame; a pass is 4 s.
    [Theory]
    [InlineData(20.0, 18.0, 20.0)]
    [InlineData(20.0, 18.625, 20.0)]
    [InlineData(20.0, 18.7, 24.0)]
    [InlineData(20.0, 19.9, 24.0)]
    [InlineData(20.0, 21.0, 24.0)]
    public void A_melody_due_before_its_first_hint_can_rise_starts_one_pass_later(double asked, double now, double start) =>
        Assert.Equal(start, GFRE_AudioController.MelodyStart(asked, now, 1.375, 4.0), 9);

    [Theory]
    [InlineData("1, 0,2 ,4", new[] { 1, 0, 2, 4 })]
    [InlineData("1,0,0,0,2,0,0,0", new[] { 1, 0, 0, 0, 2, 0, 0, 0 })]
    [InlineData(" 3 ", new[] { 3 })]
    [InlineData("-1,4", new[] { -1, 4 })]
    public void A_melody_string_parses_to_one_integer_per_step(string melody, int[] steps) => Assert.Equal(steps, GFRE_MelodyObject.Parse(melody));

    [Theory]
    [InlineData("1,,2")]
    [InlineData("1,x")]
    public void A_melody_with_a_step_that_is_no_integer_names_the_step(string melody)
    {
        var error = Assert.Throws<FormatException>(() => GFRE_MelodyObject.Parse(melody));
        // Steps are counted from zero: in both strings the second entry is the bad one, empty in
        // the first and a letter in the second.
        Assert.Contains("Step 1", error.Message);
    }

    [Fact]
    public void A_melody_asset_without_a_string_is_enabled_with_no_steps() => Assert.Empty(DataAsset.CreateInstance<GFRE_MelodyObject>().intMelody);

    (GFRE_DoubleMusicSource bed, GFRE_MusicSource a, GFRE_MusicSource b) Bed()
    {
        // Rate samples on one channel at Rate samples per second make a clip of exactly 1 s, the
        // length the restart test expects of the bed.
        var clip = AudioClip.Create("bed", new float[Rate], 1, Rate);
        GFRE_MusicSource Music(string name)
        {
            var entity = new Entity(name);
            var source = entity.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Loop = true;
            source.Clip = clip;
            var music = entity.AddComponent<GFRE_MusicSource>();
            music.source = source;
            return music;
        }
        var bed = new Entity("Bed").AddComponent<GFRE_DoubleMusicSource>();
        var (a, b) = (Music("A"), Music("B"));
        bed.primary = a;
        bed.secondary = b;
        Host.RunFrame();
        return (bed, a, b);
    }

    [Fact]
    public void A_bed_restarted_while_its_primary_sounds_starts_on_the_secondary_and_its_end_goes_to_the_primary()
    {
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice(Rate));
        var (bed, a, b) = Bed();
        Assert.Equal(1.0, bed.lenght, 9);
        bed.PlayScheduled(AudioSystem.DspTime + 0.5);
        Assert.Same(a, bed.currentSource);
        // The primary is already taken by the first schedule, so the second one has to land on the
        // other source.
        bed.PlayScheduled(AudioSystem.DspTime + 2.0);
        Assert.Same(b, bed.currentSource);
        // The end is meant for the source being left, so it reaches A although B is now the
        // current source.
        bed.SetScheduledEndTime(AudioSystem.DspTime + 2.0);
        Assert.True(a.scheduledEnd);
        Assert.False(b.scheduledEnd);
    }

    [Fact]
    public void A_pause_moves_a_scheduled_start_and_its_scheduled_end_on_by_the_pause()
    {
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice(Rate));
        var (_, a, _) = Bed();
        double start = AudioSystem.DspTime + 1.0;
        a.PlayScheduled(start);
        a.SetScheduledEndTime(start + 2.0);
        // Ten frames are far less than the 1 s lead, so the pause falls while the start is still
        // pending.
        Host.RunFrames(10);
        TimeManager.I.Pause();
        Host.RunFrames(30);
        TimeManager.I.Unpause();
        double paused = a.startTime - start;
        // Thirty paused frames last about 0.5 s on the audio clock; the margin allows for the
        // clock moving in steps.
        Assert.True(paused > 0.4 && paused < 0.6, "the start moved by " + paused);
        Assert.Equal(start + 2.0 + paused, a.endTime, 6);
    }
}
