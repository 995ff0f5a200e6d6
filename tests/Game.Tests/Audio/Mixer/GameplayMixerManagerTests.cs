/*
 * Checks the gameplay mixer manager from its bundled asset to its destruction. The constructor
 * makes the content and templates available, after which the first access to
 * GameplayMixerManager.I builds the manager and its server. That server is expected to take over
 * the options and time scale immediately, follow later changes, and stop when the manager is
 * destroyed. The other tests confirm that the asset contains what the server addresses and that
 * interface sounds are routed into the same mixer.
 */
using Engine.Audio;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Audio.Mixer;

/// <summary>The gameplay mixer manager: built from its template, applied at once, following the options and the time scale until destroyed.</summary>
public class GameplayMixerManagerTests : SaveFixture
{
    /// <summary>
    /// The content root and templates must be in place before a test first touches
    /// GameplayMixerManager.I, which loads the mixer while being built.
    /// </summary>
    public GameplayMixerManagerTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    /// <summary>
    /// Goes through GameplayMixerManager.I, so it suits a living manager; after Destroy a test has
    /// to read a mixer reference it kept.
    /// </summary>
    static float Get(string name)
    {
        Assert.True(GameplayMixerManager.I.mixer!.GetFloat(name, out var value));
        return value;
    }

    [Fact]
    public void The_bundled_mixer_has_every_group_and_exposed_parameter_the_server_drives()
    {
        var mixer = Assets.Load<AudioMixer>(ManagerTemplates.GameplayMixerPath)!;
        // The leading slash makes the match begin at a whole group name below the root. A path
        // with no match fails at the index.
        foreach (var path in new[] { AudioMixerServer.kUnscaledMusicGroupPath, AudioMixerServer.kUnscaledSoundGroupPath, AudioMixerServer.kScaledGroupPath, AudioMixerServer.kScaledMusicGroupPath, AudioMixerServer.kScaledSoundGroupPath })
            Assert.EndsWith("/" + path, mixer.FindMatchingGroups(path)[0].Path);
        // Values are ignored here: it is enough that the parameter is exposed, as the server skips
        // what it cannot find and the gap would otherwise go unnoticed.
        foreach (var name in new[] { AudioMixerServer.kMasterVolumeParam, AudioMixerServer.kScaledVolumeParam, AudioMixerServer.kScaledMusicVolumeParam, AudioMixerServer.kScaledSoundVolumeParam, AudioMixerServer.kUnscaledMusicVolumeParam, AudioMixerServer.kUnscaledSoundVolumeParam, AudioMixerServer.kPitchShift, AudioMixerServer.kPitch })
            Assert.True(mixer.GetFloat(name, out _), name);
        // The scaled music and sound sit under the group the time scale silences.
        Assert.Equal("Master/ScaledTime/ScaledSound", mixer.FindMatchingGroups(AudioMixerServer.kScaledSoundGroupPath)[0].Path);
    }

    [Fact]
    public void The_manager_applies_the_options_and_time_scale_at_init_and_follows_them_until_destroyed()
    {
        var settings = SettingsData.Default;
        settings.soundVolume = 0.1f;
        settings.musicVolume = 0f;
        OptionsManager.I.Apply(settings);
        // Options and time scale are set before the manager exists, and no frame runs after its
        // creation. The -20, -80 and -80 dB below must therefore be written during its
        // initialization.
        TimeManager.I.timeScale = 0f;

        var manager = GameplayMixerManager.I;
        Assert.NotNull(manager.server);
        Assert.Equal((-20f, -80f, -80f), (Get(AudioMixerServer.kScaledSoundVolumeParam), Get(AudioMixerServer.kUnscaledMusicVolumeParam), Get(AudioMixerServer.kScaledVolumeParam)));

        TimeManager.I.timeScale = 1f;
        settings.soundVolume = 1f;
        OptionsManager.I.Apply(settings);
        Assert.Equal((0f, 0f), (Get(AudioMixerServer.kScaledSoundVolumeParam), Get(AudioMixerServer.kScaledVolumeParam)));

        // Kept before Destroy so the same mixer can be examined afterwards without going through
        // the manager again.
        var mixer = manager.mixer!;
        GameplayMixerManager.Destroy();
        TimeManager.I.timeScale = 0f;
        Assert.True(mixer.GetFloat(AudioMixerServer.kScaledVolumeParam, out var scaled));
        // A server still subscribed would have written -80 dB for the stopped time; 0 dB is what
        // the earlier time scale of 1 left.
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void Interface_sounds_play_through_the_unscaled_sound_group_of_the_gameplay_mixer()
    {
        ServiceTemplates.Family.Require();
        var group = GameUIAudioReceiver.I.mixerGroup;
        Assert.NotNull(group);
        // It must be the very mixer the manager drives, or sound volume changes would not reach
        // the interface. Its unscaled group lies outside the one silenced when time stops.
        Assert.Same(GameplayMixerManager.I.mixer, group!.Mixer);
        Assert.Equal("Master/UnscaledSound", group.Path);
    }
}
