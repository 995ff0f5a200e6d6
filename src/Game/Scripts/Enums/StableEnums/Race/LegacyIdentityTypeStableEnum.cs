using System;

namespace Race;

/// <summary>A <see cref="LegacyIdentityType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class LegacyIdentityTypeStableEnum : StableEnum<LegacyIdentityType>
{
    public static implicit operator LegacyIdentityTypeStableEnum(LegacyIdentityType value) => new() { value = value };
}
