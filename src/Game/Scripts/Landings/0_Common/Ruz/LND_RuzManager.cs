using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The heroine in a landing. After a race she brings the broken car to the repair box: her pull manager picks the
/// usual pull or, with the ghost car, the walk beside the car's spirit. Afterwards she walks to whichever stop of the
/// town has the focus (the keys and the gamepad move the focus, the pointer moves it by hovering). The town moves her
/// through a few animator poses (idle, look left, turn to a speaker); every pose ends a running pull as cut short. A
/// turn that should lead into a phrase marks the turn await ready when the animation reaches its talk point. The pull
/// reports its end through static events, which the landing car answers.
/// </summary>
public class LND_RuzManager : Behaviour
{
    public static event Action? onArrivalPullEnd;
    public static event Action? onRegularPullStart;
    public static event Action<bool>? onRegularPullEnd;

    [Stored] WalkManager? _walk;
    [Stored] BaseAutoWalkController? _autoWalk;
    [Stored] LND_RuzPullManager? _pullManager;
    [Stored] Transform? _movableRoot;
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
    Action? _onPullWalkEnd;
    Action? _onBroken;
    Action? _onTalk;
    Action? _onLookAndTalk;

    public WalkManager? walk { get => _walk; set => _walk = value; }
    public BaseAutoWalkController? autoWalk { get => _autoWalk; set => _autoWalk = value; }
    public LND_RuzPullManager? pullManager { get => _pullManager; set => _pullManager = value; }

    /// <summary>The root that is moved and mirrored; her own transform when none is set.</summary>
    public Transform movableRoot { get => _movableRoot ?? Transform; set => _movableRoot = value; }

    /// <summary>Where the usual pull starts on a town's first arrival; without one it starts from its own start point.</summary>
    public Transform? arrivePoint { get => _arrivePoint; set => _arrivePoint = value; }

    /// <summary>Where she stands beside the car when she idles there.</summary>
    public Transform? boxPoint { get => _boxPoint; set => _boxPoint = value; }
    public Transform? talkPoint { get => _talkPoint; set => _talkPoint = value; }
    public FloatVariable? walkSpeed { get => _walkSpeed; set => _walkSpeed = value; }
    public PhraseAwait? turnAwait { get => _turnAwait; set => _turnAwait = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public LND_RuzMainAnimationController? animControl { get => _animControl; set => _animControl = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }

    public bool isInited => _isInited;
    public bool isPulling => _isPulling;

    /// <summary>True while she faces left (towards the town's characters), as her root is mirrored.</summary>
    public bool facesLeft => movableRoot.IsLookingLeft();

    /// <summary>
    /// Once: a car that breaks ends her pull; the body's pull animations and a pull that finishes on its own report
    /// their ends. A heroine set up without a pull manager gets one with the plain animated pull.
    /// </summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        if (!_pullManager) _pullManager = Entity.GetComponent<LND_RuzPullManager>() ?? Entity.AddComponent<LND_RuzPullManager>();
        _pullManager!.onPullEnd += _onPullWalkEnd ??= OnPullWalkEnd;
        LND_CarManager.onBroken += _onBroken ??= CompletePull;
        if (_animControl) _animControl!.onRegularPullAnimEnd += _onPullWalkEnd ??= OnPullWalkEnd;
        if (_animControl) _animControl!.onArrivalPullAnimEnd += RaiseArrivalPullEnd;
    }

    protected override void OnDestroy()
    {
        if (_isInited)
        {
            LND_CarManager.onBroken -= _onBroken;
            if (_pullManager) _pullManager!.onPullEnd -= _onPullWalkEnd;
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
        Init();
        if (_arrivePoint && _pullManager!.common) _pullManager.common!.startPoint = _arrivePoint;
        Pull();
    }

    /// <summary>
    /// Starts a regular pull; ignored while one runs. Her kick target is locked meanwhile. The start is announced before
    /// the pull runs, so a pull that is over at once still reports its start before its end.
    /// </summary>
    public void Pull()
    {
        if (_isPulling) return;
        Init();
        _isPulling = true;
        _pullManager!.Init(_animator, movableRoot);
        if (_kickable) _kickable!.Lock();
        DelegateUtility.InvokeSafe(onRegularPullStart);
        Log.Info(_pullManager.current is LND_RuzPullGhost
            ? "Landing: the heroine walks in beside the ghost car's spirit."
            : "Landing: the heroine pulls the car in.");
        _pullManager.Pull();
        // An animated pull without an animated body would never hear its end event, so it is over at once.
        if (_isPulling && !_animControl && _pullManager.current is LND_RuzPullCommon { walks: false }) OnPullWalkEnd();
    }

    /// <summary>Ends a running pull at once: the pull stops where it would have ended and the car is told it was cut short.</summary>
    public void CompletePull()
    {
        if (!_isPulling) return;
        _isPulling = false;
        _pullManager!.ForceComplete();
        EndPull(true);
    }

    /// <summary>Stands idle beside the car; a running pull ends first.</summary>
    public void Idle()
    {
        CompletePull();
        if (_boxPoint) movableRoot.Position = _boxPoint!.Position;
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
        SetTrigger(facesLeft ? LND_RuzAnimatorHash.IsLookingMainTrigger : LND_RuzAnimatorHash.IsTurningMainTrigger);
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
        bool toRight = interlocutor.Position.X > movableRoot.Position.X;
        bool behind = facesLeft ? toRight : !toRight;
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
        movableRoot.LocalPosition = point.LocalPosition;
    }

    /// <summary>Mirrors her on x.</summary>
    public void Flip() => movableRoot.FlipX();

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
        if (facesLeft != left) Flip();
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
        Log.Info(interrupted ? "Landing: the heroine's pull is cut short." : "Landing: the heroine has pulled the car to the box.");
        if (_kickable) _kickable!.Unlock();
        RaiseArrivalPullEnd();
        DelegateUtility.InvokeSafe(onRegularPullEnd, interrupted);
    }

    static void RaiseArrivalPullEnd() => DelegateUtility.InvokeSafe(onArrivalPullEnd);
}
