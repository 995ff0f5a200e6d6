using System;

/// <summary>A <see cref="CarName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class CarNameStableEnum : StableEnum<CarName>
{
    public static implicit operator CarNameStableEnum(CarName value) => new() { value = value };
}
