using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a collision between two colliders.</summary>
public readonly struct ContactPoint
{
    public Vector2 Point { get; init; }
    /// <summary>Points away from the other collider, the way this one is pushed.</summary>
    public Vector2 Normal { get; init; }
    /// <summary>The impulse the solver applied along the normal in the last step.</summary>
    public float NormalImpulse { get; init; }
    public float TangentImpulse { get; init; }
}
