using Engine.Physics;

namespace Race;

/// <summary>An identity trigger a ray crossed, and where; empty when the ray crossed none.</summary>
public readonly record struct IdentityTriggerHit(IdentityTrigger? identity, RaycastHit hit)
{
    public static readonly IdentityTriggerHit Empty = default;

    public static implicit operator bool(IdentityTriggerHit value) => value.identity;
}
