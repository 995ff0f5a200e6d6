using System;

namespace Reactions;

/// <summary>A <see cref="RuzPose"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class RuzPoseStableEnum : StableEnum<RuzPose>
{
    public static implicit operator RuzPoseStableEnum(RuzPose value) => new() { value = value };
}
