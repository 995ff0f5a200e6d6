using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Reactions;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The DD boss race's win. Passing the last marker does not win at once: the crow heads for its end point, the clash ends
/// in the final flash that destroys the mountain, and only then is the win saved and the way on taken; the crow flies away.
/// At the win the camera slowly zooms out and, a while later, stops following the car, which drives out of the still
/// picture on the right and is held there.
/// </summary>
public sealed class DDB_WinController : BossWinController
{
    /// <summary>The camera follows itself with this weight once the car's target is gone, so it stays where it is.</summary>
    public static readonly Vector2 kSelfInfluence = new(0.1f, 0.1f);

    [Stored] DDB_Crow? _crow;
    [Stored] DDB_ClashController? _clashController;
    [Stored] DDB_FlashController? _flashController;
    [Stored] BaseRaceSceneSwitcherConfig? _switcherConfig;
    [Stored] Behaviour?[] _generatorsToStop = Array.Empty<Behaviour?>();
    [Stored] ClashEndReactionAspect? _reactionAspect;
    [Stored] EaseCurve _cameraStopEase = EaseCurve.Default;
    [Stored] EaseCurve _cameraZoomEase = EaseCurve.Default;
    [Stored] float _cameraStopDelay = 8f;
    [Stored] float _cameraStopDuration = 4f;
    [Stored] float _cameraZoomDuration = 10f;
    [Stored] float _cameraEndZoom = 0.8f;
    [Stored] float _vehicleEdgeOffset = 1.5f;

    [NonSerialized] DDB_OstController? _ostController;
    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] RevuzeCamera? _camera;
    [NonSerialized] RevuzeCameraFollower? _cameraFollower;
    [NonSerialized] RevuzeCameraAnchors? _cameraAnchors;
    [NonSerialized] Transform? _cameraTransform;
    [NonSerialized] Transform? _vehicleTransform;
    [NonSerialized] RevuzeCameraHelper.RelativeZoomTweenHolder? _zoomHolder;
    [NonSerialized] Routine? _vehicleStopCoroutine;
    [NonSerialized] Action? _stopCamera;
    Action<int, int, float>? _onMarkerPass;
    bool _isListening;
    bool _isStarted;
    bool _isCameraStopped;
    bool _isVehicleStopped;

    public DDB_Crow? crow { get => _crow; set => _crow = value; }
    public DDB_ClashController? clashController { get => _clashController; set => _clashController = value; }
    public DDB_FlashController? flashController { get => _flashController; set => _flashController = value; }
    public DDB_OstController? ostController => _ostController;
    public BaseRaceSceneSwitcherConfig? switcherConfig { get => _switcherConfig; set => _switcherConfig = value; }

    /// <summary>The generators switched off when the win starts, so nothing new is laid or asked for.</summary>
    public Behaviour?[] generatorsToStop { get => _generatorsToStop; set => _generatorsToStop = value ?? Array.Empty<Behaviour?>(); }

    /// <summary>The riders' closing glances, started once the crow flies away.</summary>
    public ClashEndReactionAspect? reactionAspect { get => _reactionAspect; set => _reactionAspect = value; }

    public EaseCurve cameraStopEase { get => _cameraStopEase; set => _cameraStopEase = value; }
    public EaseCurve cameraZoomEase { get => _cameraZoomEase; set => _cameraZoomEase = value; }
    public float cameraStopDelay { get => _cameraStopDelay; set => _cameraStopDelay = value; }
    public float cameraStopDuration { get => _cameraStopDuration; set => _cameraStopDuration = value; }
    public float cameraZoomDuration { get => _cameraZoomDuration; set => _cameraZoomDuration = value; }
    public float cameraEndZoom { get => _cameraEndZoom; set => _cameraEndZoom = value; }
    public float vehicleEdgeOffset { get => _vehicleEdgeOffset; set => _vehicleEdgeOffset = value; }

    /// <summary>True once the last marker has started the win routine.</summary>
    public bool isStarted => _isStarted;

    /// <summary>True once the camera has let go of the car and holds its place.</summary>
    public bool isCameraStopped => _isCameraStopped;

    /// <summary>True once the car has left the still picture and is held there.</summary>
    public bool isVehicleStopped => _isVehicleStopped;

    public override void Init() => Init(_ostController);

    public void Init(DDB_OstController? ostController)
    {
        _ostController = ostController;
        var race = BaseRaceManager.I;
        _vehicle = race ? race!.vehicle : null;
        _camera = race ? race!.camera : null;
        _cameraFollower = _camera ? _camera!.Entity.GetComponentInChildren<RevuzeCameraFollower>(true) : null;
        _cameraAnchors = _camera ? _camera!.anchors : null;
        _cameraTransform = _camera ? _camera!.Transform : null;
        _vehicleTransform = _vehicle ? _vehicle!.Transform : null;
        InitInternal();
        if (_isListening) return;
        BaseDistanceMarker.onPass += _onMarkerPass ??= OnMarkerPass;
        _isListening = true;
    }

    protected override void OnDestroy()
    {
        if (_isListening) BaseDistanceMarker.onPass -= _onMarkerPass;
        _isListening = false;
        RevuzeCameraHelper.KillSafe(_zoomHolder);
        base.OnDestroy();
    }

    /// <summary>The common win, with the boss loop handed over to the closing music first and the camera let go of the car.</summary>
    public override void Run()
    {
        if (_switcherConfig && switcher) switcher!.config = _switcherConfig!;
        _ostController?.CrossFadeLoopToEnd();
        StopGenerators();
        ZoomCamera();
        StopCameraAndVehicle();
        base.Run();
    }

    /// <summary>Zooms the camera out by <see cref="cameraEndZoom"/>, widening its zoom range so the end zoom is allowed.</summary>
    void ZoomCamera()
    {
        if (!_camera) return;
        float wanted = _camera!.zoom * _cameraEndZoom;
        var range = _camera.zoomRange;
        _camera.zoomRange = new FloatRange(MathF.Min(range.min, wanted), MathF.Max(range.max, wanted));
        RevuzeCameraHelper.KillSafe(_zoomHolder);
        _zoomHolder ??= new RevuzeCameraHelper.RelativeZoomTweenHolder();
        _zoomHolder.Run(_camera, _cameraEndZoom, _cameraZoomDuration, 0f);
        _zoomHolder.tween.SetEase(_cameraZoomEase);
    }

    void StopCameraAndVehicle() => CoroutineUtility.Invoke(this, _stopCamera ??= StopCamera, _cameraStopDelay);

    // The follower's targets fade out while the camera's own transform, at a small weight, takes over: with nothing else
    // to follow the camera holds where it is, and the car drives on out of the picture.
    void StopCamera()
    {
        if (_cameraFollower)
        {
            _cameraFollower!.RemoveAllTargets(_cameraStopDuration, _cameraStopEase);
            if (_cameraTransform != null) _cameraFollower.AddTarget(_cameraTransform, kSelfInfluence);
        }
        _isCameraStopped = true;
        CoroutineUtility.StopCoroutineSafe(this, ref _vehicleStopCoroutine);
        _vehicleStopCoroutine = StartRoutine(VehicleStopCoroutine());
    }

    IEnumerator VehicleStopCoroutine()
    {
        while (_vehicleTransform != null && _cameraAnchors
            && _vehicleTransform.Position.X < _cameraAnchors![RevuzeCamera.Anchor.Right].X + _vehicleEdgeOffset)
            yield return null;
        if (_vehicle) _vehicle!.isControllable = false;
        var body = _vehicle ? _vehicle!.bodyRigidbody : null;
        if (body) body!.Constraints = BodyConstraints.FreezeAll;
        _isVehicleStopped = true;
    }

    void StopGenerators()
    {
        for (int i = 0; i < _generatorsToStop.Length; i++)
            if (_generatorsToStop[i]) _generatorsToStop[i]!.Enabled = false;
    }

    void OnMarkerPass(int index, int total, float actualDistance)
    {
        if (_isStarted || total != index + 1) return;
        RunInternal();
    }

    public void RunInternal()
    {
        _isStarted = true;
        StartRoutine(RunCoroutine());
    }

    IEnumerator RunCoroutine()
    {
        _crow?.PrepareFlyAway();
        if (_clashController)
        {
            StartRoutine(_clashController!.FinalFlashCoroutine());
            yield return _clashController.wait;
        }
        Run();
        if (_flashController) yield return _flashController!.finalWait;
        _crow?.FlyAway();
        _reactionAspect?.Run();
    }
}
