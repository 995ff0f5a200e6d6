using System;

/// <summary>A <see cref="BiomeName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class BiomeNameStableEnum : StableEnum<BiomeName>
{
    public static implicit operator BiomeNameStableEnum(BiomeName value) => new() { value = value };

    /// <summary>Stores the integer as the value, whether or not a member has that number.</summary>
    public static implicit operator BiomeNameStableEnum(int value) => new() { value = (BiomeName)value };
}
