using System;
using System.Numerics;
using Engine.Physics;

/// <summary>Where a mushroom may stand: the first usable ground straight below a track coordinate, within a slope range.</summary>
public static class MushroomHelper
{
    public const string kSurfaceTag = Tags.Surface;
    public const float kRaycastUp = 100f;
    public const float kRaycastDistance = 200f;

    /// <summary>What a surface hit means for a mushroom: stand on it, look through it, or give up.</summary>
    public enum SurfaceSpawnType
    {
        Ok = 0,
        Skip = 1,
        Drop = 2,
    }

    public static readonly Vector2 kVector2Up = new(0f, 1f);
    public static readonly Vector2 kVector2Down = new(0f, -1f);
    public static readonly FloatRange kFullSlopeRange = new(-180f, 180f);
    static readonly RaycastHit[] _hits = new RaycastHit[32];
    static ContactFilter? _contactFilter;

    static ContactFilter contactFilter => _contactFilter ??= ContactFilter.ForLayers(Race.Consts.LayerMasks.AllGroundSurface, includeTriggers: false);

    public static SurfaceSpawnType GetSurfaceSpawnType(BaseSurface? surface)
    {
        if (surface == null) return SurfaceSpawnType.Drop;
        return surface.type switch
        {
            SurfaceType.Ground => SurfaceSpawnType.Ok,
            SurfaceType.HillFake or SurfaceType.ObstacleZone => SurfaceSpawnType.Skip,
            _ => SurfaceSpawnType.Drop,
        };
    }

    public static bool SampleSurface(float x, out Vector2 point) => SampleSurface(x, kFullSlopeRange, out point);

    /// <summary>The ground point below x whose slope (the angle of its normal from straight up) lies in the range; false when there is none.</summary>
    public static bool SampleSurface(float x, FloatRange slopeRange, out Vector2 point)
    {
        point = default;
        int count = PhysicsWorld.RaycastAll(new Vector2(x, kRaycastUp), kVector2Down, kRaycastDistance, contactFilter, _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = _hits[i].Collider;
                if (collider == null || !collider.CompareTag(kSurfaceTag)) continue;
                var type = GetSurfaceSpawnType(BaseSurface.Get(collider));
                if (type == SurfaceSpawnType.Skip) continue;
                if (type == SurfaceSpawnType.Drop) return false;
                var normal = _hits[i].Normal;
                float angle = normal.LengthSquared() > 0f ? MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(normal), kVector2Up), -1f, 1f)) * 180f / MathF.PI : 0f;
                if (angle < slopeRange.min || angle > slopeRange.max) return false;
                point = _hits[i].Point;
                return true;
            }
            return false;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }
}
