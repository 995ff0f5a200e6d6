using System.Numerics;

namespace RevuzeCameraExtra;

/// <summary>Holds the camera near where it was on entry: a fixed point at the rig root plus the offset.</summary>
public class FollowerFixSelfPositionModifier : BaseFollowerModifier
{
    protected override BaseFollowerTarget CreateTarget(RevuzeCamera camera, RevuzeCameraFollower follower)
    {
        var root = camera.Transform.Position;
        return new PositionFollowerTarget(new Vector3(root.X + _offset.X, root.Y + _offset.Y, root.Z), _startInfluence);
    }
}
