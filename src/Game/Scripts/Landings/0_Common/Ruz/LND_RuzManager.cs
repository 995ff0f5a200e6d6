using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The heroine in a landing. After a race she pulls the broken car from the town's arrival point to the repair box;
/// afterwards she walks to whichever stop of the town has the focus (the keys and the gamepad move the focus, the
/// pointer moves it by hovering). The town moves her through a few animator poses (idle, look left, turn to a
/// speaker); every pose ends a running pull as cut short. A turn that should lead into a phrase marks the turn await
/// ready when the animation reaches its talk point. The pull reports its end through static events, which the landing
/// car answers.
/// </summary>
public class LND_RuzManager : Behaviour
{
    public static event Action? onArrivalPullEnd;
    public static event Action? onRegularPullStart;
    public static event Action<bool>? onRegularPullEnd;

    [Stored] WalkManager? _walk;
    [Stored] BaseAutoWalkController? _autoWalk;
    [Stored] Transform? _arrivalPoint;
    [Stored] Transform? _arrivePoint;
    [Stored] Transform? _boxPoint;
    [Stored] Transform? _talkPoint;
    [Stored] FloatVariable? _walkSpeed;
    [Stored] PhraseAwait? _turnAwait;
    [Stored] Animator? _animator;
    [Stored] LND_RuzMainAnimationController? _animControl;
    [Stored] KickableMaster? _kickable;
    bool _isInited;
    bool _isPulling;
    bool _facesLeft;
    Action? _onPullWalkEnd;
    Action? _onBroken;
    Action? _onTalk;
    Action? _onLookAndTalk;

    public WalkManager? walk { get => _walk; set => _walk = value; }
    public BaseAutoWalkController? autoWalk { get => _autoWalk; set => _autoWalk = value; }
    public Transform? arrivalPoint { get => _arrivalPoint; set => _arrivalPoint = value; }

    /// <summary>Where she starts on a town's first arrival; without one she starts from the arrival point.</summary>
    public Transform? arrivePoint { get => _arrivePoint; set => _arrivePoint = value; }
    public Transform? boxPoint { get => _boxPoint; set => _boxPoint = value; }
    public Transform? talkPoint { get => _talkPoint; set => _talkPoint = value; }
    public FloatVariable? walkSpeed { get => _walkSpeed; set => _walkSpeed = value; }
    public PhraseAwait? turnAwait { get => _turnAwait; set => _turnAwait = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public LND_RuzMainAnimationController? animControl { get => _animControl; set => _animControl = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }

    public bool isInited => _isInited;
    public bool isPulling => _isPulling;

    /// <summary>True while she faces left (towards the town's characters), as the turns below leave her.</summary>
    public bool facesLeft => _facesLeft;

    /// <summary>Once: a car that breaks ends her pull; the body's pull animations report their ends.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        LND_CarManager.onBroken += _onBroken ??= CompletePull;
        if (_animControl) _animControl!.onRegularPullAnimEnd += _onPullWalkEnd ??= OnPullWalkEnd;
        if (_animControl) _animControl!.onArrivalPullAnimEnd += RaiseArrivalPullEnd;
    }

    protected override void OnDestroy()
    {
        if (_isInited)
        {
            LND_CarManager.onBroken -= _onBroken;
            if (_animControl)
            {
                _animControl!.onRegularPullAnimEnd -= _onPullWalkEnd;
                _animControl.onArrivalPullAnimEnd -= RaiseArrivalPullEnd;
                _animControl.onReadyToTalk -= _onTalk;
                _animControl.onReadyToTalk -= _onLookAndTalk;
            }
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The arrival of a new slot: she pulls the car in from the arrive point. The walked pull ends with the arrival-pull
    /// event as well, so the town's arrival dialogue starts whether or not her animator has an arrival pose of its own.
    /// </summary>
    public void Arrive()
    {
        if (_arrivePoint) _arrivalPoint = _arrivePoint;
        Pull();
    }

    /// <summary>Pulls the car in from the arrival point; ignored while a pull runs. Her kick target is locked meanwhile.</summary>
    public void Pull()
    {
        if (_isPulling) return;
        _isPulling = true;
        if (_arrivalPoint) Transform.Position = _arrivalPoint!.Position;
        SetTrigger(LND_RuzAnimatorHash.IsPullingCarTrigger);
        if (_kickable) _kickable!.Lock();
        DelegateUtility.InvokeSafe(onRegularPullStart);
        // Without a walk to the box the body's pull animation reports the end; without either the pull is over at once.
        if (_autoWalk && _boxPoint) _autoWalk!.WalkTo(_boxPoint!, _onPullWalkEnd ??= OnPullWalkEnd);
        else if (!_animControl) OnPullWalkEnd();
    }

    /// <summary>Ends a running pull at once: she stands at the box and the car is told the pull was cut short.</summary>
    public void CompletePull()
    {
        if (!_isPulling) return;
        if (_autoWalk) _autoWalk!.StopWalking();
        if (_boxPoint) Transform.Position = _boxPoint!.Position;
        SetTrigger(LND_RuzAnimatorHash.IsIdlingMainTrigger);
        EndPull(true);
    }

    /// <summary>Stands idle beside the car; a running pull ends first.</summary>
    public void Idle()
    {
        CompletePull();
        if (_boxPoint) Transform.Position = _boxPoint!.Position;
        SetTrigger(LND_RuzAnimatorHash.IsIdlingMainTrigger);
    }

    /// <summary>Completes a pull and, at her talk point, looks left towards whoever presents the town.</summary>
    public void LookToLeft()
    {
        CompletePull();
        if (_talkPoint) Replace(_talkPoint!);
        Face(true);
        SetTrigger(LND_RuzAnimatorHash.IsLookingIdleMainTrigger);
    }

    /// <summary>Looks left; she turns first only when she faces right.</summary>
    public void TurnToLeft()
    {
        CompletePull();
        SetTrigger(_facesLeft ? LND_RuzAnimatorHash.IsLookingMainTrigger : LND_RuzAnimatorHash.IsTurningMainTrigger);
        Face(true);
    }

    /// <summary>As <see cref="TurnToLeft"/>; the turn await is marked ready when the turn reaches its talk point.</summary>
    public void TurnToLeftAndTalk()
    {
        TurnToLeft();
        AwaitTalkPoint(_onTalk ??= OnTalkPoint);
    }

    /// <summary>Turns, and at the talk point faces left, looks and marks the turn await ready.</summary>
    public void TurnToLeftLookAndTalk()
    {
        CompletePull();
        SetTrigger(LND_RuzAnimatorHash.IsTurningMainTrigger);
        AwaitTalkPoint(_onLookAndTalk ??= OnLookAndTalkPoint);
    }

    /// <summary>
    /// Faces a speaker: she turns when the speaker is behind her (she faces left and the speaker stands to her right, or
    /// she faces right and the speaker does not), else she only looks. With <paramref name="talk"/> the turn await is
    /// marked ready at the talk point.
    /// </summary>
    public void TurnToInterlocutor(Transform interlocutor, bool talk)
    {
        ArgumentNullException.ThrowIfNull(interlocutor);
        CompletePull();
        bool toRight = interlocutor.Position.X > Transform.Position.X;
        bool behind = _facesLeft ? toRight : !toRight;
        SetTrigger(behind ? LND_RuzAnimatorHash.IsTurningMainTrigger : LND_RuzAnimatorHash.IsLookingMainTrigger);
        if (behind) Face(!toRight);
        if (talk) AwaitTalkPoint(_onTalk ??= OnTalkPoint);
    }

    public void TurnToRightAndLook()
    {
        CompletePull();
        SetTrigger(LND_RuzAnimatorHash.IsLookingMainTrigger);
        Face(false);
    }

    public void TurnToRight()
    {
        CompletePull();
        SetTrigger(LND_RuzAnimatorHash.IsIdlingTrigger);
        Face(false);
    }

    public void TurnFromLookToIdle() => TurnToRight();

    /// <summary>Puts her at the point's local position.</summary>
    public void Replace(Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        Transform.LocalPosition = point.LocalPosition;
    }

    /// <summary>Mirrors her on x.</summary>
    public void Flip()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = -scale.X };
        _facesLeft = !_facesLeft;
    }

    /// <summary>Walks to a stop of the town; refused while she pulls the car.</summary>
    public void WalkToStop(Transform stop)
    {
        ArgumentNullException.ThrowIfNull(stop);
        if (_isPulling || !_autoWalk) return;
        Log.Info("Landing: the heroine walks to the " + stop.Entity.Name + ".");
        _autoWalk!.WalkTo(stop.Position.X, null);
    }

    void Face(bool left)
    {
        if (_facesLeft != left) Flip();
    }

    void SetTrigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }

    // Each hook removes itself when it runs, so one turn marks the await once. A body without animation events
    // would never reach a talk point, so there the phrase may follow at once.
    void AwaitTalkPoint(Action hook)
    {
        if (!_animControl)
        {
            hook();
            return;
        }
        _animControl!.onReadyToTalk -= hook;
        _animControl.onReadyToTalk += hook;
    }

    void OnTalkPoint()
    {
        if (_animControl) _animControl!.onReadyToTalk -= _onTalk;
        Log.Info("Landing: the heroine has turned to talk.");
        if (_turnAwait) _turnAwait!.MarkAsReady();
    }

    void OnLookAndTalkPoint()
    {
        if (_animControl) _animControl!.onReadyToTalk -= _onLookAndTalk;
        Log.Info("Landing: the heroine has turned to talk.");
        Face(true);
        SetTrigger(LND_RuzAnimatorHash.IsLookingMainTrigger);
        if (_turnAwait) _turnAwait!.MarkAsReady();
    }

    void OnPullWalkEnd()
    {
        if (!_isPulling) return;
        EndPull(false);
    }

    void EndPull(bool interrupted)
    {
        _isPulling = false;
        if (_kickable) _kickable!.Unlock();
        RaiseArrivalPullEnd();
        DelegateUtility.InvokeSafe(onRegularPullEnd, interrupted);
    }

    static void RaiseArrivalPullEnd() => DelegateUtility.InvokeSafe(onArrivalPullEnd);
}
