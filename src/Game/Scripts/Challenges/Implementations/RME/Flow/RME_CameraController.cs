using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The water puzzle's arrival camera: close on the heroine at the left focus point, a slow look over to the meteorite
/// when she notices it and back (the arrival dialogue's meteorite phrase waits for that), and at the end of the
/// arrival the zoom and focus the scene was built with, after which play starts.
/// </summary>
public sealed class RME_CameraController : Behaviour
{
    public const float kInitZoom = 2.5f;
    public const float kChangeFocusPointDuration = 7f;
    public const float kShowMeteoriteDuration = 3f;
    public const float kTweenToDefaultDuration = 3f;
    public const float kFloaterFadeDuration = 1f;

    [Stored] RevuzeCamera? _revuzeCamera;
    [Stored] RevuzeCameraFloater? _revuzeCameraFloater;
    [Stored] PhraseAwait? _meteoriteShowAwait;
    [Stored] Transform? _leftFocusPoint;
    [Stored] Transform? _rightFocusPoint;
    float _defaultZoom = 1f;
    Vector2 _defaultFocusPoint;
    Tween _focusTween;
    Tween _zoomTween;

    public RevuzeCamera? revuzeCamera { get => _revuzeCamera; set => _revuzeCamera = value; }
    public RevuzeCameraFloater? revuzeCameraFloater { get => _revuzeCameraFloater; set => _revuzeCameraFloater = value; }
    public PhraseAwait? meteoriteShowAwait { get => _meteoriteShowAwait; set => _meteoriteShowAwait = value; }
    public Transform? leftFocusPoint { get => _leftFocusPoint; set => _leftFocusPoint = value; }
    public Transform? rightFocusPoint { get => _rightFocusPoint; set => _rightFocusPoint = value; }
    public float defaultZoom => _defaultZoom;
    public Vector2 defaultFocusPoint => _defaultFocusPoint;

    protected override void Awake()
    {
        CaptureDefaultValues();
        SetInitValues();
    }

    protected override void Start()
    {
        if (_revuzeCameraFloater) _revuzeCameraFloater!.Stop(kFloaterFadeDuration);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_focusTween);
        TweenUtility.KillSafe(_zoomTween);
    }

    public void CaptureDefaultValues()
    {
        if (!_revuzeCamera) return;
        _defaultZoom = _revuzeCamera!.zoom;
        _defaultFocusPoint = _revuzeCamera.worldFocusPoint;
    }

    public void SetInitValues()
    {
        if (!_revuzeCamera) return;
        _revuzeCamera!.zoom = kInitZoom;
        if (_leftFocusPoint) _revuzeCamera.SetWorldFocus(_leftFocusPoint!);
    }

    /// <summary>Over to the meteorite, a hold, back to the heroine; then the meteorite phrase may go on.</summary>
    public void TweenToRightFocusPoint()
    {
        if (!_revuzeCamera || !_rightFocusPoint || !_leftFocusPoint)
        {
            _meteoriteShowAwait?.MarkAsReady();
            return;
        }
        TweenUtility.KillSafe(_focusTween);
        _focusTween = RevuzeCameraHelper.DoMoveWorldFocus(_revuzeCamera!, _rightFocusPoint!, kChangeFocusPointDuration).OnComplete(() =>
        {
            _focusTween = RevuzeCameraHelper.DoMoveWorldFocus(_revuzeCamera!, _leftFocusPoint!, kChangeFocusPointDuration)
                .SetDelay(kShowMeteoriteDuration).OnComplete(() => _meteoriteShowAwait?.MarkAsReady());
        });
    }

    /// <summary>Back to the scene's own zoom and focus; when the focus is there, play starts.</summary>
    public void TweenToDefaultState()
    {
        if (!_revuzeCamera)
        {
            OnDefaultStateReached();
            return;
        }
        TweenUtility.KillSafe(_focusTween);
        TweenUtility.KillSafe(_zoomTween);
        _zoomTween = RevuzeCameraHelper.DoZoom(_revuzeCamera!, _defaultZoom, kTweenToDefaultDuration).SetEase(Ease.Linear);
        _focusTween = RevuzeCameraHelper.DoMoveWorldFocus(_revuzeCamera!, _defaultFocusPoint, kTweenToDefaultDuration).SetEase(Ease.Linear)
            .OnComplete(OnDefaultStateReached);
    }

    void OnDefaultStateReached()
    {
        if (!RME_Manager.isDestroyed && RME_Manager.I) RME_Manager.I.RaiseChallengeStartedEvent();
        if (_revuzeCameraFloater) _revuzeCameraFloater!.Run(kFloaterFadeDuration);
    }
}
