using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>Draws the camera to an object plus the offset while the rig is inside.</summary>
public class FollowerTargetTransformModifier : BaseFollowerModifier
{
    [Stored] Transform? _target;

    public Transform? target
    {
        get => _target;
        set => _target = value;
    }

    protected override BaseFollowerTarget? AimTarget(RevuzeCamera camera, RevuzeCameraFollower follower, BaseFollowerTarget? reuse) =>
        _target != null ? TransformFollowerTarget.Aim(reuse, _target, _startInfluence, _offset) : null;
}
