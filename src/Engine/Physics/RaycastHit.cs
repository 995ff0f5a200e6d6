using System.Numerics;

namespace Engine.Physics;

/// <summary>What a ray or shape cast met. An empty hit has no collider.</summary>
public struct RaycastHit
{
    public Collider? Collider;
    /// <summary>Where the cast touched the collider's surface.</summary>
    public Vector2 Point;
    /// <summary>The surface normal at the point, facing the cast.</summary>
    public Vector2 Normal;
    /// <summary>Distance travelled along the cast direction.</summary>
    public float Distance;
    /// <summary>Distance as a share of the cast length, 0..1.</summary>
    public float Fraction;
    /// <summary>For shape casts, the centre of the shape where it touched; for rays, the point.</summary>
    public Vector2 Centroid;

    public readonly bool IsHit => Collider is not null;

    public readonly PhysicsBody? Body => Collider?.AttachedBody;
}
