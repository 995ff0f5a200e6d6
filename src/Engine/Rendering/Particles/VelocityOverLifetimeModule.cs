namespace Engine.Rendering.Particles;

/// <summary>A velocity added to every particle, over its normalised age.</summary>
[Serializable]
public sealed class VelocityOverLifetimeModule
{
    public bool Enabled;
    public MinMaxCurve X = 0f;
    public MinMaxCurve Y = 0f;
    public MinMaxCurve Z = 0f;
    public float XMultiplier = 1f;
    public float YMultiplier = 1f;
    public float ZMultiplier = 1f;
    /// <summary>Local adds it in the emitter's space, World in world space.</summary>
    public ParticleSystemSimulationSpace Space = ParticleSystemSimulationSpace.Local;
}
