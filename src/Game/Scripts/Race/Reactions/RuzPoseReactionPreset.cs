/*
 * Stores the entries of the heroine's pose preset and hands them out as base-type entries, which
 * RuzPoseReactionAspect casts back to read the pose.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The heroine's idle poses: standing up and looking left, right or back.</summary>
public class RuzPoseReactionPreset : BasePoseReactionPreset<RuzPoseReactionAspect.Pose>
{
    /// <summary>One of her idle poses.</summary>
    [Serializable]
    public class PoseParams : BasePoseParams
    {
        [Stored] RuzPoseReactionAspect.PoseStableEnum _pose = RuzPoseReactionAspect.Pose.Stand;

        public PoseParams()
        {
        }

        public PoseParams(RuzPoseReactionAspect.Pose pose) => _pose = pose;

        public RuzPoseReactionAspect.Pose pose => _pose.value;
    }

    [Stored] PoseParams[] _poseParams = Array.Empty<PoseParams>();

    /// <summary>
    /// Array covariance, not a copy: the elements stay PoseParams, so writing another
    /// BasePoseParams kind into the result throws ArrayTypeMismatchException.
    /// </summary>
    public override BasePoseParams[] poseParams => _poseParams;

    /// <summary>
    /// Keeps an array passed by the caller as it is, so later changes to it show here.
    /// </summary>
    public void SetPoseParams(params PoseParams[] entries) => _poseParams = entries ?? throw new ArgumentNullException(nameof(entries), "A pose preset needs an array of entries, which may be empty.");
}
