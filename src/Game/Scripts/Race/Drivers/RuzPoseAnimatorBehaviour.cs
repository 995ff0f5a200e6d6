using Engine.Serialization;

namespace Reactions;

/// <summary>Marks a state of the heroine's animator with the ride pose it shows.</summary>
public sealed class RuzPoseAnimatorBehaviour : BaseDriverPoseAnimatorBehaviour<RuzPose>
{
    [Stored] RuzPoseStableEnum _pose = RuzPose.Other;

    public override RuzPose pose => _pose.value;

    /// <summary>The pose given to the state when the graph is authored.</summary>
    public RuzPose storedPose
    {
        get => _pose.value;
        set => _pose = value;
    }
}
