namespace Engine.Rendering.Particles;

/// <summary>What a particle system does with particles that meet a trigger condition.</summary>
public enum ParticleSystemOverlapAction
{
    Ignore = 0,
    /// <summary>The particle dies at once.</summary>
    Kill = 1,
    /// <summary>The particle is listed for the system's trigger handlers.</summary>
    Callback = 2,
}
