using System;

namespace Weather;

/// <summary>A <see cref="DayPart"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class DayPartStableEnum : StableEnum<DayPart>
{
    public static implicit operator DayPartStableEnum(DayPart value) => new() { value = value };
}
