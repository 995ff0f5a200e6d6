using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Particles;

/// <summary>A live particle, in the system's simulation space.</summary>
[Serializable]
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;
    public float AngularVelocity;
    public float StartLifetime;
    public float RemainingLifetime;
    public float StartSize;
    public Color32 StartColor;
    public uint RandomSeed;
    /// <summary>The trigger colliders (one bit per slot) the particle was inside after the last step.</summary>
    internal uint TriggerMask;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? 1f - RemainingLifetime / StartLifetime : 1f;
}
