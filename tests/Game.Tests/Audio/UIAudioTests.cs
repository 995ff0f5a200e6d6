/*
 * Covers interface sounds from the source pool up to the components that request them. A
 * UIAudioServer plays on an idle source and adds one when all are busy; GameUIAudioReceiver.I owns
 * such a server and drops requests while locked. Clips, presets and toggles reach that shared
 * receiver, so tests look for their volume and pitch among its sources. Random containers are
 * tested on their own, without playing anything.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Audio;

/// <summary>The UI sound pool reuses idle sources, random clips avoid repeats, and a locked receiver stays silent.</summary>
public class UIAudioTests : HostFixture
{
    /// <summary>
    /// 44100 samples at 44100 Hz last one second, so a source started in a test is still playing
    /// when it is checked.
    /// </summary>
    readonly AudioClip _clip = AudioClip.Create("beep", 44100, 1, 44100);

    public UIAudioTests()
    {
        // The templates must be required before a test first uses GameUIAudioReceiver.I.
        VL.Content.Templates.ServiceTemplates.Family.Require();
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    [Fact]
    public void A_fifth_sound_adds_a_source_and_the_earliest_idle_source_plays_the_next()
    {
        var server = new UIAudioServer();
        server.Init(4, null, new Entity("Pool"));
        // The plays follow each other with no frame between, so the first four occupy the initial
        // sources and the fifth forces a new one.
        for (int i = 0; i < 5; i++) server.Play(_clip, 1f, 1f);
        Assert.Equal(5, server.sourceCount);
        // Stopping makes the source idle. The next sound must reuse it with its own volume and
        // pitch, leaving the count at 5.
        server.sources[0].Stop();
        server.Play(_clip, 0.5f, 1.5f);
        Assert.Equal(5, server.sourceCount);
        Assert.Equal((0.5f, 1.5f), (server.sources[0].Volume, server.sources[0].Pitch));
    }

    [Fact]
    public void A_locked_receiver_drops_clicks_clips_and_presets_without_replaying_them_later()
    {
        var receiver = GameUIAudioReceiver.I;
        receiver.clickClip = _clip;
        receiver.isLocked = true;
        receiver.Click();
        new UIAudioClip(_clip, 0.4f).Play();
        receiver.Play(_clip, UIAudioSettings.Default);
        receiver.isLocked = false;
        // Gives a sound that had been queued instead of dropped the chance to start after
        // unlocking.
        Host.RunFrame();
        foreach (var source in receiver.server.sources) Assert.False(source.IsPlaying);
        new UIAudioClip(_clip, 0.4f).Play();
        Assert.Contains(receiver.server.sources, s => s.IsPlaying && s.Pitch == 1f && s.Volume == 0.4f);
        // The dropped requests did not enlarge the pool either.
        Assert.Equal(GameUIAudioReceiver.kDefaultInitialSourceCount, receiver.server.sourceCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Draws_except_the_last_never_repeat_unless_there_is_one_clip(int clipCount)
    {
        var container = Engine.Resources.DataAsset.CreateInstance<RandomAudioClipContainer>();
        var clips = new AudioClip?[clipCount];
        for (int i = 0; i < clipCount; i++) clips[i] = AudioClip.Create("c" + i, 10, 1, 44100);
        container.clips = clips;
        // The first draw has no predecessor and just sets the value to compare with.
        var previous = container.randomClipExceptLast;
        // Many draws make a lucky pass unlikely: with three clips, plain random choice would avoid
        // repeats 50 times with a chance of (2/3)^50, under one in a hundred million.
        for (int i = 0; i < 50; i++)
        {
            var next = container.randomClipExceptLast;
            if (clipCount == 1) Assert.Same(previous, next);
            else Assert.NotSame(previous, next);
            previous = next;
        }
    }

    [Fact]
    public void A_toggle_plays_its_on_sound_with_the_on_settings_and_its_off_sound_with_the_off_settings()
    {
        var receiver = GameUIAudioReceiver.I;
        var off = AudioClip.Create("off", 44100, 1, 44100);
        var e = new Entity("Toggle", typeof(Engine.UI.RectTransform));
        // The entity stays inactive until the clips and settings are assigned, so the player wakes
        // fully configured.
        e.SetActive(false);
        var toggle = e.AddComponent<Engine.UI.Controls.Toggle>();
        var player = e.AddComponent<ToggleAudioPlayer>();
        player.onAudio = _clip;
        player.offAudio = off;
        player.SetSettings(new UIAudioSettings(0.8f, 1.2f), new UIAudioSettings(0.3f, 0.9f));
        e.SetActive(true);
        toggle.IsOn = true;
        // Switching off in the same frame leaves the on sound playing, so both clips can be found
        // side by side on different sources.
        toggle.IsOn = false;
        var playing = receiver.server.sources;
        Assert.Contains(playing, s => s.IsPlaying && s.Clip == _clip && s.Volume == 0.8f && s.Pitch == 1.2f);
        Assert.Contains(playing, s => s.IsPlaying && s.Clip == off && s.Volume == 0.3f && s.Pitch == 0.9f);
    }

    [Fact]
    public void A_random_preset_with_default_ranges_plays_at_full_volume_and_normal_pitch()
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<RandomParamsAudioClipPreset>();
        // Ranges from 1 to 1 leave no room for chance, so the drawn volume and pitch can be
        // compared exactly.
        preset.Set(_clip, new FloatRange(1f, 1f), new FloatRange(1f, 1f));
        var server = new UIAudioServer();
        server.Init(1, null, new Entity("Pool"));
        server.Play(preset);
        Assert.Equal((1f, 1f), (server.sources[0].Volume, server.sources[0].Pitch));
        // A random preset that was given no clips yields null instead of failing on the draw.
        Assert.Null(Engine.Resources.DataAsset.CreateInstance<RandomAudioClipPreset>().clip);
    }
}
