using System;

/// <summary>A <see cref="SnowfaceType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SnowfaceTypeStableEnum : StableEnum<SnowfaceType>
{
    public static implicit operator SnowfaceTypeStableEnum(SnowfaceType value) => new() { value = value };
}
