using System;

/// <summary>A <see cref="SystemLanguage"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SystemLanguageStableEnum : StableEnum<SystemLanguage>
{
    public static implicit operator SystemLanguageStableEnum(SystemLanguage value) => new() { value = value };
}
