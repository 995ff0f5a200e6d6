using System;

/// <summary>A <see cref="DamagerType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class DamagerTypeStableEnum : StableEnum<DamagerType>
{
    public static implicit operator DamagerTypeStableEnum(DamagerType value) => new() { value = value };
}
