/*
 * Steers the partner's ride animation by firing animator triggers, and learns the resulting pose
 * only from the animator's own reports. InitStateBehaviours hands OnPose to the pose-marked
 * animator states, and what they report becomes _pose. The turn, cancel and snowface methods read
 * _pose to decide what to fire, so an unforced turn does nothing until Normal has been reported.
 */
using System;
using System.Collections.Generic;
using Engine.Animation;

namespace Reactions;

/// <summary>The partner's ride poses: a look to the front or back, and back to riding; nothing happens while he is hidden.</summary>
public sealed class ZorPoseController : BaseDriverPoseController
{
    public const float kFastRidePoseSpeed = 5f;

    public static readonly int kRidePoseTurnFrontTriggerHash = Animator.HashOf("RidePoseTurnFront");
    public static readonly int kRidePoseTurnBackTriggerHash = Animator.HashOf("RidePoseTurnBack");
    public static readonly int kRidePoseCancelTriggerHash = Animator.HashOf("RidePoseCancel");
    public static readonly int kRideSnowfaceTriggerHash = Animator.HashOf("RideSnowface");
    public static readonly int kRidePoseSpeedFloatHash = Animator.HashOf("RidePoseSpeed");

    [NonSerialized] ZorPose _pose = ZorPose.Other;
    [NonSerialized] Action<ZorPose>? _onPose;
    [NonSerialized] List<ZorPoseAnimatorBehaviour>? _poseBehaviours;

    /// <summary>The pose the animator reported last; Other until it reports one.</summary>
    public ZorPose pose => _pose;

    /// <summary>
    /// False until the first report, because _pose starts as Other.
    /// </summary>
    public override bool isSnowfaceAllowed => _pose != ZorPose.Other;

    public void TurnFront(bool force = false)
    {
        // Firing leaves _pose as it is, so a second call before the animator reports fires again;
        // force skips the pose test but not the active test.
        if (IsActiveAndEnabled && (force || _pose == ZorPose.Normal)) Fire(kRidePoseTurnFrontTriggerHash);
    }

    public void TurnBack(bool force = false)
    {
        if (IsActiveAndEnabled && (force || _pose == ZorPose.Normal)) Fire(kRidePoseTurnBackTriggerHash);
    }

    public override void CancelPose(bool isFast)
    {
        // In Normal or Other there is no look to end, so neither trigger nor speed is touched.
        if (!IsActiveAndEnabled || !IsPosed(_pose)) return;
        Fire(kRidePoseCancelTriggerHash);
        if (isFast) SetSpeed(kRidePoseSpeedFloatHash, kFastRidePoseSpeed);
    }

    public override void ReceiveSnowface()
    {
        if (!IsActiveAndEnabled) return;
        if (IsPosed(_pose))
        {
            // A held look is cancelled at speed 5 before the snowface trigger; otherwise only that
            // trigger fires.
            SetSpeed(kRidePoseSpeedFloatHash, kFastRidePoseSpeed);
            Fire(kRidePoseCancelTriggerHash);
        }
        Fire(kRideSnowfaceTriggerHash);
    }

    protected override void InitStateBehaviours()
    {
        // Delegate and list are kept, so a repeated call creates neither again; the animator must
        // be set by now.
        _onPose ??= OnPose;
        _poseBehaviours ??= new List<ZorPoseAnimatorBehaviour>();
        _poseBehaviours.Clear();
        animator!.GetBehaviours(_poseBehaviours);
        foreach (var behaviour in _poseBehaviours) behaviour.Init(_onPose);
    }

    static bool IsPosed(ZorPose pose) => pose is ZorPose.TurnBack or ZorPose.TurnFront;

    void OnPose(ZorPose pose) => _pose = pose;
}
