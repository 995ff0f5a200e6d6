using System;
using System.Numerics;
using Engine.Physics;

namespace Race;

/// <summary>
/// Rays against the "Identity" layer that keep only identity triggers, nearest first. The hit buffer is
/// shared and the caller supplies the results, so a ray allocates nothing; not reentrant, main thread only.
/// </summary>
public static class IdentityTriggerHelper
{
    public const int kHitsCount = 256;

    static readonly RaycastHit[] _hits = new RaycastHit[kHitsCount];

    static ContactFilter contactFilter => ContactFilter.ForLayers(IdentityTrigger.kLayer.mask, includeTriggers: true);

    /// <summary>Stores the identity triggers the ray crosses in <paramref name="results"/>, nearest first, and returns how many.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, IdentityTriggerHit[] results, float distance)
    {
        if (results == null) throw new ArgumentNullException(nameof(results), "An identity raycast needs an array to store its hits in.");
        int count = PhysicsWorld.RaycastAll(origin, direction, distance, contactFilter, _hits);
        int stored = 0;
        try
        {
            for (int i = 0; i < count && stored < results.Length; i++)
            {
                var identity = GetIdentityTrigger(_hits[i].Collider);
                if (identity != null) results[stored++] = new IdentityTriggerHit(identity, _hits[i]);
            }
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
        return stored;
    }

    /// <summary>The nearest identity trigger the ray crosses, or <see cref="IdentityTriggerHit.Empty"/>.</summary>
    public static IdentityTriggerHit Raycast(Vector2 origin, Vector2 direction, float distance)
    {
        int count = PhysicsWorld.RaycastAll(origin, direction, distance, contactFilter, _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var identity = GetIdentityTrigger(_hits[i].Collider);
                if (identity != null) return new IdentityTriggerHit(identity, _hits[i]);
            }
            return IdentityTriggerHit.Empty;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }

    /// <summary>The first older fixed-kind trigger (a bridge's start or end) the ray crosses on the "Identity" layer, or null.</summary>
    public static LegacyIdentityTrigger? RaycastLegacy(Vector2 origin, Vector2 direction, float distance)
    {
        int count = PhysicsWorld.RaycastAll(origin, direction, distance, contactFilter, _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var legacy = _hits[i].Collider ? _hits[i].Collider!.GetComponent<LegacyIdentityTrigger>() : null;
                if (legacy != null) return legacy;
            }
            return null;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }

    /// <summary>The identity trigger on the collider's object; null when the collider is missing or not tagged as one.</summary>
    public static IdentityTrigger? GetIdentityTrigger(Collider? collider)
    {
        if (!collider || !collider!.CompareTag(IdentityTrigger.kTag)) return null;
        return collider.GetComponent<IdentityTrigger>();
    }

    /// <summary>"" for one, "s" otherwise, for messages about counts.</summary>
    public static string GetPluralSuffix(int count) => count == 1 ? string.Empty : "s";
}
