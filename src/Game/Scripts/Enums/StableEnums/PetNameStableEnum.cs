using System;

/// <summary>A <see cref="PetName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class PetNameStableEnum : StableEnum<PetName>
{
    public static implicit operator PetNameStableEnum(PetName value) => new() { value = value };
}
