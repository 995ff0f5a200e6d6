/*
 * Tests the themes volume that the base race audio controller writes to an exposed parameter of
 * the race mixer. The constructor exposes the parameter, sets it to silence, attaches the mixer
 * and runs a frame, after which the controller must have raised it. Tests pass linear volumes and
 * read decibels back from the mixer.
 */
using Engine.Audio;
using Engine.Core;

namespace Game.Tests.Race.Audio;

public class BaseRaceAudioControllerTests : HostFixture
{
    sealed class Themes : BaseRaceAudioController
    {
        public override void Init(BaseVehicleController? vehicle)
        {
        }

        public override void Run()
        {
        }
    }

    readonly AudioMixer _mixer = AudioMixer.Create("Race");
    readonly Themes _audio;

    public BaseRaceAudioControllerTests()
    {
        _mixer.ExposeParameter(BaseRaceAudioController.kThemesVolumeParam, _mixer.AddGroup("Themes"), MixerParameter.Volume);
        // Starting from silence proves that the 0 dB read later was set by the controller and is
        // not the mixer's initial value.
        _mixer.SetFloat(BaseRaceAudioController.kThemesVolumeParam, -80f);
        _audio = new Entity("Audio").AddComponent<Themes>();
        _audio.raceMixer = _mixer;
        Host.RunFrame();
    }

    float Decibels()
    {
        Assert.True(_mixer.GetFloat(BaseRaceAudioController.kThemesVolumeParam, out float value));
        return value;
    }

    [Fact]
    public void Every_race_starts_with_the_themes_at_full_volume() => Assert.Equal(0f, Decibels());

    [Theory]
    // linear volume, decibels
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(2f, 0f)]
    public void A_fade_reaches_the_decibel_value_of_its_linear_volume(float linear, float decibels)
    {
        // Fade and delay take 0.75 s together, or 45 frames. After 10 frames the volume must be
        // untouched, after 60 it has arrived. A linear 0.1 is 20 * log10(0.1) = -20 dB; 0 ends at
        // the floor of -80 and 2 is limited to 0 dB.
        _audio.FadeThemesVolume(linear, 0.5f, 0.25f, false);
        Host.RunFrames(10);
        Assert.Equal(0f, Decibels());
        Host.RunFrames(50);
        Assert.Equal(decibels, Decibels(), 3);
    }

    [Fact]
    public void Setting_the_volume_ends_a_running_fade()
    {
        _audio.FadeThemesVolume(0f, 1f, 0f, true);
        Host.RunFrames(20);
        _audio.SetThemesVolume(1f);
        // The fade would have ended in silence within these frames, had it still been running.
        Host.RunFrames(60);
        Assert.Equal(0f, Decibels());
    }

    [Fact]
    public void Without_a_race_mixer_the_themes_calls_do_nothing()
    {
        // The mixer itself keeps its 0 dB, so any write that still reached it would show.
        _audio.raceMixer = null;
        _audio.SetThemesVolume(0f);
        _audio.FadeThemesVolume(0f, 0.1f, 0f, false);
        Host.RunFrames(20);
        Assert.Equal(0f, Decibels());
    }
}
