namespace Engine.Rendering.Particles;

/// <summary>
/// Receives one call per particle hit when implemented by a behaviour on the hit collider's object
/// (and on its body's object, when that is another) or on the particle system's own object, for systems
/// whose collision module sends collision messages. Calls come after the simulation step that found
/// the hits; the event is only valid during the call.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(in ParticleCollisionEvent hit);
}
