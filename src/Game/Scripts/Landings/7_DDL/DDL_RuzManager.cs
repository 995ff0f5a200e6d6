using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// The heroine of the DD town: she arrives on foot (the ghost car is only a spirit), waits at the restore kit, walks
/// up to the spirit Diveva and into the tomb, and raises her speech bubble while the chameleon sits on her.
/// </summary>
public class DDL_RuzManager : LND_RuzManager
{
    static readonly int kIsWalkingHash = Engine.Animation.Animator.HashOf("IsWalking");
    static readonly int kIsLookingIdleMainHash = Engine.Animation.Animator.HashOf("IsLookingIdleMain");
    static readonly int kIsIdlingMainHash = Engine.Animation.Animator.HashOf("IsIdlingMain");

    public event Action? onArrivalWalkEnd;

    [Stored] float _speechBubbleUpY = 0.3f;
    [Stored] FloatVariable? _idleToWalkDelay;
    [Stored] PhraseAwait? _walkAwait;
    [Stored] Transform? _arriveStartPoint;
    [Stored] Transform? _arriveEndPoint;
    [Stored] Transform? _carRestorePoint;
    [Stored] Transform? _divevaPoint;
    [Stored] Transform? _tombPoint;
    [Stored] SpeechBubbleArrow? _speechBubbleDownArrow;

    public float speechBubbleUpY { get => _speechBubbleUpY; set => _speechBubbleUpY = value; }
    public FloatVariable? idleToWalkDelay { get => _idleToWalkDelay; set => _idleToWalkDelay = value; }
    public PhraseAwait? walkAwait { get => _walkAwait; set => _walkAwait = value; }
    public Transform? arriveStartPoint { get => _arriveStartPoint; set => _arriveStartPoint = value; }
    public Transform? arriveEndPoint { get => _arriveEndPoint; set => _arriveEndPoint = value; }
    public Transform? carRestorePoint { get => _carRestorePoint; set => _carRestorePoint = value; }
    public Transform? divevaPoint { get => _divevaPoint; set => _divevaPoint = value; }
    public Transform? tombPoint { get => _tombPoint; set => _tombPoint = value; }
    public SpeechBubbleArrow? speechBubbleDownArrow { get => _speechBubbleDownArrow; set => _speechBubbleDownArrow = value; }

    float speed => walkSpeed ? MathF.Max(0.01f, walkSpeed!.value) : 4f;

    /// <summary>The arrival without a car: she walks from the start to the end point and then looks round; the walk's end is announced.</summary>
    public void ArriveOnFoot()
    {
        if (_arriveStartPoint) Transform.LocalPosition = _arriveStartPoint!.LocalPosition;
        Walk(_arriveEndPoint, () =>
        {
            SetAnimTrigger(kIsLookingIdleMainHash);
            onArrivalWalkEnd?.Invoke();
        });
    }

    public void WaitForCarRestore()
    {
        if (_carRestorePoint) Transform.LocalPosition = _carRestorePoint!.LocalPosition;
        SetAnimTrigger(kIsIdlingMainHash);
    }

    public void WalkToDiveva() => StartRoutine(WalkToDivevaCoroutine());

    IEnumerator WalkToDivevaCoroutine()
    {
        Flip();
        SetAnimTrigger(kIsIdlingMainHash);
        yield return new WaitSeconds(_idleToWalkDelay ? _idleToWalkDelay!.value : 0f);
        Walk(_divevaPoint, () =>
        {
            SetAnimTrigger(kIsLookingIdleMainHash);
            if (_walkAwait) _walkAwait!.MarkAsReady();
        });
    }

    public void WalkToTomb() => Walk(_tombPoint, null);

    public void SetSpeechBubblePositionWhenChameleonOnHead()
    {
        if (_speechBubbleDownArrow) _speechBubbleDownArrow!.ownerOffset = _speechBubbleDownArrow.ownerOffset with { Y = _speechBubbleUpY };
    }

    /// <summary>A linear walk along x at her walk speed; without a point she stays and the end follows at once.</summary>
    void Walk(Transform? point, Action? onEnd)
    {
        if (!point)
        {
            onEnd?.Invoke();
            return;
        }
        if (animator) animator!.SetBool(kIsWalkingHash, true);
        float x = point!.LocalPosition.X;
        float duration = MathF.Abs(x - Transform.LocalPosition.X) / speed;
        Transform.TweenLocalPositionX(x, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            if (animator) animator!.SetBool(kIsWalkingHash, false);
            onEnd?.Invoke();
        });
    }

    void SetAnimTrigger(int hash)
    {
        if (animator) animator!.SetTrigger(hash);
    }
}
