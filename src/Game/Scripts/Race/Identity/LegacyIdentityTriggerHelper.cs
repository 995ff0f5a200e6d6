using Engine.Physics;

namespace Race;

public static class LegacyIdentityTriggerHelper
{
    /// <summary>The legacy trigger on the collider's object; null when the collider is missing or not tagged as an identity trigger.</summary>
    public static LegacyIdentityTrigger? GetIdentityTrigger(Collider? collider)
    {
        if (!collider || !collider!.CompareTag(IdentityTrigger.kTag)) return null;
        return collider.GetComponent<LegacyIdentityTrigger>();
    }
}
