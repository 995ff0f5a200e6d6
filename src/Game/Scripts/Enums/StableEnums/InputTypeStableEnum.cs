using System;

/// <summary>A <see cref="InputType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class InputTypeStableEnum : StableEnum<InputType>
{
    public static implicit operator InputTypeStableEnum(InputType value) => new() { value = value };
}
