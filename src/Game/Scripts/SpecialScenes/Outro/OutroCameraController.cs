using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Outro;

/// <summary>
/// Pans the main stage's camera rig between fixed points on the tweening library's default ease; only the rig's x
/// moves. The rig's transform is taken from the camera when the scene starts.
/// </summary>
public sealed class OutroCameraController : Behaviour
{
    [Stored] RevuzeCamera? _revuzeCamera;
    [Stored] Transform? _showCrowPoint;
    [Stored] Transform? _leftDialoguePoint;
    [Stored] Transform? _rightDialoguePoint;
    [Stored] float _tweenShowCrowPointDuration = 2f;
    [Stored] float _tweenLeftDialoguePointDuration = 8f;
    [Stored] float _tweenRightDialoguePointDuration = 20f;
    [Stored] PhraseAwaitTrigger? _moveTweenAwait;
    Transform? _cameraTransform;
    Tween _tween;
    Action? _onShowCrowEnd;

    public RevuzeCamera? revuzeCamera { get => _revuzeCamera; set => _revuzeCamera = value; }
    public Transform? showCrowPoint { get => _showCrowPoint; set => _showCrowPoint = value; }
    public Transform? leftDialoguePoint { get => _leftDialoguePoint; set => _leftDialoguePoint = value; }
    public Transform? rightDialoguePoint { get => _rightDialoguePoint; set => _rightDialoguePoint = value; }
    public float tweenShowCrowPointDuration { get => _tweenShowCrowPointDuration; set => _tweenShowCrowPointDuration = value; }
    public float tweenLeftDialoguePointDuration { get => _tweenLeftDialoguePointDuration; set => _tweenLeftDialoguePointDuration = value; }
    public float tweenRightDialoguePointDuration { get => _tweenRightDialoguePointDuration; set => _tweenRightDialoguePointDuration = value; }
    public PhraseAwaitTrigger? moveTweenAwait { get => _moveTweenAwait; set => _moveTweenAwait = value; }

    /// <summary>The rig's transform, taken from <see cref="revuzeCamera"/> at start-up.</summary>
    public Transform? cameraTransform => _cameraTransform ??= _revuzeCamera != null ? _revuzeCamera.Transform : null;

    /// <summary>Set when the pan to the Crowman has ended.</summary>
    public bool moveReady { get; private set; }

    protected override void Start() => _cameraTransform = _revuzeCamera != null ? _revuzeCamera.Transform : null;

    public void TweenToCrowman()
    {
        moveReady = false;
        Move(_showCrowPoint, _tweenShowCrowPointDuration);
        _tween.OnComplete(_onShowCrowEnd ??= () =>
        {
            moveReady = true;
            _moveTweenAwait?.MarkAsReady();
        });
    }

    public void TweenToLeftDialoguePoint() => Move(_leftDialoguePoint, _tweenLeftDialoguePointDuration);

    public void TweenToRightDialoguePoint() => Move(_rightDialoguePoint, _tweenRightDialoguePointDuration);

    /// <summary>Ends a running pan where it is; the stages after the main one move the rig themselves.</summary>
    public void Stop() => _tween.Kill();

    void Move(Transform? point, float duration)
    {
        _tween.Kill();
        var rig = cameraTransform;
        if (rig == null || point == null) return;
        _tween = rig.TweenPositionX(point.Position.X, duration);
    }

    protected override void OnDestroy() => _tween.Kill();
}
