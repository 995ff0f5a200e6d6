/*
 * Stores the entries of the partner's pose preset and hands them out as base-type entries, which
 * ZorPoseReactionAspect casts back to read the pose.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The partner's idle poses: looking to the front or back.</summary>
public class ZorPoseReactionPreset : BasePoseReactionPreset<ZorPoseReactionAspect.Pose>
{
    /// <summary>One of his idle poses.</summary>
    [Serializable]
    public class PoseParams : BasePoseParams
    {
        /// <summary>
        /// An entry made without arguments keeps this front look.
        /// </summary>
        [Stored] ZorPoseReactionAspect.PoseStableEnum _pose = ZorPoseReactionAspect.Pose.TurnFront;

        public PoseParams()
        {
        }

        public PoseParams(ZorPoseReactionAspect.Pose pose) => _pose = pose;

        public ZorPoseReactionAspect.Pose pose => _pose.value;
    }

    [Stored] PoseParams[] _poseParams = Array.Empty<PoseParams>();

    public override BasePoseParams[] poseParams => _poseParams;

    /// <summary>
    /// Null is refused so that poseParams has an array to return; calling with no arguments empties
    /// the preset.
    /// </summary>
    public void SetPoseParams(params PoseParams[] entries) => _poseParams = entries ?? throw new ArgumentNullException(nameof(entries), "A pose preset needs an array of entries, which may be empty.");
}
