using System;
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.Surface.Chunks;

/// <summary>A slice of fixed width that records where it was placed.</summary>
public sealed class FixedSlice : BaseSurfaceSlice<FixedSlice>
{
    public float width = 1f;
    public int placements;

    public override float offset => width;

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        placements++;
    }

    public override Vector3 GetSpawnPosition(Vector2 point) => new(point.X, RoundHeight(point.Y), 0f);
}

public sealed class FixedSliceConfig : BaseSurfaceSliceConfig<FixedSlice>
{
}

public sealed class FixedSliceConfigList : BaseSurfaceSliceConfigList<FixedSlice, FixedSliceConfig>
{
}

/// <summary>A collidable strip of fixed slices whose spawn answers none where the test says so.</summary>
public sealed class FixedStrip : BaseCollidableSurfaceGenerator<FixedSlice, FixedSliceConfig, FixedSliceConfigList, int, FixedStrip.Chunk, FixedStrip>
{
    /// <summary>Given the spawn number, whether the spawn answers none.</summary>
    public Func<int, bool>? refuse;
    public int spawnCount;

    public override float momentOffset => 0f;

    protected override int Next() => 0;

    protected override FixedSlice? Spawn(int data, float moment)
    {
        int n = spawnCount++;
        if (refuse != null && refuse(n)) return null;
        return _pools[data].Pop();
    }

    public sealed class Chunk : BaseCollidableChunk
    {
    }
}

/// <summary>A path whose deep height is a given function of x, in the path's own frame.</summary>
public sealed class FunctionPath : BasePathGenerator
{
    public Func<float, float> height = _ => 0f;
    public int ticks;

    public override float momentOffset => 0f;

    protected override void Tack(float moment) => ticks++;

    protected internal override void GenerateTillInternal(float moment) { }

    protected override void GenerateCurves() { }

    public override bool SampleDeep(ref Vector2 point, bool world)
    {
        point.Y = height(point.X);
        return true;
    }
}

static class ChunkFixture
{
    /// <summary>
    /// A strip of <paramref name="chunkCount"/> chunks of <paramref name="chunkSize"/> slices of the given
    /// width; its spawn parent carries the ground tag and layer so the colliders are sampled as ground.
    /// </summary>
    public static FixedStrip Strip(int chunkSize = 4, int chunkCount = 4, float width = 1f, FunctionPath? path = null,
        Vector3? parentPosition = null, float parentAngle = 0f, Vector3? parentScale = null)
    {
        var parent = new Entity("Spawn parent");
        parent.Tag = Tags.Surface;
        parent.Layer = Layers.Ground.number;
        parent.AddComponent<UsualSurface>();
        parent.Transform.Position = parentPosition ?? Vector3.Zero;
        parent.Transform.EulerAngles = new Vector3(0f, 0f, parentAngle);
        parent.Transform.LocalScale = parentScale ?? Vector3.One;
        var template = new Entity("Slice").AddComponent<FixedSlice>();
        template.width = width;
        var config = new FixedSliceConfig();
        config.Setup(template, 1f, 0);
        var strip = new Entity("Strip").AddComponent<FixedStrip>();
        strip.configsList = new FixedSliceConfigList();
        strip.configsList.CopyFrom(new[] { config });
        strip.Setup(parent.Transform, path, chunkSize, chunkCount);
        return strip;
    }

    public static FunctionPath Path(Func<float, float> height)
    {
        var path = new Entity("Path").AddComponent<FunctionPath>();
        path.height = height;
        return path;
    }
}
