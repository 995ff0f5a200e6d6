namespace Engine.Rendering.Particles;

/// <summary>
/// Receives a particle system's trigger reports when implemented by a behaviour on the system's own
/// object (disabled behaviours included). It is called once per simulation step in which a condition
/// whose action is <see cref="ParticleSystemOverlapAction.Callback"/> listed particles; during the call
/// <see cref="ParticleSystem.GetTriggerParticles(ParticleSystemTriggerEventType, List{Particle})"/>
/// reads them and <see cref="ParticleSystem.SetTriggerParticles(ParticleSystemTriggerEventType, List{Particle})"/>
/// writes them back. Particles left with no lifetime die before the step ends.
/// </summary>
public interface IParticleTriggerHandler
{
    void OnParticleTrigger(ParticleSystem system);
}
