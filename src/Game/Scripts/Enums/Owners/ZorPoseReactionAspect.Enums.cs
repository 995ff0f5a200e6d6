using System;

namespace Reactions;

public partial class ZorPoseReactionAspect
{
    /// <summary>
    /// Numbers differ from ZorPose: casting TurnFront (0) would give Normal, so map by name.
    /// </summary>
    public enum Pose
    {
        TurnFront = 0,
        TurnBack = 1,
    }

    [Serializable]
    public class PoseStableEnum : StableEnum<Pose>
    {
        public static implicit operator PoseStableEnum(Pose value) => new() { value = value };
    }
}
