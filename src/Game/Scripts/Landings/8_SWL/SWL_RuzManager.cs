using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// The heroine of the SW town, who arrives in one of two ways: pulling the broken car, or, beside the Ghost car's
/// spirit, walking in from her start point, turning and looking left before the arrival dialogue.
/// </summary>
public class SWL_RuzManager : LND_RuzManager
{
    static readonly int kIsWalkingHash = LND_RuzAnimatorHash.IsWalkingBool;

    public event Action? onArrivalWalkEnd;

    [Stored] float _turnDelay = 0.2f;
    [Stored] float _endDelay = 0.5f;
    [Stored] Transform? _arrivePullStartPoint;
    [Stored] Transform? _arrivePullEndPoint;
    Tween _walkTween;

    public Transform? arrivePullStartPoint { get => _arrivePullStartPoint; set => _arrivePullStartPoint = value; }
    public Transform? arrivePullEndPoint { get => _arrivePullEndPoint; set => _arrivePullEndPoint = value; }

    public bool isArrivalWalking { get; private set; }

    /// <summary>Any car but the Ghost car: she pulls it in; the base raises its arrival end when the pull is over.</summary>
    public void ArrivePull() => Arrive();

    /// <summary>The Ghost car: she walks from the start point to the end point, turns, looks left and the arrival dialogue may start.</summary>
    public void ArriveWalk()
    {
        var root = Transform;
        if (_arrivePullStartPoint) Replace(_arrivePullStartPoint!);
        animator?.SetBool(kIsWalkingHash, true);
        isArrivalWalking = true;
        float endX = _arrivePullEndPoint ? _arrivePullEndPoint!.LocalPosition.X : root.LocalPosition.X;
        float speed = walkSpeed != null && walkSpeed.value > 0f ? walkSpeed.value : 1f;
        float duration = MathF.Abs(endX - root.LocalPosition.X) / speed;
        VL.Utilities.TweenUtility.KillSafe(_walkTween);
        _walkTween = root.TweenLocalPositionX(endX, duration).SetEase(Ease.Linear).OnComplete(OnArrivalWalkComplete);
    }

    void OnArrivalWalkComplete()
    {
        animator?.SetBool(kIsWalkingHash, false);
        animator?.SetTrigger(LND_RuzAnimatorHash.IsLookingIdleMainTrigger);
        StartRoutine(TurnAndLook());
    }

    IEnumerator TurnAndLook()
    {
        animator?.SetTrigger(LND_RuzAnimatorHash.IsTurningMainTrigger);
        yield return new WaitSeconds(_turnDelay);
        if (!facesLeft) Flip();
        animator?.SetTrigger(LND_RuzAnimatorHash.IsLookingMainTrigger);
        yield return new WaitSeconds(_endDelay);
        isArrivalWalking = false;
        onArrivalWalkEnd?.Invoke();
    }
}
