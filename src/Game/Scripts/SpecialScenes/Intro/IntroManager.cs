using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Landings;
using VL.Utilities;

namespace VL.Intro;

/// <summary>
/// The intro of a new journey. The camera glides to Ruz's snowdrift; she comes out at the player's first press,
/// walks to the checkpoint and coughs; the wolf turns and the dialogue blinks the shop sign and presents the car.
/// At its end the scene leaves for the tutorial race, or, when a slot has finished the tutorial and the player
/// skips it, for the forest town with the slot set as if the tutorial had been played. Each step arms the next.
/// </summary>
public sealed partial class IntroManager : BaseSceneManager<IntroManager>
{
    public const float kGlideDuration = 15f;
    public const float kGlideCallbackTime = 12.5f;
    public const float kDialogueZoomDuration = 2f;
    public const string kPlayTutorialLocalizationKey = "General_Popup_Title_PlayTutorial";

    [Stored] RevuzeCamera? _revuzeCamera;
    [Stored] RevuzeCameraFollower? _follower;
    [Stored] Transform? _dialoguePoint;
    [Stored] IntroCameraZoomModifier? _cameraZoom;
    [Stored] IntroCameraMoveController? _cameraMove;
    [Stored] IntroCheckpointController? _checkpoint;
    [Stored] IntroRuzManager? _ruz;
    [Stored] IntroDezeravadController? _dezeravad;
    [Stored] IntroWolfController? _wolf;
    [Stored] IntroShopSignController? _shopSign;
    [Stored] IntroDialogueManager? _dialogueManager;
    [Stored] IntroCarManager? _car;
    [Stored] BaseBacklight? _popupPlayBacklight;
    [Stored] ItemPresentationSharedData? _carPresentationSharedData;
    [Stored] UIEclipse? _eclipse;
    [Stored] EclipsePreset? _tutorialEclipsePreset;
    [Stored] EclipsePreset? _landingEclipsePreset;
    [Stored] AudioSource? _ambientSource;
    [Stored] AudioSource? _ambientEndSource;
    [Stored] AudioSource? _knocksSource;
    [Stored] AudioSource? _windEasySource;
    [Stored] AudioSource? _windCameraSource;
    Tween _ambientSourceTween;
    Tween _zoomTween;
    Action? _onRuzAppear;
    Action? _onRuzAppearEnd;
    Action? _onCoughEnd;
    Action? _onCheckpointReached;
    Action? _onTurnEnd;

    public RevuzeCamera? revuzeCamera { get => _revuzeCamera; set => _revuzeCamera = value; }
    public RevuzeCameraFollower? follower { get => _follower; set => _follower = value; }
    public Transform? dialoguePoint { get => _dialoguePoint; set => _dialoguePoint = value; }
    public IntroCameraZoomModifier? cameraZoom { get => _cameraZoom; set => _cameraZoom = value; }
    public IntroCameraMoveController? cameraMove { get => _cameraMove; set => _cameraMove = value; }
    public IntroCheckpointController? checkpoint { get => _checkpoint; set => _checkpoint = value; }
    public IntroRuzManager? ruz { get => _ruz; set => _ruz = value; }
    public IntroDezeravadController? dezeravad { get => _dezeravad; set => _dezeravad = value; }
    public IntroWolfController? wolf { get => _wolf; set => _wolf = value; }
    public IntroShopSignController? shopSign { get => _shopSign; set => _shopSign = value; }
    public IntroDialogueManager? dialogueManager { get => _dialogueManager; set => _dialogueManager = value; }
    public IntroCarManager? car { get => _car; set => _car = value; }
    public BaseBacklight? popupPlayBacklight { get => _popupPlayBacklight; set => _popupPlayBacklight = value; }
    public ItemPresentationSharedData? carPresentationSharedData { get => _carPresentationSharedData; set => _carPresentationSharedData = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public EclipsePreset? tutorialEclipsePreset { get => _tutorialEclipsePreset; set => _tutorialEclipsePreset = value; }
    public EclipsePreset? landingEclipsePreset { get => _landingEclipsePreset; set => _landingEclipsePreset = value; }
    public AudioSource? ambientSource { get => _ambientSource; set => _ambientSource = value; }
    public AudioSource? ambientEndSource { get => _ambientEndSource; set => _ambientEndSource = value; }
    public AudioSource? knocksSource { get => _knocksSource; set => _knocksSource = value; }
    public AudioSource? windEasySource { get => _windEasySource; set => _windEasySource = value; }
    public AudioSource? windCameraSource { get => _windCameraSource; set => _windCameraSource = value; }

    /// <summary>The presentation's camera while the car is shown, else the scene's main camera.</summary>
    public override Camera? activeCamera =>
        _carPresentationSharedData != null && _carPresentationSharedData.isRunning && _carPresentationSharedData.camera != null
            ? _carPresentationSharedData.camera : mainCamera;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (_revuzeCamera != null)
        {
            _revuzeCamera.Init();
            _revuzeCamera.zoom = IntroHelper.kRevuzeCameraInitZoom;
        }
        zoneManager?.Init();
        _onRuzAppearEnd ??= OnRuzAppearEnd;
        if (_ruz != null)
        {
            _ruz.onRuzAppearEnd += _onRuzAppearEnd;
            _ruz.Init();
        }
        _wolf?.Init();
        if (_ruz?.bodyTransform != null)
        {
            _dezeravad?.Init(_ruz.bodyTransform);
            _cameraZoom?.Init(_ruz.bodyTransform);
        }
        _car?.Init();
        if (_dialogueManager != null)
        {
            _dialogueManager.Init();
            _dialogueManager.BindEvent(IntroEventName.BlinkShopSign, () => _shopSign?.Blink());
            _dialogueManager.BindEvent(IntroEventName.PresentCar, PresentCar);
            _dialogueManager.BindEvent(IntroEventName.End, End);
        }
        Subscribe();
    }

    void Subscribe()
    {
        _onRuzAppear ??= OnRuzAppear;
        _onCoughEnd ??= OnCoughEnd;
        _onCheckpointReached ??= OnCheckpointReached;
        _onTurnEnd ??= OnTurnEnd;
        if (_ruz != null)
        {
            _ruz.onRuzAppear += _onRuzAppear;
            _ruz.onCoughEnd += _onCoughEnd;
        }
        if (_checkpoint != null) _checkpoint.checkpointReached += _onCheckpointReached;
        if (_wolf != null) _wolf.onTurnEnd += _onTurnEnd;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        _ambientSourceTween.Kill();
        _zoomTween.Kill();
        if (_ruz)
        {
            _ruz!.onRuzAppearEnd -= _onRuzAppearEnd;
            _ruz.onRuzAppear -= _onRuzAppear;
            _ruz.onCoughEnd -= _onCoughEnd;
        }
        if (_checkpoint) _checkpoint!.checkpointReached -= _onCheckpointReached;
        if (_wolf) _wolf!.onTurnEnd -= _onTurnEnd;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        LocalizationManager.I.RefreshLocalizables();
        if (_ambientSource != null) _ambientSourceTween = AudioSourceUtility.FadeIn(_ambientSource, 2.5f, 0.75f);
        if (_windEasySource != null) AudioSourceUtility.FadeIn(_windEasySource, 2.5f, 0.7f);
        if (_knocksSource != null) AudioSourceUtility.FadeIn(_knocksSource, 2f, 0.75f);
        if (_windCameraSource != null) AudioSourceUtility.FadeIn(_windCameraSource, 0.3f, 1f);
        var point = _ruz?.cameraFollower;
        if (_cameraMove != null && point != null) _cameraMove.Move(kGlideDuration, Ease.OutSine, point, OnGlideMoment, kGlideCallbackTime);
        else OnGlideMoment();
    }

    /// <summary>Whether Ruz waits for the press that brings her out (the glide has reached its moment).</summary>
    public bool isWaitingForAppear => _ruz?.appear != null && _ruz.appear.isArmed;

    void OnGlideMoment()
    {
        _ambientSourceTween.Kill();
        if (_ambientSource != null) AudioSourceUtility.FadeOut(_ambientSource, 15f, restoreVolume: true);
        _ruz?.UnlockAppear();
        Log.Info("Intro: Ruz waits in her snowdrift for a press.");
    }

    void OnRuzAppear()
    {
        _ambientSourceTween.Kill();
        _ambientSource?.Stop();
        _ambientEndSource?.Play();
    }

    void OnRuzAppearEnd()
    {
        if (_follower != null && _ruz?.cameraFollower != null) _follower.AddTarget(_ruz.cameraFollower, Vector2.One);
    }

    void OnCheckpointReached()
    {
        _ruz?.LockWalk();
        if (_follower != null && _dialoguePoint != null) _follower.AddTarget(_dialoguePoint, Vector2.One);
        var rig = _revuzeCamera;
        if (rig == null)
        {
            _ruz?.UnlockTalk();
            return;
        }
        _zoomTween.Kill();
        _zoomTween = Tweens.To(() => rig.zoom, v => rig.zoom = v, IntroHelper.kRevuzeCameraDialogueZoom, kDialogueZoomDuration)
            .SetEase(Ease.OutCubic).OnComplete(() => _ruz?.UnlockTalk());
    }

    void OnCoughEnd() => _wolf?.PlayTurn();

    void OnTurnEnd() => _dialogueManager?.Play();

    void PresentCar()
    {
        var slave = _revuzeCamera?.slave;
        _car?.Run(() =>
        {
            if (slave != null) slave.Enabled = false;
        }, () =>
        {
            if (slave != null) slave.Enabled = true;
            _ruz?.PlayGlow();
        });
    }
}
