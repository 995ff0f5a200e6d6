/*
 * Checks that linear volumes reach the mixer as decibels and that a fade started in an occupied
 * tween slot replaces the running one.
 */
using Engine.Audio;
using Engine.Tweening;
using VL.Utilities;

namespace Game.Tests.Utilities.Audio;

public class AudioMixerUtilityTests : HostFixture
{
    static AudioMixer Mixer()
    {
        var mixer = AudioMixer.Create("Main");
        mixer.ExposeParameter("MusicVolume", 0f);
        return mixer;
    }

    static float Read(AudioMixer mixer)
    {
        mixer.GetFloat("MusicVolume", out float value);
        return value;
    }

    [Fact]
    public void Volumes_are_set_and_faded_as_decibels()
    {
        var mixer = Mixer();

        // The conversion is 20 * log10(volume), so 0.1 gives -20 dB.
        AudioMixerUtility.SetVolume(mixer, "MusicVolume", 0.1f);
        Assert.Equal(-20f, Read(mixer), 3);

        AudioMixerUtility.FadeVolume(mixer, "MusicVolume", 0f, 0.2f);
        Host.RunFrames(20);
        // Zero has no finite logarithm, so silence ends at a floor of -80 dB.
        Assert.Equal(-80f, Read(mixer), 3);
    }

    [Fact]
    public void A_new_fade_in_the_callers_slot_kills_the_old_one_without_completing_it()
    {
        var mixer = Mixer();
        Tween slot = default;
        AudioMixerUtility.FadeVolume(mixer, "MusicVolume", ref slot, 0f, 10f, 0f, false, Ease.Linear);
        var first = slot;
        Host.RunFrames(2);

        AudioMixerUtility.FadeVolume(mixer, "MusicVolume", ref slot, 1f, 0.1f, 0.05f, true, Ease.Linear);

        Assert.False(first.IsActive);
        Assert.NotEqual(first, slot);
        // Two frames of a ten-second fade barely move the level from 0 dB. Completing the old fade
        // would have put it at -80.
        Assert.InRange(Read(mixer), -2f, -0.01f);
        Host.RunFrames(20);
        Assert.Equal(0f, Read(mixer), 3);
    }
}
