using Engine.Audio;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Utilities;

/// <summary>Mixer volumes set and faded by linear volume; the exposed parameters themselves hold decibels.</summary>
public static class AudioMixerUtility
{
    public static void SetVolume(AudioMixer mixer, string volumeName, float linearVolume) =>
        mixer.SetFloat(volumeName, AudioUtility.VolumeLinearToDecibel(linearVolume));

    /// <summary>A tween of the parameter's decibel value from its current one, with the tween library's default ease.</summary>
    public static Tween FadeVolume(AudioMixer mixer, string volumeName, float endLinearVolume, float duration) =>
        mixer.TweenParameter(volumeName, AudioUtility.VolumeLinearToDecibel(endLinearVolume), duration);

    /// <summary>Replaces the fade held in the caller's slot: the old one is killed without completing.</summary>
    public static void FadeVolume(AudioMixer mixer, string volumeName, ref Tween tween, float endLinearVolume, float duration,
        float delay, bool isIndependentUpdate, Ease ease)
    {
        TweenUtility.KillSafe(tween);
        tween = FadeVolume(mixer, volumeName, endLinearVolume, duration)
            .SetEase(ease)
            .SetDelay(delay)
            .SetUpdate(isIndependentUpdate);
    }
}
