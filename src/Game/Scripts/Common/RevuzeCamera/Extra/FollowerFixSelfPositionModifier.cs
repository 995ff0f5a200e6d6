using System.Numerics;

namespace RevuzeCameraExtra;

/// <summary>Holds the camera near where it was on entry: a fixed point at the rig root plus the offset.</summary>
public class FollowerFixSelfPositionModifier : BaseFollowerModifier
{
    protected override BaseFollowerTarget AimTarget(RevuzeCamera camera, RevuzeCameraFollower follower, BaseFollowerTarget? reuse)
    {
        var root = camera.Transform.Position;
        return PositionFollowerTarget.Aim(reuse, new Vector3(root.X + _offset.X, root.Y + _offset.Y, root.Z), _startInfluence);
    }
}
