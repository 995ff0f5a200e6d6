using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace CloudyInternal;

/// <summary>A pooled cloud: one or more sprites drifting left at its own speed.</summary>
public class Cloud : Poolable<Cloud>
{
    public const int kEstimateCount = 32;

    [NonSerialized] readonly List<SpriteRenderer> _sprites = new(kEstimateCount);
    [NonSerialized] Bounds _bounds;
    [NonSerialized] float _speed;

    public float speed => _speed;

    /// <summary>The sprites' bounds relative to the cloud's position, taken when the pool made it.</summary>
    public Bounds bounds => _bounds;

    public Vector3 localPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    public float leftEdge => Transform.Position.X + _bounds.center.X - _bounds.extents.X;

    public float rightEdge => Transform.Position.X + _bounds.center.X + _bounds.extents.X;

    public override void OnInstantiate()
    {
        _sprites.Clear();
        GetComponentsInChildren(_sprites);
        var origin = Transform.Position;
        var any = false;
        foreach (var sprite in _sprites)
        {
            var b = sprite.Bounds;
            if (!any) { _bounds = b; any = true; }
            else { _bounds.Encapsulate(b.min); _bounds.Encapsulate(b.max); }
        }
        _bounds = any ? new Bounds(_bounds.center - origin, _bounds.size) : new Bounds(Vector3.Zero, Vector3.Zero);
    }

    public override void OnPop() => Entity.SetActive(true);

    public override void OnPush() => Entity.SetActive(false);

    /// <summary>
    /// The range of positions on one axis that keeps a cloud whose bounds run from <paramref name="boundsMin"/>
    /// to <paramref name="boundsMax"/> (relative to its position) inside the area; a cloud wider than the area
    /// gets the single position that lines its low side up with the area's.
    /// </summary>
    public static (float low, float high) PlacementRange(float areaMin, float areaMax, float boundsMin, float boundsMax)
    {
        var low = areaMin - boundsMin;
        var high = areaMax - boundsMax;
        return (low, high < low ? low : high);
    }

    /// <summary>Sets the speed, places the cloud inside <paramref name="rect"/> (world x, layer-relative y) at depth z and puts the material on its sprites.</summary>
    public void Spawn(Rect rect, float zPos, Material? material, float speed)
    {
        _speed = speed;
        var (lowX, highX) = PlacementRange(rect.xMin, rect.xMax, _bounds.min.X, _bounds.max.X);
        var (lowY, highY) = PlacementRange(rect.yMin, rect.yMax, _bounds.min.Y, _bounds.max.Y);
        var parent = Transform.Parent;
        var parentY = parent != null ? parent.Position.Y : 0f;
        Transform.Position = new Vector3(Rng.Range(lowX, highX), Rng.Range(lowY, highY) + parentY, zPos);
        if (material == null) return;
        foreach (var sprite in _sprites) sprite.SharedMaterial = material;
    }
}
