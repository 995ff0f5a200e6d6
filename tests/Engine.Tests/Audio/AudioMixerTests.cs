/*
 * Checks mixer groups, exposed parameters, snapshots and mixers loaded from data. Some tests read
 * values straight back from the mixer; others route a source through a group, run host frames and
 * measure the rendered samples or the source's position. Constant clips at level 1 make a rendered
 * sample equal to the total gain. Volumes are in decibels throughout, and changes made through
 * SetFloat or a zero-length transition can be read back without running a frame.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Resources;

namespace Engine.Tests.Audio;

public class AudioMixerTests : AudioFixture
{
    /// <summary>
    /// The rule is 20 * log10(linear) with the input held between 0.0001 and 1: 0.5 gives -6.0206,
    /// anything at or below 0.0001 gives -80, and 2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void Linear_volumes_convert_to_decibels_by_the_clamped_log_rule(float linear, float decibels)
        => Assert.Equal(decibels, AudioSystem.LinearToDecibel(linear), 3);

    /// <summary>
    /// The gain is 10^(dB / 20), so -20 gives 0.1. By that formula -80 would give 0.0001, which
    /// four decimals still tell from 0, so -80 and below must really silence the signal. The stored
    /// volume is not clamped: -100 reads back as -100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    public void A_group_volume_in_decibels_scales_what_passes_through_it(float decibels, float gain)
    {
        var mixer = AudioMixer.Create("m");
        var sound = mixer.AddGroup("Sound", volume: decibels);
        var source = Source(Constant(Rate));
        source.OutputGroup = sound;
        source.Play();
        Host.RunFrame();
        Assert.Equal(gain, Left[100], 4);
        Assert.Equal(decibels, sound.Volume);
    }

    [Fact]
    public void Group_volumes_multiply_down_the_tree_and_across_mixers()
    {
        var game = AudioMixer.Create("game");
        var ui = AudioMixer.Create("ui");
        game.AddGroup("Master/Sound", volume: -6.0206f);
        // FindGroup accepts the bare name of a group added as Master/Sound. The whole ui mixer now
        // feeds that group, so a click passes two groups at half gain: 0.5 * 0.5 = 0.25.
        ui.OutputGroup = game.FindGroup("Sound");
        var clicks = ui.AddGroup("Clicks", volume: -6.0206f);
        var source = Source(Constant(Rate));
        source.OutputGroup = clicks;
        source.Play();
        Host.RunFrame();
        Assert.Equal(0.25f, Left[0], 4);
        // Routing game into clicks would close a loop, as clicks already flows through ui into
        // game, so the assignment has to throw.
        Assert.Throws<ArgumentException>(() => game.OutputGroup = clicks);
    }

    [Fact]
    public void Exposed_parameters_read_and_write_decibels_and_report_missing_names()
    {
        var mixer = AudioMixer.Create("m");
        var music = mixer.AddGroup("Music");
        // This name is bound to a group's volume, so writing it changes the group. The next one
        // belongs to no group and only holds its own value, starting at 1.
        mixer.ExposeParameter("MusicVolume", music, MixerParameter.Volume);
        mixer.ExposeParameter("PitchShift", 1f);

        Assert.True(mixer.SetFloat("MusicVolume", AudioSystem.LinearToDecibel(0.5f)));
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(-6.0206f, db, 3);
        Assert.Equal(db, music.Volume);

        Assert.True(mixer.GetFloat("PitchShift", out var shift));
        Assert.Equal(1f, shift);
        Assert.False(mixer.SetFloat("Nope", 1f));
        // A missing name returns false and sets the out value to 0.
        Assert.False(mixer.GetFloat("Nope", out var none));
        Assert.Equal(0f, none);
    }

    [Fact]
    public void A_snapshot_transition_blends_every_value_over_real_time_even_at_time_scale_zero()
    {
        var mixer = AudioMixer.Create("m");
        var music = mixer.AddGroup("Music");
        var quiet = mixer.AddSnapshot("Quiet");
        quiet.Set(music, MixerParameter.Volume, -40f);
        quiet.Set(music, MixerParameter.LowPassCutoff, 1000f);
        // No value is set on this snapshot, so moving to it brings the group back to 0 dB and no
        // cutoff.
        var normal = mixer.AddSnapshot("Normal");

        Time.TimeScale = 0f;
        quiet.TransitionTo(0.5f);
        Assert.True(mixer.IsTransitioning);
        // Half a second is 30 frames at 60 fps, so 15 frames are the midpoint. Both values blend
        // linearly in their own units: (0 - 40) / 2 = -20 dB and (22000 + 1000) / 2 = 11500 Hz.
        Host.RunFrames(15);
        Assert.Equal(-20f, music.Volume, 3);
        Assert.Equal(11500f, music.LowPassCutoff, 1);
        Host.RunFrames(15);
        Assert.Equal(-40f, music.Volume, 3);
        Assert.False(mixer.IsTransitioning);

        // A duration of 0 applies the snapshot within the call, so no frame is needed before the
        // checks.
        normal.TransitionTo(0f);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(AudioMixerGroup.NoCutoff, music.LowPassCutoff);
    }

    [Fact]
    public void Weighted_snapshots_blend_by_their_weights()
    {
        var mixer = AudioMixer.Create("m");
        var music = mixer.AddGroup("Music");
        var a = mixer.AddSnapshot("A");
        a.Set(music, MixerParameter.Volume, -40f);
        var b = mixer.AddSnapshot("B");
        // Weights are taken relative to their sum. B sets no volume and counts as 0 dB: (1 * -40 +
        // 3 * 0) / 4 = -10.
        mixer.TransitionToSnapshots(new[] { a, b }, new[] { 1f, 3f }, 0f);
        Assert.Equal(-10f, music.Volume, 4);
    }

    [Fact]
    public void An_exposed_value_that_was_set_wins_over_snapshots_until_it_is_cleared()
    {
        var mixer = AudioMixer.Create("m");
        var music = mixer.AddGroup("Music");
        mixer.ExposeParameter("MusicVolume", music, MixerParameter.Volume);
        var quiet = mixer.AddSnapshot("Quiet");
        quiet.Set(music, MixerParameter.Volume, -30f);
        // The value set by name hides the snapshot's -30 dB without discarding it, so clearing the
        // name brings -30 back without another transition.
        mixer.SetFloat("MusicVolume", -5f);
        quiet.TransitionTo(0f);
        Assert.Equal(-5f, music.Volume);
        Assert.True(mixer.ClearFloat("MusicVolume"));
        Assert.Equal(-30f, music.Volume);
    }

    [Fact]
    public void A_group_pitch_changes_the_rate_of_everything_routed_through_it()
    {
        var mixer = AudioMixer.Create("m");
        var scaled = mixer.AddGroup("ScaledTime");
        mixer.ExposeParameter("Pitch", scaled, MixerParameter.Pitch);
        var source = Source(Constant(Rate * 4));
        // The pitch is set on the parent while the source plays through this child, so the rate
        // has to carry down the tree.
        source.OutputGroup = mixer.AddGroup("ScaledTime/Music");
        source.Play();
        mixer.SetFloat("Pitch", 0.5f);
        Host.RunFrames(2);
        // Two frames render 1600 output samples, and at half pitch the clip advances 800. Pitch 0
        // then freezes the position, yet the source still counts as playing.
        Assert.Equal(800, source.TimeSamples);
        mixer.SetFloat("Pitch", 0f);
        Host.RunFrames(2);
        Assert.Equal(800, source.TimeSamples);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_group_low_pass_filters_the_groups_sum()
    {
        var mixer = AudioMixer.Create("m");
        var muffled = mixer.AddGroup("Muffled");
        mixer.ExposeParameter("Cutoff", muffled, MixerParameter.LowPassCutoff);
        // Rendering the tone at the device rate with no attack puts it at full level from the
        // start and keeps resampling out of the measurement.
        var source = Source((AudioClipRecipe.Tone(6000f, 1f, 1f) with { SampleRate = Rate, Attack = 0f }).Build("t"));
        source.OutputGroup = muffled;
        source.Play();
        Host.RunFrames(3);
        mixer.SetFloat("Cutoff", 400f);
        Host.RunFrames(3);
        // Compares the sixth frame with the second, leaving 1600 samples for the filter to settle
        // after the change. A first-order filter would still pass about 400 / 6000, or 6.7 %, so
        // the 2 % limit demands a steeper slope.
        Assert.True(Rms(Left, 4000, 800) < 0.02f * Rms(Left, 800, 800));
    }

    /// <summary>
    /// A match brings its descendants with it, parents before children. Names must match whole, so
    /// Sound does not find ScaledSound.
    /// </summary>
    [Theory]
    [InlineData("Master", new[] { "Master", "Master/UnscaledMusic", "Master/ScaledTime", "Master/ScaledTime/ScaledMusic", "Master/ScaledTime/ScaledSound" })]
    [InlineData("ScaledMusic", new[] { "Master/ScaledTime/ScaledMusic" })]
    [InlineData("UnscaledMusic", new[] { "Master/UnscaledMusic" })]
    [InlineData("ScaledTime", new[] { "Master/ScaledTime", "Master/ScaledTime/ScaledMusic", "Master/ScaledTime/ScaledSound" })]
    [InlineData("Master/ScaledTime/ScaledSound", new[] { "Master/ScaledTime/ScaledSound" })]
    [InlineData("Sound", new string[0])]
    public void Groups_are_found_by_whole_names_along_their_path(string subPath, string[] expected)
    {
        var mixer = AudioMixer.Create("m");
        mixer.AddGroup("UnscaledMusic");
        // Missing parents are created on the way, and the next call reuses this ScaledTime; a
        // leading Master is optional.
        mixer.AddGroup("ScaledTime/ScaledMusic");
        mixer.AddGroup("Master/ScaledTime/ScaledSound");
        Assert.Equal(expected, mixer.FindMatchingGroups(subPath).Select(g => g.Path));
    }

    [Fact]
    public void A_mixer_authored_as_data_loads_its_groups_parameters_and_start_snapshot()
    {
        var root = Path.Combine(Path.GetTempPath(), "mixer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        try
        {
            // The start snapshot overrides the authored values it names: Themes goes from 7 to 2
            // and Music gets a cutoff of 900. It does not mention the volume of Music, which stays
            // at -3. In the snapshot, the group field of the Themes entry holds the name of an
            // exposed parameter.
            File.WriteAllText(Path.Combine(root, "Audio", "Game.json"), """
            {
              "groups": [ { "path": "Master/Music", "volume": -3 }, { "path": "UI", "ignoreListenerPause": true } ],
              "exposedParameters": [ { "name": "MusicVolume", "group": "Music", "parameter": 0 }, { "name": "Themes", "parameter": 4, "value": 7 } ],
              "snapshots": [ { "name": "Cave", "values": [ { "group": "Music", "parameter": 2, "value": 900 }, { "group": "Themes", "parameter": 4, "value": 2 } ] } ],
              "startSnapshot": "Cave"
            }
            """);
            Assets.AddContentRoot(root);
            var mixer = Assets.Load<AudioMixer>("Audio/Game")!;
            var music = mixer.FindGroup("Music")!;
            Assert.Equal((-3f, 900f), (music.Volume, music.LowPassCutoff));
            Assert.True(mixer.FindGroup("UI")!.IgnoreListenerPause);
            Assert.True(mixer.GetFloat("Themes", out var themes));
            Assert.Equal(2f, themes);
            Assert.True(mixer.GetFloat("MusicVolume", out var volume));
            Assert.Equal(-3f, volume);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
