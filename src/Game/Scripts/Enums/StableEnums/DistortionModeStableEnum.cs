using System;

/// <summary>A <see cref="DistortionMode"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class DistortionModeStableEnum : StableEnum<DistortionMode>
{
    public static implicit operator DistortionModeStableEnum(DistortionMode value) => new() { value = value };
}
