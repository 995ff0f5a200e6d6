using Engine.Serialization;

namespace Reactions;

/// <summary>Marks a state of the heroine's animator with the pose she has when thrown out of the car.</summary>
public sealed class RuzFlyoutPoseAnimatorBehaviour : BaseDriverPoseAnimatorBehaviour<RuzFlyoutPose>
{
    [Stored] RuzFlyoutPoseStableEnum _pose = RuzFlyoutPose.None;

    public override RuzFlyoutPose pose => _pose.value;

    public RuzFlyoutPose storedPose
    {
        get => _pose.value;
        set => _pose = value;
    }
}
