namespace Engine.Rendering.Particles;

/// <summary>Where live particles are kept: moving with the emitter (local), left behind (world), or moving with another transform (custom).</summary>
public enum ParticleSystemSimulationSpace
{
    Local = 0,
    World = 1,
    Custom = 2,
}
