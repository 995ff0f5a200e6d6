using System;

/// <summary>A <see cref="ModificatorName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class ModificatorNameStableEnum : StableEnum<ModificatorName>
{
    public static implicit operator ModificatorNameStableEnum(ModificatorName value) => new() { value = value };
}
