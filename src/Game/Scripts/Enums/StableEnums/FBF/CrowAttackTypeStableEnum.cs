using System;

namespace FBF;

/// <summary>A <see cref="CrowAttackType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class CrowAttackTypeStableEnum : StableEnum<CrowAttackType>
{
    public static implicit operator CrowAttackTypeStableEnum(CrowAttackType value) => new() { value = value };
}
