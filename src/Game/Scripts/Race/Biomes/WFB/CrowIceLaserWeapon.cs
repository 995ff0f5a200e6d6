using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using TravelBook;
using VL.Utilities;

/// <summary>
/// The crow's ice laser: a beam that stays for <see cref="beamDuration"/>, then a row of ice spikes along the whole
/// view. Touching the beam or the spikes costs a life; the spikes report the miss of a volley that touched nothing. The
/// beam's sound does not cut off with the beam: it fades out over <see cref="beamFadeOutDuration"/>, then stops and gets
/// its volume back for the next volley.
/// </summary>
public sealed class CrowIceLaserWeapon : CrowRayWeapon
{
    public static readonly int kIceLaserBoolHash = Engine.Animation.Animator.HashOf("IceLaser");
    public const string kStateBehaviorName = "Laser";

    [Stored] CrowIceLaserDamager? _damager;
    [Stored] float _beamDuration = 1.2f;
    [Stored] CrowIceSpikeController? _spikeController;
    [Stored] float _spikeNormalDuration = 1f;
    [Stored] float _spikeAssistedDuration = 1f;
    [Stored] AudioSource? _beamAudio;
    [Stored] float _beamFadeOutDuration = 0.5f;
    [Stored] Entity? _beam;
    Routine? _runCoroutine;
    Tween _beamFadeTween;
    float _beamAudioVolume = 1f;
    bool _isRefreshing;

    public CrowIceLaserDamager? damager { get => _damager; set => _damager = value; }
    public float beamDuration { get => _beamDuration; set => _beamDuration = value; }
    public CrowIceSpikeController? spikeController { get => _spikeController; set => _spikeController = value; }
    public float spikeNormalDuration { get => _spikeNormalDuration; set => _spikeNormalDuration = value; }
    public float spikeAssistedDuration { get => _spikeAssistedDuration; set => _spikeAssistedDuration = value; }
    public AudioSource? beamAudio { get => _beamAudio; set => _beamAudio = value; }
    public float beamFadeOutDuration { get => _beamFadeOutDuration; set => _beamFadeOutDuration = value; }

    /// <summary>The beam sound's volume, taken at set-up: each beam plays at it, and each fade gives it back.</summary>
    public float beamAudioVolume => _beamAudioVolume;

    /// <summary>The beam's picture, shown while it fires.</summary>
    public Entity? beam { get => _beam; set => _beam = value; }

    public override string stateBehaviorName => kStateBehaviorName;

    public override void Init(Engine.Animation.Animator? animator, BaseVehicleController? vehicle, System.Action? onNoHit, System.Action? onStop)
    {
        base.Init(animator, vehicle, onNoHit, onStop);
        if (_damager) _damager!.Init(OnVehicleHit);
        if (_spikeController && _vehicleTransform != null) _spikeController!.Init(_vehicleTransform, onNoHit);
        _beam?.SetActive(false);
        if (!_beamAudio) return;
        _beamAudioVolume = _beamAudio!.Volume;
        // The fade at the end of a beam then takes a pooled tween instead of allocating mid-race.
        AudioTweens.PrewarmFades(1);
    }

    void OnVehicleHit() => _isTargetHit = true;

    public override void Run(bool withPreAttackAudio)
    {
        base.Run(withPreAttackAudio);
        _runCoroutine = StartRoutine(RunCoroutine());
        if (withPreAttackAudio && !TravelBookManager.isDestroyed) TravelBookManager.I.UnlockPhoto(ContentName.WF_Photo_Boss, false);
    }

    IEnumerator RunCoroutine()
    {
        SetAnimatorBool(kIceLaserBoolHash, true);
        if (isBound)
        {
            // The beam comes on as the crow's animator enters its laser state.
            while (!_hasFired) yield return null;
        }
        else
        {
            yield return new WaitSeconds(fireDelay);
            OnFireStart();
        }
        yield return new WaitSeconds(_beamDuration);
        float duration = isAssistanceRequired ? _spikeAssistedDuration : _spikeNormalDuration;
        if (_spikeController) _spikeController!.Run(duration, _isTargetHit);
        else if (!_isTargetHit) _onNoHit?.Invoke();
        _runCoroutine = null;
        StopInternal();
    }

    protected override void StartInternal()
    {
        _isTargetHit = false;
        _isRefreshing = true;
        _beam?.SetActive(true);
        if (_damager) _damager!.state = true;
        if (_beamAudio)
        {
            // A fade still running from the last beam would stop this one as it ends.
            TweenUtility.KillSafe(_beamFadeTween);
            _beamAudio!.Volume = _beamAudioVolume;
            _beamAudio.Play();
        }
    }

    protected override void Update()
    {
        if (_isRefreshing) Refresh(out _);
    }

    void StopInternal()
    {
        _isRefreshing = false;
        OnFireEnd();
        _beam?.SetActive(false);
        if (_damager) _damager!.state = false;
        SetAnimatorBool(kIceLaserBoolHash, false);
        NotifyOnStop();
        FadeOutBeamAudio();
    }

    /// <summary>Fades the beam's sound out linearly, then stops it and gives it back its volume.</summary>
    void FadeOutBeamAudio()
    {
        if (!_beamAudio || !_beamAudio!.IsPlaying || _beamFadeTween.IsActive) return;
        if (_beamFadeOutDuration <= 0f)
        {
            _beamAudio.Stop();
            _beamAudio.Volume = _beamAudioVolume;
            return;
        }
        _beamFadeTween = AudioSourceUtility.FadeOut(_beamAudio, _beamFadeOutDuration, restoreVolume: true);
    }

    public override void Stop()
    {
        if (_runCoroutine != null) StopRoutine(_runCoroutine);
        _runCoroutine = null;
        if (_spikeController) _spikeController!.Stop();
        if (_isRunning) StopInternal();
    }
}
