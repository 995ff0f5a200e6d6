using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Utilities;

/// <summary>
/// Fades of audio sources in one call. Each volume tween runs from the source's volume when the tween
/// starts (after its delay) to the target; "linear" fades use the linear ease, and
/// <c>isIndependentUpdate</c> runs the tween on unscaled time.
/// </summary>
public static class AudioSourceUtility
{
    const float kStopSoftlyDuration = 0.1f;

    /// <summary>Silences the source, sets its playback position, and plays it as the fade to <paramref name="volume"/> starts.</summary>
    public static Tween FadeIn(AudioSource source, float duration, float volume, float delay = 0f, float time = 0f, bool isIndependentUpdate = false)
    {
        source.Volume = 0f;
        source.Time = time;
        return FadeInternal(source, duration, volume, delay, isIndependentUpdate, AudioFadeStart.Play, AudioFadeEnd.None, false)
            .SetEase(Ease.Linear);
    }

    /// <summary>As <see cref="FadeIn"/>, back to the volume the source has now.</summary>
    public static Tween FadeInToSourceVolume(AudioSource source, float duration, float delay = 0f, float time = 0f, bool isIndependentUpdate = false) =>
        FadeIn(source, duration, source.Volume, delay, time, isIndependentUpdate);

    public static Tween FadeVolume(AudioSource source, float duration, float volume, float delay = 0f, bool isIndependentUpdate = false)
    {
        source.Volume = 0f;
        return FadeVolumeInternal(source, duration, volume, delay, isIndependentUpdate).SetEase(Ease.Linear);
    }

    public static Tween FadeVolume(AudioSource source, float duration, float volume, EaseCurve ease, float delay = 0f, bool isIndependentUpdate = false)
    {
        source.Volume = 0f;
        return FadeVolumeInternal(source, duration, volume, delay, isIndependentUpdate).SetEase(ease);
    }

    public static Tween FadeVolume(AudioSource source, float duration, float volume, AnimationCurve ease, float delay = 0f, bool isIndependentUpdate = false)
    {
        source.Volume = 0f;
        return FadeVolumeInternal(source, duration, volume, delay, isIndependentUpdate).SetEase(ease);
    }

    /// <summary>Fades to silence and stops; with <paramref name="restoreVolume"/> the source gets back the volume it had.</summary>
    public static Tween FadeOut(AudioSource source, float duration, float delay = 0f, bool isIndependentUpdate = false, bool restoreVolume = false) =>
        FadeOutInternal(source, duration, delay, isIndependentUpdate, restoreVolume).SetEase(Ease.Linear);

    public static Tween FadeOut(AudioSource source, float duration, EaseCurve ease, float delay = 0f, bool isIndependentUpdate = false, bool restoreVolume = false) =>
        FadeOutInternal(source, duration, delay, isIndependentUpdate, restoreVolume).SetEase(ease);

    public static Tween FadeOut(AudioSource source, float duration, AnimationCurve ease, float delay = 0f, bool isIndependentUpdate = false, bool restoreVolume = false) =>
        FadeOutInternal(source, duration, delay, isIndependentUpdate, restoreVolume).SetEase(ease);

    /// <summary>Silences the source and, as the fade starts, unpauses it (and plays it when it is not playing).</summary>
    public static Tween FadeInAndUnPause(AudioSource source, float duration, float volume, float delay = 0f, bool isIndependentUpdate = false)
    {
        source.Volume = 0f;
        return FadeInternal(source, duration, volume, delay, isIndependentUpdate, AudioFadeStart.UnPause, AudioFadeEnd.None, false)
            .SetEase(Ease.Linear);
    }

    public static Tween FadeInToSourceVolumeAndUnPause(AudioSource source, float duration, float delay = 0f, bool isIndependentUpdate = false) =>
        FadeInAndUnPause(source, duration, source.Volume, delay, isIndependentUpdate);

    /// <summary>Fades to silence, pauses, and gives the source back the volume it had.</summary>
    public static Tween FadeOutAndPause(AudioSource source, float duration, float delay = 0f, bool isIndependentUpdate = false) =>
        FadeInternal(source, duration, 0f, delay, isIndependentUpdate, AudioFadeStart.None, AudioFadeEnd.Pause, true)
            .SetEase(Ease.Linear);

    /// <summary>Stops after a tenth of a second's fade, keeping the volume the source had.</summary>
    public static Tween StopSoftly(AudioSource source, bool isIndependentUpdate = false) =>
        FadeOutInternal(source, kStopSoftlyDuration, 0f, isIndependentUpdate, restoreVolume: true).SetEase(Ease.Linear);

    /// <summary>The playback position as a share of the clip; 0 without a clip.</summary>
    public static float GetNormalizedTime(AudioSource source)
    {
        var clip = source.Clip;
        return clip == null ? 0f : (float)source.TimeSamples / clip.SampleCount;
    }

    public static void PlayIfNotPlaying(AudioSource source)
    {
        if (!source.IsPlaying) source.Play();
    }

    public static void PlayIfHasClip(AudioSource source)
    {
        if (source.Clip != null) source.Play();
    }

    /// <summary>Plays a uniformly chosen clip of the list (one draw).</summary>
    public static void PlayRandom(AudioSource source, IList<AudioClip> clips)
    {
        source.Clip = clips.Random();
        source.Play();
    }

    static Tween FadeVolumeInternal(AudioSource source, float duration, float volume, float delay, bool isIndependentUpdate) =>
        source.TweenVolume(volume, duration).SetDelay(delay).SetUpdate(isIndependentUpdate);

    // The play/stop actions belong to the pooled fade itself, so no fade makes a closure.
    static Tween FadeInternal(AudioSource source, float duration, float volume, float delay, bool isIndependentUpdate,
        AudioFadeStart onStart, AudioFadeEnd onEnd, bool restoreVolume) =>
        source.TweenVolumeFade(volume, duration, onStart, onEnd, restoreVolume).SetDelay(delay).SetUpdate(isIndependentUpdate);

    static Tween FadeOutInternal(AudioSource source, float duration, float delay, bool isIndependentUpdate, bool restoreVolume) =>
        FadeInternal(source, duration, 0f, delay, isIndependentUpdate, AudioFadeStart.None, AudioFadeEnd.Stop, restoreVolume);
}
