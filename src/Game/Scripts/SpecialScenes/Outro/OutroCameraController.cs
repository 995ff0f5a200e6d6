using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Outro;

/// <summary>Pans the main stage's camera rig between fixed points; only the rig's x moves.</summary>
public sealed class OutroCameraController : Behaviour
{
    public const float kTweenShowCrowPointDuration = 2f;
    public const float kTweenLeftDialoguePointDuration = 8f;
    public const float kTweenRightDialoguePointDuration = 20f;

    [Stored] Transform? _cameraTransform;
    [Stored] Transform? _showCrowPoint;
    [Stored] Transform? _leftDialoguePoint;
    [Stored] Transform? _rightDialoguePoint;
    Tween _tween;

    public Transform? cameraTransform { get => _cameraTransform; set => _cameraTransform = value; }
    public Transform? showCrowPoint { get => _showCrowPoint; set => _showCrowPoint = value; }
    public Transform? leftDialoguePoint { get => _leftDialoguePoint; set => _leftDialoguePoint = value; }
    public Transform? rightDialoguePoint { get => _rightDialoguePoint; set => _rightDialoguePoint = value; }

    /// <summary>Set when the pan to the Crowman has ended.</summary>
    public bool moveReady { get; private set; }

    public void TweenToCrowman()
    {
        moveReady = false;
        Move(_showCrowPoint, kTweenShowCrowPointDuration);
        _tween.OnComplete(() => moveReady = true);
    }

    public void TweenToLeftDialoguePoint() => Move(_leftDialoguePoint, kTweenLeftDialoguePointDuration);

    public void TweenToRightDialoguePoint() => Move(_rightDialoguePoint, kTweenRightDialoguePointDuration);

    /// <summary>Ends a running pan where it is; the stages after the main one move the rig themselves.</summary>
    public void Stop() => _tween.Kill();

    void Move(Transform? point, float duration)
    {
        _tween.Kill();
        if (_cameraTransform == null || point == null) return;
        _tween = _cameraTransform.TweenPositionX(point.Position.X, duration);
    }

    protected override void OnDestroy() => _tween.Kill();
}
