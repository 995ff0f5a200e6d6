using System.Numerics;
using VL.Utilities;

namespace RevuzeCameraExtra;

/// <summary>Draws the camera to a fixed point at this modifier's object plus the offset; a new entry replaces the earlier target.</summary>
public class FollowerTargetPositionModifier : BaseFollowerModifier
{
    protected override bool storesExitTween => true;

    protected override void BeforeEnter(RevuzeCameraFollower follower)
    {
        if (_followerTarget != null) RemoveTarget(follower, _followerTarget);
    }

    protected override BaseFollowerTarget AimTarget(RevuzeCamera camera, RevuzeCameraFollower follower, BaseFollowerTarget? reuse)
    {
        var p = Transform.Position;
        return PositionFollowerTarget.Aim(reuse, new Vector3(p.X + _offset.X, p.Y + _offset.Y, p.Z), _startInfluence);
    }

    public void DestroyTween()
    {
        if (_followerTarget != null) TweenUtility.KillSafe(_followerTarget.tween);
    }

    /// <summary>Removes the target from the follower at once, its tween killed.</summary>
    public void RemoveTarget(RevuzeCameraFollower follower, BaseFollowerTarget? target)
    {
        if (target != null) follower.RemoveTarget(target);
    }
}
