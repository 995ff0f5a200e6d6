using System.Numerics;

namespace Engine.Physics;

/// <summary>What a ray or shape cast met. An empty hit has no collider.</summary>
public readonly struct RaycastHit
{
    public Collider? Collider { get; init; }
    /// <summary>Where the cast touched the collider's surface.</summary>
    public Vector2 Point { get; init; }
    /// <summary>The surface normal at the point, facing the cast.</summary>
    public Vector2 Normal { get; init; }
    /// <summary>Distance travelled along the cast direction.</summary>
    public float Distance { get; init; }
    /// <summary>Distance as a share of the cast length, 0..1.</summary>
    public float Fraction { get; init; }
    /// <summary>For shape casts, the centre of the shape where it touched; for rays, the point.</summary>
    public Vector2 Centroid { get; init; }

    public bool IsHit => Collider is not null;

    public PhysicsBody? Body => Collider?.AttachedBody;
}
