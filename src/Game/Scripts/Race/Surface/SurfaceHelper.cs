using System;
using System.Numerics;
using Engine.Physics;

/// <summary>
/// Finds the ground under a point by a ray or box cast from above. Every sampling answers true with
/// the point moved onto the ground, or false with the point left as it was. One shared hit buffer
/// serves every call, which is safe because queries and physics callbacks run one at a time.
/// </summary>
public static class SurfaceHelper
{
    /// <summary>What a surface filter makes of one hit.</summary>
    public enum SurfaceSpawnType
    {
        /// <summary>Take this hit.</summary>
        Ok = 0,
        /// <summary>Look at the next hit.</summary>
        Skip = 1,
        /// <summary>Give up the sampling.</summary>
        Drop = 2,
    }

    /// <summary>Judges one Surface-tagged hit by its surface (null when the collider names none).</summary>
    public delegate SurfaceSpawnType SurfaceFilter(BaseSurface? surface);

    public static readonly Vector2 kVector2Down = new(0f, -1f);
    public static readonly Vector2 kVector2NegativeInfinity = new(float.NegativeInfinity, float.NegativeInfinity);
    public const string kSurfaceTag = Tags.Surface;
    public const float kRaycastUp = 100f;
    public const float kRaycastDistance = 200f;

    static readonly RaycastHit[] _hits = new RaycastHit[32];
    // The call-scoped stand-in for the usual filter; the filters themselves are plain values built
    // from the layer settings at each call, so layers defined after first use are still honoured.
    static ContactFilter? _usualOverride;

    static ContactFilter _usualSurfaceContactFilter => _usualOverride ?? ContactFilter.ForLayers(Layers.Ground.mask, includeTriggers: false);

    static ContactFilter _allGroundContactFilter => ContactFilter.ForLayers(Layers.allGroundSurfaceMask, includeTriggers: true);

    public static bool Sample(ref Vector2 point, bool withOffset = true) => Sample(ref point, out _, withOffset);

    public static bool Sample(ref Vector2 point, SurfaceFilter surfaceFilter, bool withOffset = true) => Sample(ref point, surfaceFilter, out _, withOffset);

    /// <summary>Ray with triggers and every ground layer; each Surface-tagged hit, nearest first, is judged by the filter.</summary>
    public static bool Sample(ref Vector2 point, SurfaceFilter surfaceFilter, out RaycastHit hit, bool withOffset = true)
    {
        if (surfaceFilter == null) throw new ArgumentNullException(nameof(surfaceFilter), "A filtered sampling needs a surface filter.");
        hit = default;
        int count = PhysicsWorld.RaycastAll(Origin(point, withOffset), kVector2Down, kRaycastDistance, _allGroundContactFilter, _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                hit = _hits[i];
                if (!hit.Collider!.CompareTag(kSurfaceTag)) continue;
                var answer = surfaceFilter(BaseSurface.Get(hit.Collider));
                if (answer == SurfaceSpawnType.Skip) continue;
                if (answer == SurfaceSpawnType.Drop) return false;
                point = hit.Point;
                return true;
            }
            return false;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }

    public static bool Sample(ref Vector2 point, ContactFilter contactFilter, bool withOffset = true) => Sample(ref point, out _, contactFilter, withOffset);

    /// <summary>One ray from the point itself (no offset) in the given direction.</summary>
    public static bool Sample(ref Vector2 point, Vector2 direction) => Cast(ref point, point, direction, out _);

    public static bool Sample(ref Vector2 point, out RaycastHit hit, bool withOffset = true) => Cast(ref point, Origin(point, withOffset), kVector2Down, out hit);

    /// <summary>Like the plain sampling, with the given contact filter standing in for the usual one during the call.</summary>
    public static bool Sample(ref Vector2 point, out RaycastHit hit, ContactFilter contactFilter, bool withOffset = true)
    {
        var previous = _usualOverride;
        _usualOverride = contactFilter;
        try
        {
            return Sample(ref point, out hit, withOffset);
        }
        finally
        {
            _usualOverride = previous;
        }
    }

    /// <summary>An unrotated box cast down from above the point; the highest Surface-tagged hit wins.</summary>
    public static bool SampleBox(ref Vector2 point, Vector2 size)
    {
        int count = PhysicsWorld.BoxCastAll(Origin(point, true), size, 0f, kVector2Down, kRaycastDistance, _usualSurfaceContactFilter, _hits);
        var best = kVector2NegativeInfinity;
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            var h = _hits[i];
            if (h.Collider!.CompareTag(kSurfaceTag) && h.Point.Y > best.Y)
            {
                best = h.Point;
                found = true;
            }
        }
        Array.Clear(_hits, 0, count);
        if (found) point = best;
        return found;
    }

    /// <summary>Anything that exists can be ridden, whatever its kind.</summary>
    public static bool IsRidable(BaseSurface? surface) => surface;

    public static bool IsParticleEmittable(BaseSurface? surface) => surface && surface!.type == SurfaceType.Ground;

    public static bool IsMarkerSpawnable(BaseSurface? surface) => surface && surface!.type == SurfaceType.Ground;

    static Vector2 Origin(Vector2 point, bool withOffset) => withOffset ? new Vector2(point.X, point.Y + kRaycastUp) : point;

    /// <summary>The first Surface-tagged hit of one ray with the usual filter; a miss leaves the last hit looked at.</summary>
    static bool Cast(ref Vector2 point, Vector2 origin, Vector2 direction, out RaycastHit hit)
    {
        hit = default;
        int count = PhysicsWorld.RaycastAll(origin, direction, kRaycastDistance, _usualSurfaceContactFilter, _hits);
        bool found = false;
        for (int i = 0; i < count && !found; i++)
        {
            hit = _hits[i];
            if (!hit.Collider!.CompareTag(kSurfaceTag)) continue;
            point = hit.Point;
            found = true;
        }
        Array.Clear(_hits, 0, count);
        return found;
    }
}
