using System;

namespace FBF;

/// <summary>A <see cref="CrowSpawningObstacleType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class CrowSpawningObstacleTypeStableEnum : StableEnum<CrowSpawningObstacleType>
{
    public static implicit operator CrowSpawningObstacleTypeStableEnum(CrowSpawningObstacleType value) => new() { value = value };
}
