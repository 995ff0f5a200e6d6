/*
 * Lays a row of pooled weeds along a path and returns them together. OnInstantiate must run first,
 * since it checks the preset and builds the pool OnSpawn pops from. OnSpawn records each placed
 * weed in a list, which OnPush hands back to the pool.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A tuft of weeds standing on the path it was placed on, all laid at once from its own pool; it stays
/// until recycled or hidden, and then takes every weed back.
/// </summary>
public class RoadWeedsProxy : EnvironmentItem, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.5f;

    [Stored] protected RoadWeedsPreset? _preset;

    protected ComponentPool<RoadWeed>? _pool;
    protected List<RoadWeed> _weeds = new();

    public RoadWeedsPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The weeds the tuft holds now.</summary>
    public int weedCount => _weeds.Count;

    public RoadWeed weed(int index) => _weeds[index];

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = _preset ?? throw new InvalidOperationException($"The weed tuft '{Entity.Name}' has no preset.");
        var prefab = preset.prefab ?? throw new InvalidOperationException($"The weed tuft '{Entity.Name}' has no weed template.");
        // Sized for the longest row the preset can draw, so a range of 5 to 10 gives 10; a maximum
        // below 1 still gives 1.
        int size = Math.Max(1, preset.countRange.max);
        _pool = new ComponentPool<RoadWeed>(size, prefab, Transform);
        _weeds = new List<RoadWeed>(size);
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = _preset!;
        int count = preset.count;
        if (count <= 0 || pathGenerator == null) return;
        float gap = preset.gap;
        float x = point.X;
        for (int i = 0; i < count; i++)
        {
            // Starts again from the tuft's own height, because sampling may change the point. A
            // failed sample leaves a hole: from x 2 with gap 0.01, the third weed is tried at 2.02
            // even if the second found no surface.
            var p = new Vector2(x, point.Y);
            if (pathGenerator.SampleDeep(ref p, true))
            {
                var weed = _pool!.Pop();
                weed.Spawn(new Vector3(p.X, p.Y, 0f));
                _weeds.Add(weed);
            }
            x += gap;
        }
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }

    public override void OnPush()
    {
        base.OnPush();
        for (int i = 0; i < _weeds.Count; i++) _weeds[i].PushToPool();
        // Without this, the next push would return the same weeds a second time.
        _weeds.Clear();
    }
}
