using System;

/// <summary>A <see cref="SurfaceType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SurfaceTypeStableEnum : StableEnum<SurfaceType>
{
    public static implicit operator SurfaceTypeStableEnum(SurfaceType value) => new() { value = value };
}
