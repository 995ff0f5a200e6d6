using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Race;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The final fight's sound: the swamp ambience from the start and, in the intro, the swamp theme (its opening, then its loop);
/// once the fight begins the swamp fades out while its loop sinks in pitch, and the boss theme (its opening, then its loop)
/// and the boss ambience come in, the theme after <see cref="bossInDelay"/> in the intro only. A crash, roll-back, near-stick
/// or fall fades the boss loop out.
/// </summary>
public sealed class FBF_AudioContoller : BaseRaceAudioController
{
    [Stored] AudioSource? _swampAmbience;
    [Stored] float _swampAmbienceFadeOutDelay = 4f;
    [Stored] float _swampAmbienceFadeOutDuration = 6f;
    [Stored] AudioSource? _swampStart;
    [Stored] ReschedulableAudioPlayer? _swampLoop;
    [Stored] float _swampLoopFadeOutDelay;
    [Stored] float _swampLoopFadeOutDuration = 2f;
    [Stored] float _swampLoopPitchOutDelay;
    [Stored] float _swampLoopPitchOutDuration = 2f;
    [Stored] float _swampLoopEndPitch = 0.6f;
    [Stored] AudioSource? _bossAmbience;
    [Stored] ReschedulableAudioPlayer? _bossStart;
    [Stored] ReschedulableAudioPlayer? _bossLoop;
    [Stored] float _bossInDelay;
    [Stored] float _bossLoopFadeOutDuration = 1f;

    BaseVehicleController? _vehicle;
    bool _isIntro;
    Tween _swampAmbienceFade;
    Tween _swampLoopFade;
    Tween _swampLoopPitch;
    Tween _bossFade;
    readonly Action<VehicleState> _onVehicleStateChanged;

    public FBF_AudioContoller()
    {
        _onVehicleStateChanged = OnVehicleStateChanged;
    }

    public AudioSource? swampAmbience { get => _swampAmbience; set => _swampAmbience = value; }
    public float swampAmbienceFadeOutDelay { get => _swampAmbienceFadeOutDelay; set => _swampAmbienceFadeOutDelay = value; }
    public float swampAmbienceFadeOutDuration { get => _swampAmbienceFadeOutDuration; set => _swampAmbienceFadeOutDuration = value; }
    public AudioSource? swampStart { get => _swampStart; set => _swampStart = value; }
    public ReschedulableAudioPlayer? swampLoop { get => _swampLoop; set => _swampLoop = value; }
    public float swampLoopFadeOutDelay { get => _swampLoopFadeOutDelay; set => _swampLoopFadeOutDelay = value; }
    public float swampLoopFadeOutDuration { get => _swampLoopFadeOutDuration; set => _swampLoopFadeOutDuration = value; }
    public float swampLoopPitchOutDelay { get => _swampLoopPitchOutDelay; set => _swampLoopPitchOutDelay = value; }
    public float swampLoopPitchOutDuration { get => _swampLoopPitchOutDuration; set => _swampLoopPitchOutDuration = value; }
    public float swampLoopEndPitch { get => _swampLoopEndPitch; set => _swampLoopEndPitch = value; }
    public AudioSource? bossAmbience { get => _bossAmbience; set => _bossAmbience = value; }
    public ReschedulableAudioPlayer? bossStart { get => _bossStart; set => _bossStart = value; }
    public ReschedulableAudioPlayer? bossLoop { get => _bossLoop; set => _bossLoop = value; }
    public float bossInDelay { get => _bossInDelay; set => _bossInDelay = value; }
    public float bossLoopFadeOutDuration { get => _bossLoopFadeOutDuration; set => _bossLoopFadeOutDuration = value; }
    public bool isIntro => _isIntro;
    public bool isBossFading { get; private set; }

    public override void Init(BaseVehicleController? vehicle)
    {
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        _vehicle = vehicle;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged;
    }

    public void InitIntro(bool isIntro) => _isIntro = isIntro;

    /// <summary>The swamp ambience; in the intro also the swamp theme, its loop scheduled to follow the opening exactly.</summary>
    public override void Run()
    {
        if (_swampAmbience) _swampAmbience!.Play();
        if (_isIntro) PlayWithOpening(_swampStart, _swampLoop);
    }

    /// <summary>
    /// The boss theme: its opening after the intro's delay (at once outside the intro), its loop scheduled to follow the
    /// opening's clip, then the boss ambience.
    /// </summary>
    public void RunBoss()
    {
        float delay = _isIntro ? _bossInDelay : 0f;
        double now = AudioSystem.DspTime;
        if (delay > 0f) Schedule(_bossStart, now + delay);
        else PlayNow(_bossStart);
        double loopOffset = delay + StartLength();
        if (loopOffset > 0.0) Schedule(_bossLoop, now + loopOffset);
        else PlayNow(_bossLoop);
        if (_bossAmbience) _bossAmbience!.Play();
        Log.Info($"Final fight: the boss theme starts in {delay:0.##} s.");
    }

    double StartLength()
    {
        var source = _bossStart ? _bossStart!.source : null;
        return source && source!.Clip != null ? AudioUtility.GetPreciseLength(source.Clip) : 0.0;
    }

    static void Schedule(ReschedulableAudioPlayer? player, double dspTime)
    {
        if (player) player!.PlayScheduled(dspTime);
    }

    static void PlayNow(ReschedulableAudioPlayer? player)
    {
        var source = player ? player!.source : null;
        if (source) source!.Play();
    }

    /// <summary>
    /// The swamp leaves: the ambience and the theme's loop fade out linearly after their delays, each stopped at silence and
    /// given its volume back, while the loop's pitch sinks to <see cref="swampLoopEndPitch"/>.
    /// </summary>
    public void StopSwamp()
    {
        if (_swampAmbience) Fade(_swampAmbience!, ref _swampAmbienceFade, _swampAmbienceFadeOutDelay, _swampAmbienceFadeOutDuration);
        var loop = _swampLoop ? _swampLoop!.source : null;
        if (!loop) return;
        Fade(loop!, ref _swampLoopFade, _swampLoopFadeOutDelay, _swampLoopFadeOutDuration);
        TweenUtility.KillSafe(_swampLoopPitch);
        _swampLoopPitch = loop!.TweenPitch(_swampLoopEndPitch, _swampLoopPitchOutDuration).SetEase(Ease.Linear).SetDelay(_swampLoopPitchOutDelay);
    }

    static void Fade(AudioSource source, ref Tween fade, float delay, float duration)
    {
        TweenUtility.KillSafe(fade);
        fade = source.TweenVolumeFade(0f, duration, AudioFadeStart.None, AudioFadeEnd.Stop, restoreVolume: true).SetEase(Ease.Linear).SetDelay(delay);
    }

    public void FadeBossOst()
    {
        isBossFading = true;
        FadeLoop(_bossLoop, ref _bossFade, _bossLoopFadeOutDuration);
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (Enabled && state is VehicleState.Crashed or VehicleState.RolledBack or VehicleState.AlmostStuck or VehicleState.Fallen) FadeBossOst();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TweenUtility.KillSafe(_swampAmbienceFade);
        TweenUtility.KillSafe(_swampLoopFade);
        TweenUtility.KillSafe(_swampLoopPitch);
        TweenUtility.KillSafe(_bossFade);
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        _vehicle = null;
    }
}
