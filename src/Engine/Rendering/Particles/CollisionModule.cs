using Engine.Physics;

namespace Engine.Rendering.Particles;

/// <summary>
/// Makes particles bounce off the physics world's colliders: each step a particle's path is cast
/// against the colliders on <see cref="CollidesWith"/> (triggers excluded); a hit places it on the
/// surface, reflects its velocity with <see cref="Bounce"/>, slows it by <see cref="Dampen"/> and takes
/// <see cref="LifetimeLoss"/> of its lifetime. Particles slower than <see cref="MinKillSpeed"/> or
/// faster than <see cref="MaxKillSpeed"/> after a hit die.
/// </summary>
[Serializable]
public sealed class CollisionModule
{
    public bool Enabled;
    /// <summary>Layer mask of the colliders particles hit.</summary>
    public int CollidesWith = PhysicsWorld.AllLayers;
    /// <summary>Fraction of its speed a particle loses at a hit (0..1).</summary>
    public float Dampen;
    /// <summary>Fraction of the speed into the surface that comes back out of it (1: a mirror bounce).</summary>
    public float Bounce = 1f;
    /// <summary>Fraction of its start lifetime a particle loses at a hit (0..1).</summary>
    public float LifetimeLoss;
    public float MinKillSpeed;
    public float MaxKillSpeed = 10000f;
    /// <summary>Factor of half a particle's size giving its radius; the particle stops that far from the surface.</summary>
    public float RadiusScale = 1f;
    /// <summary>Calls <see cref="IParticleCollisionHandler"/>s for every hit.</summary>
    public bool SendCollisionMessages;
}
