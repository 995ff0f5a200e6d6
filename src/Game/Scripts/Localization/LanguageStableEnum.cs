using System;

/// <summary>A <see cref="Language"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class LanguageStableEnum : StableEnum<Language>
{
    public static implicit operator LanguageStableEnum(Language value) => new() { value = value };
}
