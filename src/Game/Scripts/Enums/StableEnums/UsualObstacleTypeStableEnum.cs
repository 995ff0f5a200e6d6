using System;

/// <summary>A <see cref="UsualObstacleType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class UsualObstacleTypeStableEnum : StableEnum<UsualObstacleType>
{
    public static implicit operator UsualObstacleTypeStableEnum(UsualObstacleType value) => new() { value = value };
}
