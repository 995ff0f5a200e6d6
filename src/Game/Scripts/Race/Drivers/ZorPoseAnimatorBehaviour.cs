using Engine.Serialization;

namespace Reactions;

/// <summary>Marks a state of the partner's animator with the ride pose it shows.</summary>
public sealed class ZorPoseAnimatorBehaviour : BaseDriverPoseAnimatorBehaviour<ZorPose>
{
    [Stored] ZorPoseStableEnum _pose = ZorPose.Other;

    public override ZorPose pose => _pose.value;

    public ZorPose storedPose
    {
        get => _pose.value;
        set => _pose = value;
    }
}
