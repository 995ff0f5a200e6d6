using System;

namespace Reactions;

/// <summary>A <see cref="ZorPose"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class ZorPoseStableEnum : StableEnum<ZorPose>
{
    public static implicit operator ZorPoseStableEnum(ZorPose value) => new() { value = value };
}
