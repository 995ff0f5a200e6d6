using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The robot walks to and fro between two points at one full width per move duration: it starts at a random place
/// between them, walks to one end, turns and then paces the whole width back and forth, turning at every end.
/// </summary>
public abstract class KCL_RobotMovable : KCL_RobotBase
{
    [Stored] FloatRange _initNormPositionRange = new(0.2f, 0.8f);
    [Stored] Ease _initMoveEase = Ease.OutSine;
    [Stored] Ease _loopMoveEase = Ease.InOutSine;
    [Stored] Transform? _leftPoint;
    [Stored] Transform? _rightPoint;
    [Stored] float _moveDuration;
    Transform? _transform;
    Tween _initTween;
    Tween _loopTween;

    protected KCL_RobotMovable(float moveDuration) => _moveDuration = moveDuration;

    public FloatRange initNormPositionRange { get => _initNormPositionRange; set => _initNormPositionRange = value; }
    public Ease initMoveEase { get => _initMoveEase; set => _initMoveEase = value; }
    public Ease loopMoveEase { get => _loopMoveEase; set => _loopMoveEase = value; }
    public Transform? leftPoint { get => _leftPoint; set => _leftPoint = value; }
    public Transform? rightPoint { get => _rightPoint; set => _rightPoint = value; }
    public float moveDuration { get => _moveDuration; set => _moveDuration = value; }

    /// <summary>Whether a walk tween runs.</summary>
    public bool isWalking => _initTween.IsActive || _loopTween.IsActive;

    protected abstract int stateHash { get; }

    public override void Init(Transform transform, Animator? animator)
    {
        _transform = transform;
        if (animator) animator!.Play(stateHash);
        Move(_moveDuration, _initNormPositionRange.Random(), RandomUtility.trueOrFalse);
    }

    /// <summary>The walk from the place at fraction <paramref name="r"/> of the width, first towards the left end when asked.</summary>
    public void Move(float duration, float r, bool towardsLeft)
    {
        KillTweens();
        if (_transform == null || !_leftPoint || !_rightPoint) return;
        r = System.Math.Clamp(r, 0f, 1f);
        float left = _leftPoint!.LocalPosition.X, right = _rightPoint!.LocalPosition.X;
        _transform.LocalPosition = _transform.LocalPosition with { X = left + (right - left) * r };
        float first = towardsLeft ? left : right;
        float loopEnd = towardsLeft ? right : left;
        float fraction = System.Math.Clamp(towardsLeft ? r : 1f - r, 0f, 1f);
        Face(_transform, !towardsLeft);
        var moved = _transform;
        _initTween = moved.TweenLocalPositionX(first, fraction * duration).SetEase(_initMoveEase).OnComplete(() =>
        {
            Turn(moved);
            _loopTween = moved.TweenLocalPositionX(loopEnd, duration).SetEase(_loopMoveEase).SetLoops(-1, LoopType.Yoyo)
                .OnStepComplete(() => Turn(moved));
        });
    }

    static void Turn(Transform t) => t.LocalScale = t.LocalScale with { X = -t.LocalScale.X };

    public override void Stop() => KillTweens();

    void KillTweens()
    {
        _initTween.Kill();
        _loopTween.Kill();
    }

    protected override void OnDestroy() => KillTweens();
}

/// <summary>The robot pacing about idle.</summary>
public sealed class KCL_RobotIdle : KCL_RobotMovable
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");

    public KCL_RobotIdle() : base(10f)
    {
    }

    protected override int stateHash => kIdleStateHash;
}

/// <summary>The robot sweeping the street as it paces; each stroke of the broom animation plays the broom sound.</summary>
public sealed class KCL_RobotBroom : KCL_RobotMovable
{
    public static readonly int kBroomStateHash = Animator.HashOf("Broom");

    [Stored] BaseAudioClipPlayer? _audioPlayer;

    public KCL_RobotBroom() : base(14f)
    {
    }

    public BaseAudioClipPlayer? audioPlayer { get => _audioPlayer; set => _audioPlayer = value; }

    protected override int stateHash => kBroomStateHash;

    public void AnimEvent_Broom()
    {
        if (_audioPlayer) _audioPlayer!.Play();
    }
}
