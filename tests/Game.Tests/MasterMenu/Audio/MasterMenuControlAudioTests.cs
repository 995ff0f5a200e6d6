/*
 * Checks that menu controls play their clips through the MasterMenuAudioController they are given,
 * and that the ambience container looks up its sounds by biome. The control tests build an
 * inactive entity, add the control and its audio player, fill in the fields and only then activate
 * it. They trigger the control and search the controller's sources for a playing one with the
 * expected clip, volume and pitch. The container test needs no entity and works on a data asset
 * alone.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Audio;

/// <summary>
/// Menu buttons and toggles sound through the menu audio controller's own pool, not the game's; the biome ambience
/// container gives each key its list of sounds and none for a key it lacks.
/// </summary>
public sealed class MasterMenuControlAudioTests : GameFixture
{
    /// <summary>
    /// Separate clip objects let a source be matched by reference to the sound that started it.
    /// </summary>
    readonly AudioClip _press = AudioClip.Create("press", 4410, 1, 44100);
    readonly AudioClip _on = AudioClip.Create("on", 4410, 1, 44100);
    readonly AudioClip _off = AudioClip.Create("off", 4410, 1, 44100);

    public MasterMenuControlAudioTests() : base(StartupStage.Content)
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    static MasterMenuAudioController AudioController()
    {
        var audio = new Entity("Menu Audio").AddComponent<MasterMenuAudioController>();
        // No owner is passed, as these tests use nothing of the controller beyond its server's
        // sources.
        audio.Init(null!);
        return audio;
    }

    static bool Plays(MasterMenuAudioController audio, AudioClip clip, float volume, float pitch)
    {
        // All four conditions must hold on the same source. Volume and pitch are compared exactly,
        // so the settings have to arrive unscaled.
        foreach (var source in audio.server.sources)
            if (source.IsPlaying && source.Clip == clip && source.Volume == volume && source.Pitch == pitch) return true;
        return false;
    }

    [Fact]
    public void A_menu_button_press_plays_its_clip_with_its_settings_through_the_menu_pool_only_while_enabled()
    {
        var audio = AudioController();
        var entity = new Entity("Button", typeof(RectTransform));
        // Kept inactive until the fields are set, so the player first becomes active with its
        // controller, clip and settings in place.
        entity.SetActive(false);
        var button = entity.AddComponent<Button>();
        var player = entity.AddComponent<MasterMenuButtonAudioPlayer>();
        player.audioController = audio;
        player.pressAudio = _press;
        player.settings = new UIAudioSettings(0.6f, 1.1f);
        entity.SetActive(true);

        button.OnClick.Invoke();
        Assert.True(Plays(audio, _press, 0.6f, 1.1f));
        // The game's own pool must not have received the clip, even on a source that is no longer
        // playing.
        foreach (var source in GameUIAudioReceiver.I.server.sources) Assert.NotEqual(_press, source.Clip);

        // Silences the first press; without this its source could still be playing and make the
        // check after the second press fail.
        foreach (var source in audio.server.sources) source.Stop();
        // The button still raises its click, so the silence must come from the disabled player.
        player.Enabled = false;
        button.OnClick.Invoke();
        Assert.False(Plays(audio, _press, 0.6f, 1.1f));
    }

    [Fact]
    public void A_menu_toggle_plays_the_on_clip_when_turned_on_and_the_off_clip_when_turned_off_with_their_settings()
    {
        var audio = AudioController();
        var entity = new Entity("Toggle", typeof(RectTransform));
        entity.SetActive(false);
        var toggle = entity.AddComponent<Toggle>();
        var player = entity.AddComponent<MasterMenuToggleAudioPlayer>();
        player.audioController = audio;
        player.onAudio = _on;
        player.offAudio = _off;
        // The first settings belong to the on clip and the second to the off clip. Their values
        // differ so that a swap would fail the checks.
        player.SetSettings(new UIAudioSettings(0.7f, 1.2f), new UIAudioSettings(0.4f, 0.9f));
        entity.SetActive(true);

        toggle.IsOn = true;
        Assert.True(Plays(audio, _on, 0.7f, 1.2f));
        // Turning on must start one clip only; a player that ignored the new value could sound
        // both.
        Assert.False(Plays(audio, _off, 0.4f, 0.9f));
        toggle.IsOn = false;
        Assert.True(Plays(audio, _off, 0.4f, 0.9f));
    }

    [Fact]
    public void The_ambience_container_gives_each_biome_its_list_in_order_and_none_for_a_biome_it_lacks()
    {
        var first = new MasterMenuBiomeAmbienceContainer.AudioData { clip = _on, volume = 0.5f };
        // The volume is left unset here to check its default of 1 at the end.
        var second = new MasterMenuBiomeAmbienceContainer.AudioData { clip = _off };
        var intro = new MasterMenuBiomeAmbienceContainer.AudioData { clip = _press };
        var container = DataAsset.CreateInstance<MasterMenuBiomeAmbienceContainer>();
        container.SetAmbiences(
            new MasterMenuBiomeAmbienceContainer.Pair(BiomeName.Swamp, first, second),
            new MasterMenuBiomeAmbienceContainer.Pair(BiomeName.NONE, intro));

        Assert.Equal(new[] { first, second }, container[BiomeName.Swamp]);
        Assert.Equal(new[] { intro }, container[BiomeName.NONE]);
        // A missing biome gives null, not an empty list, so callers have to check before looping.
        Assert.Null(container[BiomeName.NightForest]);
        Assert.Equal(1f, second.volume);
    }
}
