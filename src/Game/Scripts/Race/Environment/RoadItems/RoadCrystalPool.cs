using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The one pool of road crystals of a race scene, shared by every crystal row; built by the first
/// crystal generator that sets up, and dropped with the scene.
/// </summary>
public sealed class RoadCrystalPool : HostAutoSingleton<RoadCrystalPool, HostBaseSingleton.MortalAspect>
{
    RandomComponentRootPool<RoadCrystal>? _pool;

    public bool isInited => _pool != null;

    /// <summary>Crystals waiting in the pool.</summary>
    public int waiting => _pool?.size ?? 0;

    /// <summary>Every crystal the pool has made.</summary>
    public int made => _pool?.list.Count ?? 0;

    /// <summary>Builds the pool on the first call; later calls leave it as it is.</summary>
    public void Init(int size, RoadCrystal[] prefabs, Transform? root)
    {
        if (_pool != null) return;
        if (prefabs == null || prefabs.Length == 0) throw new ArgumentException("The road crystal pool needs at least one crystal template.", nameof(prefabs));
        _pool = new RandomComponentRootPool<RoadCrystal>(size, prefabs, root ?? Transform);
    }

    /// <summary>A random crystal, first among the children of <paramref name="parent"/>.</summary>
    public RoadCrystal Pop(Transform? parent) =>
        (_pool ?? throw new InvalidOperationException("The road crystal pool was used before a crystal generator built it.")).Pop(parent, 0);
}
