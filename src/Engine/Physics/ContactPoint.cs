using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a collision between two colliders.</summary>
public struct ContactPoint
{
    public Vector2 Point;
    /// <summary>Points away from the other collider, the way this one is pushed.</summary>
    public Vector2 Normal;
    /// <summary>The impulse the solver applied along the normal in the last step.</summary>
    public float NormalImpulse;
    public float TangentImpulse;
}
