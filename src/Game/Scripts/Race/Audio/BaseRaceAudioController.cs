using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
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
}
