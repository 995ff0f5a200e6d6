using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The one pool of road bushes of a race scene, shared by every bush row; built by the first bush
/// generator that sets up, and dropped with the scene.
/// </summary>
public sealed class RoadBushPool : HostAutoSingleton<RoadBushPool, HostBaseSingleton.MortalAspect>
{
    RandomComponentRootPool<RoadBush>? _pool;

    public bool isInited => _pool != null;

    /// <summary>Bushes waiting in the pool.</summary>
    public int waiting => _pool?.size ?? 0;

    /// <summary>Every bush the pool has made.</summary>
    public int made => _pool?.list.Count ?? 0;

    /// <summary>Builds the pool on the first call; later calls leave it as it is.</summary>
    public void Init(int size, RoadBush[] prefabs, Transform? root)
    {
        if (_pool != null) return;
        if (prefabs == null || prefabs.Length == 0) throw new ArgumentException("The road bush pool needs at least one bush template.", nameof(prefabs));
        _pool = new RandomComponentRootPool<RoadBush>(size, prefabs, root ?? Transform);
    }

    /// <summary>A random bush, first among the children of <paramref name="parent"/>.</summary>
    public RoadBush Pop(Transform? parent) =>
        (_pool ?? throw new InvalidOperationException("The road bush pool was used before a bush generator built it.")).Pop(parent, 0);
}
