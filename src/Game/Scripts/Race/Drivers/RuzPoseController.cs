/*
 * Turns ride-pose requests into animator triggers and passes her turns on to an optional receiver.
 * Requests never write the current pose; it changes only when a state behaviour hooked in
 * InitStateBehaviours reports back through OnPose. Until that report arrives, the guards still
 * judge by the previous pose. Voluntary turns also yield to a locked receiver, while force skips
 * both checks.
 */
using System;
using System.Collections.Generic;
using Engine.Animation;

namespace Reactions;

/// <summary>
/// The heroine's ride poses: stand up, look left, right or back, and back to riding. An outside turn
/// receiver (a pet turning with her) hears her turns and, while locked, blocks her voluntary ones.
/// </summary>
public sealed class RuzPoseController : BaseDriverPoseController
{
    public const float kFastRidePoseSpeed = 5f;

    public static readonly int kRidePoseStandTriggerHash = Animator.HashOf("RidePoseStand");
    public static readonly int kRidePoseTurnTriggerHash = Animator.HashOf("RidePoseTurnRight");
    public static readonly int kRidePoseTurnAwayTriggerHash = Animator.HashOf("RidePoseTurnLeft");
    public static readonly int kRidePoseTurnBackTriggerHash = Animator.HashOf("RidePoseTurnBack");
    public static readonly int kRidePoseCancelTriggerHash = Animator.HashOf("RidePoseCancel");
    public static readonly int kRideSnowfaceTriggerHash = Animator.HashOf("RideSnowface");
    public static readonly int kRidePoseSpeedFloatHash = Animator.HashOf("RidePoseSpeed");

    [NonSerialized] RuzPose _pose = RuzPose.Other;
    /// <summary>
    /// Holds the enum's zero value until a flyout state reports.
    /// </summary>
    [NonSerialized] RuzFlyoutPose _flyoutPose;
    [NonSerialized] IRuzTurnReceiver? _turnReceiver;
    [NonSerialized] Action<RuzPose>? _onPose;
    [NonSerialized] Action<RuzFlyoutPose>? _onFlyoutPose;
    [NonSerialized] List<RuzPoseAnimatorBehaviour>? _poseBehaviours;
    [NonSerialized] List<RuzFlyoutPoseAnimatorBehaviour>? _flyoutBehaviours;

    /// <summary>The pose the animator reported last; Other until it reports one.</summary>
    public RuzPose pose => _pose;

    public RuzFlyoutPose flyoutPose => _flyoutPose;

    public IRuzTurnReceiver? turnReceiver => _turnReceiver;

    /// <summary>True while a locked turn receiver holds her turns.</summary>
    public bool isLocked => _turnReceiver != null && _turnReceiver.IsLocked;

    /// <summary>
    /// SnowfaceController asks this before a splat, so smears are refused until the animator has
    /// reported a ride pose.
    /// </summary>
    public override bool isSnowfaceAllowed => _pose != RuzPose.Other;

    public void SetPoseReceiver(IRuzTurnReceiver? receiver) => _turnReceiver = receiver;

    public void Stand(bool force = false)
    {
        // The receiver's lock is not consulted, since standing up is no turn and is not passed on
        // to it.
        if (force || _pose == RuzPose.Normal) Fire(kRidePoseStandTriggerHash);
    }

    public void TurnLeft(bool force = false)
    {
        // Left starts from Normal alone, whereas right and back can also follow one another
        // directly: from TurnBack, TurnRight passes but TurnLeft returns.
        if (!force && (_pose != RuzPose.Normal || isLocked)) return;
        Fire(kRidePoseTurnAwayTriggerHash);
        _turnReceiver?.SetTurn(RuzTurn.Left);
    }

    public void TurnRight(bool force = false)
    {
        if (!force && (_pose is not (RuzPose.Normal or RuzPose.TurnBack) || isLocked)) return;
        Fire(kRidePoseTurnTriggerHash);
        _turnReceiver?.SetTurn(RuzTurn.Right);
    }

    public void TurnBack(bool force = false)
    {
        if (!force && (_pose is not (RuzPose.Normal or RuzPose.TurnRight) || isLocked)) return;
        Fire(kRidePoseTurnBackTriggerHash);
        _turnReceiver?.SetTurn(RuzTurn.Back);
    }

    public override void CancelPose(bool isFast)
    {
        // In Normal or Other there is nothing to cancel, and a trigger fired here could stay set
        // and cut short a later pose.
        if (!IsPosed(_pose)) return;
        Fire(kRidePoseCancelTriggerHash);
        if (isFast) SetSpeed(kRidePoseSpeedFloatHash, kFastRidePoseSpeed);
        // Stand ends here: the receiver was never told of it, so it gets no Cancel.
        if (!IsTurned(_pose) || _turnReceiver == null) return;
        _turnReceiver.SetTurn(RuzTurn.Cancel);
        if (isFast) _turnReceiver.SetSpeed(kFastRidePoseSpeed);
    }

    public override void ReceiveSnowface()
    {
        // The pose is dropped first at the fast speed, 5, so the smear reaction need not wait for
        // a slow return. From Normal only the last trigger fires.
        if (IsPosed(_pose))
        {
            SetSpeed(kRidePoseSpeedFloatHash, kFastRidePoseSpeed);
            Fire(kRidePoseCancelTriggerHash);
        }
        if (IsTurned(_pose) && _turnReceiver != null)
        {
            _turnReceiver.SetTurn(RuzTurn.Cancel);
            _turnReceiver.SetSpeed(kFastRidePoseSpeed);
        }
        Fire(kRideSnowfaceTriggerHash);
    }

    protected override void InitStateBehaviours()
    {
        var animator = this.animator!;
        // The delegates and lists are created once and reused when set-up runs again.
        _onPose ??= OnPose;
        _onFlyoutPose ??= OnFlyoutPose;
        _poseBehaviours ??= new List<RuzPoseAnimatorBehaviour>();
        _flyoutBehaviours ??= new List<RuzFlyoutPoseAnimatorBehaviour>();
        // Emptied so that behaviours from an earlier set-up are not hooked again.
        _poseBehaviours.Clear();
        _flyoutBehaviours.Clear();
        animator.GetBehaviours(_poseBehaviours);
        animator.GetBehaviours(_flyoutBehaviours);
        foreach (var behaviour in _poseBehaviours) behaviour.Init(_onPose);
        foreach (var behaviour in _flyoutBehaviours) behaviour.Init(_onFlyoutPose);
    }

    /// <summary>
    /// Poses that a cancel can end; the turned ones plus Stand.
    /// </summary>
    static bool IsPosed(RuzPose pose) => pose is RuzPose.Stand or RuzPose.TurnBack or RuzPose.TurnLeft or RuzPose.TurnRight;

    static bool IsTurned(RuzPose pose) => pose is RuzPose.TurnBack or RuzPose.TurnLeft or RuzPose.TurnRight;

    void OnPose(RuzPose pose) => _pose = pose;

    void OnFlyoutPose(RuzFlyoutPose pose) => _flyoutPose = pose;
}
