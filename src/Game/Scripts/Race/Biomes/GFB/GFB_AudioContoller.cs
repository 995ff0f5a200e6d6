using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Race;
using VL.Utilities;

/// <summary>
/// The GF boss race's sound: the ambience from the start, on the intro run a calm theme while the bear sleeps, and the boss
/// theme from the chase on, each an opening followed by its loop. A crash fades the boss loop into its closing phrase (only
/// once the loop is audible); a roll-back, near-stick or fall fades it out. Nothing brings the music back in the same scene.
/// </summary>
public sealed class GFB_AudioContoller : BaseRaceAudioController
{
    [Stored] AudioSource? _ambience;
    [Stored] AudioSource? _calmOstStart;
    [Stored] ReschedulableAudioPlayer? _calmOstLoop;
    [Stored] AudioSource? _bossOstStart;
    [Stored] ReschedulableAudioPlayer? _bossOstLoop;
    [Stored] AudioSource? _bossOstEnd;
    [Stored] float _calmOstLoopFadeOutDuration = 2f;
    [Stored] float _bossOstLoopFadeOutDuration = 1f;
    [Stored] float _bossOstLoopToEndFadeDuration = 0.1f;

    BaseVehicleController? _vehicle;
    bool _isIntro;
    Tween _calmFade;
    Tween _bossFade;
    readonly Action<VehicleState> _onVehicleStateChanged;

    public GFB_AudioContoller()
    {
        _onVehicleStateChanged = OnVehicleStateChanged;
    }

    public AudioSource? ambience { get => _ambience; set => _ambience = value; }
    public AudioSource? calmOstStart { get => _calmOstStart; set => _calmOstStart = value; }
    public ReschedulableAudioPlayer? calmOstLoop { get => _calmOstLoop; set => _calmOstLoop = value; }
    public AudioSource? bossOstStart { get => _bossOstStart; set => _bossOstStart = value; }
    public ReschedulableAudioPlayer? bossOstLoop { get => _bossOstLoop; set => _bossOstLoop = value; }
    public AudioSource? bossOstEnd { get => _bossOstEnd; set => _bossOstEnd = value; }

    public bool isIntro => _isIntro;

    public override void Init(BaseVehicleController? vehicle)
    {
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        _vehicle = vehicle;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged;
    }

    /// <summary>Set by the race before <see cref="Init"/>: the intro run plays the calm theme first.</summary>
    public void InitIntro(bool isIntro) => _isIntro = isIntro;

    public override void Run()
    {
        if (_ambience) _ambience!.Play();
        if (_isIntro) PlayWithOpening(_calmOstStart, _calmOstLoop);
    }

    /// <summary>The chase starts: the boss theme with its opening.</summary>
    public void RunBoss()
    {
        PlayWithOpening(_bossOstStart, _bossOstLoop);
        Log.Info("GF boss: the boss theme starts.");
    }

    /// <summary>The intro's dialogue is about to play: the calm loop fades out.</summary>
    public void StopCalm() => FadeLoop(_calmOstLoop, ref _calmFade, _calmOstLoopFadeOutDuration);

    public void FadeBossOst() => FadeLoop(_bossOstLoop, ref _bossFade, _bossOstLoopFadeOutDuration);

    /// <summary>
    /// Cuts the boss loop short into its closing phrase; while the loop still waits for its start behind the opening the
    /// phrase is not played (the opening itself is left to finish).
    /// </summary>
    public void FadeBossOstToEnd()
    {
        if (!_bossOstEnd)
        {
            FadeBossOst();
            return;
        }
        FadeLoop(_bossOstLoop, ref _bossFade, _bossOstLoopToEndFadeDuration);
        if (IsLoopAudible(_bossOstLoop)) _bossOstEnd!.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TweenUtility.KillSafe(_calmFade);
        TweenUtility.KillSafe(_bossFade);
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        _vehicle = null;
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (!Enabled) return;
        switch (state)
        {
            case VehicleState.Crashed:
                FadeBossOstToEnd();
                break;
            case VehicleState.RolledBack:
            case VehicleState.AlmostStuck:
            case VehicleState.Fallen:
                FadeBossOst();
                break;
        }
    }
}
