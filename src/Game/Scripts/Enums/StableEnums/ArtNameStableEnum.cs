using System;

/// <summary>A <see cref="ArtName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class ArtNameStableEnum : StableEnum<ArtName>
{
    public static implicit operator ArtNameStableEnum(ArtName value) => new() { value = value };
}
