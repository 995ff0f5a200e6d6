using System;

/// <summary>A <see cref="StepLocation"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class StepLocationStableEnum : StableEnum<StepLocation>
{
    public static implicit operator StepLocationStableEnum(StepLocation value) => new() { value = value };
}
