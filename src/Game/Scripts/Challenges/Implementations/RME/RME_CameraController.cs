using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;

/// <summary>
/// The water puzzle's camera during the arrival: it opens close in on the left, pans right to show the meteorite when
/// the heroine notices it, holds, and pans back, which releases the arrival talk's waiting phrase; its return to the
/// scene's own zoom and focus starts play.
/// </summary>
public sealed class RME_CameraController : Behaviour
{
    public const float kInitZoom = 2.5f;
    public const float kChangeFocusPointDuration = 7f;
    public const float kShowMeteoriteDuration = 3f;
    public const float kTweenToDefaultDuration = 3f;
    public const float kFloaterFadeDuration = 1f;

    [Stored] RME_Manager? _manager;
    [Stored] RevuzeCamera? _revuzeCamera;
    [Stored] RevuzeCameraFloater? _revuzeCameraFloater;
    [Stored] PhraseAwait? _meteoriteShowAwait;
    [Stored] Transform? _leftFocusPoint;
    [Stored] Transform? _rightFocusPoint;
    float _defaultZoom = 1f;
    Vector2 _defaultFocusPoint;
    Tween? _focusTween;
    Tween? _zoomTween;
    bool _isMeteoriteShown;
    readonly Action _onReachedRight;
    readonly Action _onMeteoriteShown;
    readonly Action _onDefaultState;

    public RME_CameraController()
    {
        _onReachedRight = OnReachedRight;
        _onMeteoriteShown = OnMeteoriteShown;
        _onDefaultState = OnDefaultState;
    }

    public RME_Manager? manager { get => _manager; set => _manager = value; }
    public RevuzeCamera? revuzeCamera { get => _revuzeCamera; set => _revuzeCamera = value; }
    public RevuzeCameraFloater? revuzeCameraFloater { get => _revuzeCameraFloater; set => _revuzeCameraFloater = value; }
    public PhraseAwait? meteoriteShowAwait { get => _meteoriteShowAwait; set => _meteoriteShowAwait = value; }
    public Transform? leftFocusPoint { get => _leftFocusPoint; set => _leftFocusPoint = value; }
    public Transform? rightFocusPoint { get => _rightFocusPoint; set => _rightFocusPoint = value; }

    public float defaultZoom => _defaultZoom;
    public Vector2 defaultFocusPoint => _defaultFocusPoint;

    /// <summary>True once the pan to the meteorite and back is over.</summary>
    public bool isMeteoriteShown => _isMeteoriteShown;

    protected override void Awake()
    {
        CaptureDefaultValues();
        SetInitValues();
    }

    protected override void Start() => _revuzeCameraFloater?.Stop(kFloaterFadeDuration);

    protected override void OnDestroy()
    {
        _focusTween?.Kill();
        _zoomTween?.Kill();
    }

    /// <summary>Takes the rig's zoom and world focus point as the scene set them up.</summary>
    public void CaptureDefaultValues()
    {
        if (!_revuzeCamera) return;
        _defaultZoom = _revuzeCamera!.zoom;
        _defaultFocusPoint = _revuzeCamera.worldFocusPoint;
    }

    /// <summary>The arrival's opening view: close in, on the left focus point.</summary>
    public void SetInitValues()
    {
        if (!_revuzeCamera) return;
        _revuzeCamera!.zoom = kInitZoom;
        if (_leftFocusPoint) _revuzeCamera.SetWorldFocus(_leftFocusPoint!);
    }

    /// <summary>Pans to the meteorite, holds on it, pans back; then the arrival talk may go on.</summary>
    public void TweenToRightFocusPoint()
    {
        if (!_revuzeCamera || !_rightFocusPoint)
        {
            OnMeteoriteShown();
            return;
        }
        _focusTween?.Kill();
        _focusTween = RevuzeCameraHelper.DoMoveWorldFocus(_revuzeCamera!, _rightFocusPoint!, kChangeFocusPointDuration).SetTarget(this)
            .OnComplete(_onReachedRight);
    }

    void OnReachedRight()
    {
        if (!_leftFocusPoint)
        {
            OnMeteoriteShown();
            return;
        }
        _focusTween = RevuzeCameraHelper.DoMoveWorldFocus(_revuzeCamera!, _leftFocusPoint!, kChangeFocusPointDuration)
            .SetDelay(kShowMeteoriteDuration).SetTarget(this).OnComplete(_onMeteoriteShown);
    }

    void OnMeteoriteShown()
    {
        _isMeteoriteShown = true;
        _meteoriteShowAwait?.MarkAsReady();
    }

    /// <summary>Back to the scene's own zoom and focus; when the focus is there, play starts and the camera sways again.</summary>
    public void TweenToDefaultState()
    {
        if (!_revuzeCamera)
        {
            OnDefaultState();
            return;
        }
        _focusTween?.Kill();
        _zoomTween?.Kill();
        _zoomTween = RevuzeCameraHelper.DoZoom(_revuzeCamera!, _defaultZoom, kTweenToDefaultDuration).SetEase(Ease.Linear).SetTarget(this);
        _focusTween = RevuzeCameraHelper.DoMoveWorldFocus(_revuzeCamera!, _defaultFocusPoint, kTweenToDefaultDuration).SetEase(Ease.Linear)
            .SetTarget(this).OnComplete(_onDefaultState);
    }

    void OnDefaultState()
    {
        _focusTween = null;
        _manager?.RaiseChallengeStartedEvent();
        _revuzeCameraFloater?.Run(kFloaterFadeDuration);
    }
}
