using System.Numerics;
using Engine.Physics;

namespace Engine.Rendering.Particles;

/// <summary>One particle striking a collider, in world space.</summary>
public readonly struct ParticleCollisionEvent
{
    public ParticleCollisionEvent(ParticleSystem system, Collider collider, Vector2 intersection, Vector2 normal, Vector2 velocity, int particleIndex)
    {
        System = system; Collider = collider; Intersection = intersection; Normal = normal; Velocity = velocity; ParticleIndex = particleIndex;
    }

    public ParticleSystem System { get; }
    public Collider Collider { get; }
    /// <summary>Where the particle's path met the collider.</summary>
    public Vector2 Intersection { get; }
    /// <summary>The collider's surface normal at the intersection.</summary>
    public Vector2 Normal { get; }
    /// <summary>The particle's velocity just before the hit.</summary>
    public Vector2 Velocity { get; }
    /// <summary>The particle's index among the live particles during the call (a particle the hit killed is there with no lifetime left).</summary>
    public int ParticleIndex { get; }
}
