namespace Engine.Rendering.Particles;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and removes the live particles.</summary>
    StopEmittingAndClear = 0,
    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    StopEmitting = 1,
}
