using System;

namespace Reactions;

public partial class RuzPoseReactionAspect
{
    /// <summary>
    /// Numbers differ from RuzPose: TurnBack is 3 here but 2 there, so map by name, never by cast.
    /// </summary>
    public enum Pose
    {
        Stand = 0,
        TurnLeft = 1,
        TurnRight = 2,
        TurnBack = 3,
    }

    [Serializable]
    public class PoseStableEnum : StableEnum<Pose>
    {
        public static implicit operator PoseStableEnum(Pose value) => new() { value = value };
    }
}
