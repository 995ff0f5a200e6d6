using System.Numerics;

namespace RevuzeCameraExtra;

/// <summary>Draws the rig to a point the offset ahead of itself, so it drifts while inside.</summary>
public class FollowerTargetSelfPositionModifier : BaseFollowerModifier
{
    protected override BaseFollowerTarget AimTarget(RevuzeCamera camera, RevuzeCameraFollower follower, BaseFollowerTarget? reuse) =>
        TransformFollowerTarget.Aim(reuse, camera.Transform, _startInfluence, _offset);

    protected override BaseFollowerTarget MakeTargetAhead() => new TransformFollowerTarget(null, _startInfluence, new Vector3(_offset, 0f));
}
