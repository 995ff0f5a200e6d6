using System;

/// <summary>A <see cref="ButtonName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class ButtonNameStableEnum : StableEnum<ButtonName>
{
    public static implicit operator ButtonNameStableEnum(ButtonName value) => new() { value = value };
}
