using System;

/// <summary>A <see cref="ZoneName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class ZoneNameStableEnum : StableEnum<ZoneName>
{
    public static implicit operator ZoneNameStableEnum(ZoneName value) => new() { value = value };
}
