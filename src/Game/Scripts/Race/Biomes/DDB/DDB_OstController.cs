using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The DD boss race's music. Over the race the boss loop swells from silence to its authored volume while the race
/// mixer's scaled effects fade from full to silence, both following the distance markers' progress. The win hands the
/// loop over to the closing music; a crash, roll-back or near-stick fades the loop out. Leaving the scene puts the
/// effects back to full.
/// </summary>
public sealed class DDB_OstController : BossOstController
{
    public const float kInitialProgress = 0f;
    public const string kScaledEffectsVolumeParam = "ScaledEffectsVolume";

    [Stored] AudioMixer? _raceMixer;
    [Stored] AudioSource? _loop;
    [Stored] AudioSource? _end;
    [Stored] float _loopFadeOutDuration = 2f;
    [Stored] float _loopToEndFadeDuration = 0.5f;
    [Stored] AnimationCurve _loopVolumeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] AnimationCurve _mixerVolumeCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    DistanceMarkerGenerator? _markerGenerator;
    Routine? _volumesCoroutine;
    float _maxLoopVolume = 1f;
    Tween _loopFade;
    Tween _endFade;

    public AudioMixer? raceMixer { get => _raceMixer; set => _raceMixer = value; }
    public AudioSource? loop { get => _loop; set => _loop = value; }
    public AudioSource? end { get => _end; set => _end = value; }

    /// <summary>True while the loop's volume follows the race's progress.</summary>
    public bool isFollowingProgress => _volumesCoroutine != null;

    public void Init(BaseVehicleController? vehicle, DistanceMarkerGenerator? markerGenerator)
    {
        _markerGenerator = markerGenerator;
        if (_loop) _maxLoopVolume = _loop!.Volume;
        Init(vehicle);
    }

    public void Run()
    {
        SetVolumesProgress(kInitialProgress);
        if (_loop) _loop!.Play();
        StopVolumes();
        _volumesCoroutine = StartRoutine(VolumesCoroutine());
    }

    public void SetVolumesProgress(float progress)
    {
        if (_loop) _loop!.Volume = _loopVolumeCurve.Evaluate(progress) * _maxLoopVolume;
        if (_raceMixer != null) AudioMixerUtility.SetVolume(_raceMixer, kScaledEffectsVolumeParam, _mixerVolumeCurve.Evaluate(progress));
    }

    /// <summary>The win: the loop fades out as the closing music fades in from silence to its authored volume.</summary>
    public void CrossFadeLoopToEnd()
    {
        StopVolumes();
        if (_loop && _loop!.IsPlaying) FadeLoop(_loopToEndFadeDuration);
        if (!_end) return;
        float volume = _end!.Volume;
        _end.Volume = 0f;
        _end.Play();
        TweenUtility.KillSafe(_endFade);
        _endFade = _end.TweenVolume(volume, _loopToEndFadeDuration).SetEase(Ease.Linear);
    }

    public void FadeOutLoop()
    {
        StopVolumes();
        if (_loop && _loop!.IsPlaying) FadeLoop(_loopFadeOutDuration);
    }

    protected override void OnFail() => FadeOutLoop();

    protected override void OnDestroy()
    {
        SetVolumesProgress(kInitialProgress);
        TweenUtility.KillSafe(_loopFade);
        TweenUtility.KillSafe(_endFade);
        base.OnDestroy();
    }

    void FadeLoop(float duration)
    {
        TweenUtility.KillSafe(_loopFade);
        _loopFade = _loop!.TweenVolume(0f, duration).SetEase(Ease.Linear);
    }

    void StopVolumes()
    {
        if (_volumesCoroutine == null) return;
        StopRoutine(_volumesCoroutine);
        _volumesCoroutine = null;
    }

    // Ends on the frame after the one in which the progress reached 1.
    IEnumerator VolumesCoroutine()
    {
        while (true)
        {
            float progress = _markerGenerator ? System.Math.Clamp(_markerGenerator!.progress, 0f, 1f) : kInitialProgress;
            SetVolumesProgress(progress);
            yield return null;
            if (progress >= 1f) break;
        }
        _volumesCoroutine = null;
    }
}
