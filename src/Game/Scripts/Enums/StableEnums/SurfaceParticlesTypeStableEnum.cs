using System;

/// <summary>A <see cref="SurfaceParticlesType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SurfaceParticlesTypeStableEnum : StableEnum<SurfaceParticlesType>
{
    public static implicit operator SurfaceParticlesTypeStableEnum(SurfaceParticlesType value) => new() { value = value };
}
