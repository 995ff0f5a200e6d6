using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Race.Surface;

/// <summary>Static ground boxes for the sampling tests: tagged, layered and kinded as asked.</summary>
static class SurfaceFixture
{
    /// <summary>A box whose top edge lies at <paramref name="top"/>, spanning x from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static BoxCollider Box(float left, float right, float top, SurfaceType? type = SurfaceType.Ground,
        string tag = Tags.Surface, int? layer = null, bool trigger = false, float thickness = 1f)
    {
        var entity = new Entity($"Ground {left}..{right} @ {top}");
        entity.Layer = layer ?? Layers.Ground.number;
        entity.Tag = tag;
        entity.Transform.Position = new Vector3((left + right) * 0.5f, top - thickness * 0.5f, 0f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(right - left, thickness);
        box.IsTrigger = trigger;
        if (type != null) entity.AddComponent<UsualSurface>().Setup(type.Value);
        return box;
    }
}
