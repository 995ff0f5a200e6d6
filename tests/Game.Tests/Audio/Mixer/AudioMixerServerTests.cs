/*
 * Tests how an audio mixer server turns linear volumes and the time scale into exposed mixer
 * parameters, and how it fades the master volume. Once subscribed, the server reacts to
 * OptionsManager.I.Apply and to TimeManager.I.timeScale; Refresh pulls the same values on demand,
 * and the setters can be called directly. Results are read back from the mixer in decibels through
 * Get. Fades advance with Host.RunFrame at 60 frames a second, so frame counts stand for exact
 * times. The last test covers the scene component that owns a server and ties its subscription to
 * the entity's life.
 */
using System;
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Audio.Mixer;

/// <summary>The mixer follows the player's volumes and the time scale, and its master volume fades for scene changes.</summary>
public class AudioMixerServerTests : SaveFixture
{
    /// <summary>
    /// Loads an empty scene and runs the frame that completes it, before tests create entities or
    /// start fades.
    /// </summary>
    public AudioMixerServerTests()
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    /// <summary>The game's own mixer asset, as the manager's template loads it.</summary>
    static AudioMixer GameMixer()
    {
        // The content root has to be known before the path can be resolved.
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        return Assets.Load<AudioMixer>(ManagerTemplates.GameplayMixerPath) ?? throw new InvalidOperationException("The gameplay mixer asset is missing.");
    }

    static float Get(AudioMixer mixer, string name)
    {
        // Fails with the parameter's name if it is not exposed, so that a missing parameter is not
        // mistaken for 0 dB.
        Assert.True(mixer.GetFloat(name, out var value), $"the mixer exposes {name}");
        return value;
    }

    /// <summary>
    /// The server now follows the shared options and time managers, so callers unsubscribe it in a
    /// finally block to keep it from reacting after a failed assertion.
    /// </summary>
    static AudioMixerServer Subscribed(AudioMixer mixer)
    {
        var server = new AudioMixerServer(mixer);
        server.Subscribe();
        return server;
    }

    /// <summary>
    /// Starts from the current settings so the other options keep their values. The server hears of
    /// the change when the caller passes the result to Apply.
    /// </summary>
    static SettingsData Volumes(float sound, float music)
    {
        var settings = OptionsManager.I.settings;
        settings.soundVolume = sound;
        settings.musicVolume = music;
        return settings;
    }

    /// <summary>
    /// Decibels are 20 * log10(linear): 0.5 gives 20 * -0.30103 = -6.0206 and 0.1 gives -20. Zero
    /// has no logarithm, so it and negative values take the floor of -80, while values above 1 are
    /// held at 0 dB.
    /// </summary>
    public static TheoryData<float, float> LinearToDecibels => new()
    {
        { 1f, 0f },
        { 0.5f, -6.0206f },
        { 0.1f, -20f },
        { 0f, -80f },
        { -1f, -80f },
        { 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(LinearToDecibels))]
    public void A_settings_change_writes_the_same_decibels_to_the_scaled_and_unscaled_groups(float linear, float decibels)
    {
        var mixer = GameMixer();
        var server = Subscribed(mixer);
        try
        {
            // One volume varies while the other stays at 1, then the roles swap. A value written
            // to the wrong group would show up as something other than 0 dB there.
            OptionsManager.I.Apply(Volumes(linear, 1f));
            Assert.Equal(decibels, Get(mixer, AudioMixerServer.kScaledSoundVolumeParam), 3);
            Assert.Equal(decibels, Get(mixer, AudioMixerServer.kUnscaledSoundVolumeParam), 3);
            Assert.Equal(0f, Get(mixer, AudioMixerServer.kScaledMusicVolumeParam), 3);
            OptionsManager.I.Apply(Volumes(1f, linear));
            Assert.Equal(decibels, Get(mixer, AudioMixerServer.kScaledMusicVolumeParam), 3);
            Assert.Equal(decibels, Get(mixer, AudioMixerServer.kUnscaledMusicVolumeParam), 3);
            Assert.Equal(0f, Get(mixer, AudioMixerServer.kUnscaledSoundVolumeParam), 3);
            // The exposed values are the groups' own volumes.
            Assert.Equal(decibels, mixer.FindGroup("ScaledTime/ScaledMusic")!.Volume, 3);
        }
        finally { server.Unsubscribe(); }
    }

    [Fact]
    public void The_time_scale_sets_pitch_and_silences_the_scaled_group_only_when_the_game_stops()
    {
        var mixer = GameMixer();
        var server = Subscribed(mixer);
        try
        {
            var time = TimeManager.I;
            var seen = new System.Collections.Generic.List<string>();
            // The list enters and leaves the stopped state more than once, so restoring the volume
            // is tested as well as silencing it. At 0.5 the game is slow but not stopped, hence
            // volume 0 dB with pitch 0.5.
            foreach (var scale in new[] { 0f, 0.5f, 1f, 2f, 0f, 1f })
            {
                time.timeScale = scale;
                seen.Add($"{Get(mixer, AudioMixerServer.kScaledVolumeParam)} {Get(mixer, AudioMixerServer.kPitch)} {Get(mixer, AudioMixerServer.kPitchShift)}");
            }
            Assert.Equal(new[] { "-80 0 0", "0 0.5 0.5", "0 1 1", "0 2 2", "-80 0 0", "0 1 1" }, seen);
            // The unscaled groups play on.
            time.timeScale = 0f;
            Assert.Equal(0f, mixer.FindGroup("UnscaledSound")!.Volume);
        }
        finally { server.Unsubscribe(); }
    }

    [Fact]
    public void Refresh_applies_the_current_volumes_and_time_scale_and_an_unsubscribed_server_follows_nothing()
    {
        var mixer = GameMixer();
        OptionsManager.I.Apply(Volumes(0.1f, 0f));
        TimeManager.I.timeScale = 0f;
        var server = new AudioMixerServer(mixer);
        // Building the server writes nothing: the volumes applied earlier reach the mixer with
        // Refresh. Then 0.1 becomes -20 dB, and the music volume of 0 and the stopped time both
        // become -80 dB.
        Assert.Equal(0f, Get(mixer, AudioMixerServer.kScaledSoundVolumeParam));
        server.Refresh();
        Assert.Equal((-20f, -80f, -80f), (Get(mixer, AudioMixerServer.kUnscaledSoundVolumeParam), Get(mixer, AudioMixerServer.kUnscaledMusicVolumeParam), Get(mixer, AudioMixerServer.kScaledVolumeParam)));

        server.Subscribe();
        server.Unsubscribe();
        OptionsManager.I.Apply(Volumes(1f, 1f));
        TimeManager.I.timeScale = 1f;
        // Had the server still been listening, both values would have gone to 0 dB.
        Assert.Equal((-20f, -80f), (Get(mixer, AudioMixerServer.kUnscaledSoundVolumeParam), Get(mixer, AudioMixerServer.kScaledVolumeParam)));
    }

    [Fact]
    public void Groups_the_mixer_lacks_are_skipped_and_a_missing_master_volume_reads_zero()
    {
        var mixer = AudioMixer.Create("Small");
        mixer.ExposeParameter(AudioMixerServer.kUnscaledSoundVolumeParam, mixer.AddGroup("UnscaledSound"), MixerParameter.Volume);
        // Named like the scaled parameters, but the mixer has no such groups: the server leaves them alone.
        mixer.ExposeParameter(AudioMixerServer.kScaledSoundVolumeParam, 5f);
        mixer.ExposeParameter(AudioMixerServer.kPitch, 5f);
        var server = new AudioMixerServer(mixer);
        server.SetSoundVolume(0f);
        server.SetMusicVolume(0f);
        server.SetScaledPitchAndVolume(0f);
        Assert.Equal((-80f, 5f, 5f), (Get(mixer, AudioMixerServer.kUnscaledSoundVolumeParam), Get(mixer, AudioMixerServer.kScaledSoundVolumeParam), Get(mixer, AudioMixerServer.kPitch)));
        Assert.Equal(0f, server.masterVolume);
        // With no exposed master parameter the write has nowhere to go, so the volume still reads
        // 0 instead of 1.
        server.masterVolume = 1f;
        Assert.Equal(0f, server.masterVolume);
    }

    [Fact]
    public void A_master_volume_written_as_zero_reads_back_as_minus_80_decibels()
    {
        var server = new AudioMixerServer(GameMixer());
        server.masterVolume = 0f;
        Assert.Equal(-80f, Get(server.mixer, AudioMixerServer.kMasterVolumeParam));
        // Reading converts back from decibels: 10^(-80 / 20) = 0.0001. A written 0 therefore does
        // not read back as 0, and comparing masterVolume with zero would fail on a mixer that has
        // the parameter.
        Assert.Equal(0.0001f, server.masterVolume, 6);
        server.masterVolume = 1f;
        Assert.Equal(1f, server.masterVolume);
    }

    /// <summary>
    /// A fade on game time moves at time scale 1 and stands still at 0; an independent one moves
    /// even at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    public void A_linear_fade_runs_in_decibels_on_game_or_unscaled_time(bool isIndependentUpdate, float timeScale, bool moves)
    {
        var server = new AudioMixerServer(GameMixer());
        server.masterVolume = 1f;
        TimeManager.I.timeScale = timeScale;
        server.FadeMasterVolume(0f, 1f, 0f, isIndependentUpdate, Ease.Linear);
        // Every frame of the second lies on the straight line from 0 to -80 dB.
        for (int frame = 1; frame <= 60; frame++)
        {
            Host.RunFrame();
            // The line is straight in decibels, not in linear volume: frame 30 of 60 expects -80 *
            // 30 / 60 = -40 dB. A fade held by stopped time stays at 0 dB.
            float expected = moves ? -80f * frame / 60f : 0f;
            Assert.Equal(expected, Get(server.mixer, AudioMixerServer.kMasterVolumeParam), 1);
        }
        // One frame beyond the second lets the tween finish. The held fade has not advanced, so it
        // still counts as fading.
        Host.RunFrame();
        Assert.Equal(!moves, server.isFading);
    }

    [Fact]
    public void Writing_the_volume_stops_a_fade_and_a_second_fade_starts_where_the_first_stands()
    {
        var server = new AudioMixerServer(GameMixer());
        server.masterVolume = 1f;
        server.FadeMasterVolume(0f, 1f);
        Host.RunFrames(30);
        float halfway = Get(server.mixer, AudioMixerServer.kMasterVolumeParam);
        Assert.Equal(-40f, halfway, 1);

        server.FadeMasterVolume(1f, 1f);
        // The new fade runs from -40 to 0 dB in one second, so 15 frames, a quarter of it, bring
        // it to -40 + 10 = -30 dB. Starting from either end instead would miss this value.
        Host.RunFrames(15);
        Assert.Equal(-30f, Get(server.mixer, AudioMixerServer.kMasterVolumeParam), 1);

        server.masterVolume = 0.5f;
        // These frames would move the volume away from 0.5 if the second fade were still running.
        Host.RunFrames(30);
        Assert.Equal(0.5f, server.masterVolume, 4);
        Assert.False(server.isFading);
        Assert.Null(server.waitForFade);
    }

    [Fact]
    public void A_routine_waits_for_the_fade_and_goes_on_at_once_when_none_was_started()
    {
        var server = new AudioMixerServer(GameMixer());
        Assert.Null(server.waitForFade);
        var owner = new Entity("Owner").AddComponent<Probe>();
        // Stays -1 if the routine never resumes, which makes the difference below negative and
        // fails the range check.
        int doneAt = -1;
        // The delay is part of the wait: 0.25 s + 0.5 s = 0.75 s, or 45 frames. The fade must be
        // started before the routine, which picks up waitForFade as it reaches its yield.
        server.FadeMasterVolume(0f, 0.5f, delay: 0.25f);
        owner.StartRoutine(WaitFade(server, () => doneAt = Time.FrameCount));
        int started = Time.FrameCount;
        Host.RunFrames(60);
        // 0.75 s at 60 frames a second, give or take the frame in which the tween completes.
        Assert.InRange(doneAt - started, 44, 47);
        Assert.Null(server.waitForFade);
    }

    [Fact]
    public void A_scene_controller_subscribes_its_server_from_its_wake_up_refreshes_it_at_its_first_frame_and_leaves_when_destroyed()
    {
        var mixer = GameMixer();
        OptionsManager.I.Apply(Volumes(0f, 1f));
        var entity = new Entity("Mixer");
        // Keeps the component from waking before its mixer is assigned, since the server is built
        // from that mixer on wake-up.
        entity.SetActive(false);
        var controller = entity.AddComponent<AudioMixerController>();
        controller.mixer = mixer;
        entity.SetActive(true);
        Assert.NotNull(controller.server);
        // The sound volume of 0 was applied before the controller subscribed, so no event brings
        // it in. The mixer keeps 0 dB until the refresh in the first frame.
        Assert.Equal(0f, Get(mixer, AudioMixerServer.kUnscaledSoundVolumeParam));
        Host.RunFrame();
        Assert.Equal(-80f, Get(mixer, AudioMixerServer.kUnscaledSoundVolumeParam));
        TimeManager.I.timeScale = 0f;
        Assert.Equal(-80f, Get(mixer, AudioMixerServer.kScaledVolumeParam));

        EngineObject.Destroy(entity);
        // Lets the destruction take effect, so the server is unsubscribed before the time scale
        // changes. The volume then stays at -80 dB although time runs again.
        Host.RunFrame();
        TimeManager.I.timeScale = 1f;
        Assert.Equal(-80f, Get(mixer, AudioMixerServer.kScaledVolumeParam));
    }

    /// <summary>
    /// Reads waitForFade once, at the yield, and calls done after the routine resumes.
    /// </summary>
    static IEnumerator WaitFade(AudioMixerServer server, Action done)
    {
        yield return server.waitForFade;
        done();
    }

    /// <summary>
    /// An empty component, needed because routines are started on a behaviour attached to an
    /// entity.
    /// </summary>
    sealed class Probe : Behaviour
    {
    }
}
