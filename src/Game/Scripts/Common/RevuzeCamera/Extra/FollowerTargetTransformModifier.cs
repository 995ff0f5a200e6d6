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

    protected override BaseFollowerTarget? CreateTarget(RevuzeCamera camera, RevuzeCameraFollower follower) =>
        _target != null ? new TransformFollowerTarget(_target, _startInfluence, new Vector3(_offset, 0f)) : null;
}
