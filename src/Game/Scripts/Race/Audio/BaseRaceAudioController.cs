using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Race;
using VL.Utilities;

/// <summary>
/// The race's music and ambience; a usual race initialises it with the car and runs it after its start.
/// It owns the race mixer's themes volume, which mirages fade out while they run and back in after; every
/// race starts with the themes at full volume.
/// </summary>
public abstract class BaseRaceAudioController : Behaviour
{
    public const string kThemesVolumeParam = "RaceThemesVolume";

    [Stored] AudioMixer? _raceMixer;
    [Stored] AudioMixerController? _mixerController;
    Tween _themesVolumeTween;

    public AudioMixer? raceMixer { get => _raceMixer; set => _raceMixer = value; }

    public AudioMixerController? mixerController { get => _mixerController; set => _mixerController = value; }

    public abstract void Init(BaseVehicleController? vehicle);

    public abstract void Run();

    protected override void Start() => SetThemesVolume(1f);

    protected override void OnDestroy() => TweenUtility.KillSafe(_themesVolumeTween);

    /// <summary>Sets the themes at once, ending a running fade; nothing without a race mixer.</summary>
    public void SetThemesVolume(float linearVolume)
    {
        if (_raceMixer == null) return;
        TweenUtility.KillSafe(_themesVolumeTween);
        AudioMixerUtility.SetVolume(_raceMixer, kThemesVolumeParam, linearVolume);
    }

    /// <summary>Fades the themes linearly, replacing a running fade; on unscaled time when <paramref name="isIndependentUpdate"/>. Nothing without a race mixer.</summary>
    public void FadeThemesVolume(float endLinearVolume, float duration, float delay, bool isIndependentUpdate)
    {
        if (_raceMixer == null) return;
        AudioMixerUtility.FadeVolume(_raceMixer, kThemesVolumeParam, ref _themesVolumeTween, endLinearVolume, duration, delay,
            isIndependentUpdate, Ease.Linear);
    }

    /// <summary>
    /// Plays a theme's opening and schedules its loop on the audio clock for the opening's exact end, so the loop follows
    /// without a gap; without an opening clip the loop's source plays at once.
    /// </summary>
    public static void PlayWithOpening(AudioSource? opening, ReschedulableAudioPlayer? loop)
    {
        if (opening && opening!.Clip != null)
        {
            if (loop) loop!.PlayScheduled(AudioSystem.DspTime + AudioUtility.GetPreciseLength(opening.Clip));
            opening.Play();
            return;
        }
        var source = loop ? loop!.source : null;
        if (source) source!.Play();
    }

    /// <summary>Fades the loop's source linearly to silence, replacing the fade held in <paramref name="fade"/>; nothing without a source.</summary>
    public static void FadeLoop(ReschedulableAudioPlayer? loop, ref Tween fade, float duration)
    {
        var source = loop ? loop!.source : null;
        if (!source) return;
        TweenUtility.KillSafe(fade);
        fade = source!.TweenVolume(0f, duration).SetEase(Ease.Linear);
    }

    /// <summary>True while the loop's source plays and its scheduled start has passed: a closing phrase may follow it.</summary>
    public static bool IsLoopAudible(ReschedulableAudioPlayer? loop)
    {
        var source = loop ? loop!.source : null;
        return source && source!.IsPlaying && !loop!.isScheduled;
    }
}
