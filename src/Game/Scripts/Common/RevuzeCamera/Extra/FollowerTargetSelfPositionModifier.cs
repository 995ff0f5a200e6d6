using System.Numerics;

namespace RevuzeCameraExtra;

/// <summary>Draws the rig to a point the offset ahead of itself, so it drifts while inside.</summary>
public class FollowerTargetSelfPositionModifier : BaseFollowerModifier
{
    protected override BaseFollowerTarget CreateTarget(RevuzeCamera camera, RevuzeCameraFollower follower) =>
        new TransformFollowerTarget(camera.Transform, _startInfluence, new Vector3(_offset, 0f));
}
