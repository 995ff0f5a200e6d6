using System;

/// <summary>A <see cref="EffectsLevel"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class EffectsLevelStableEnum : StableEnum<EffectsLevel>
{
    public static implicit operator EffectsLevelStableEnum(EffectsLevel value) => new() { value = value };
}
