using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Race.Environment;

/// <summary>
/// The one pool of cave pillars of a race scene, whatever the number of generator configurations
/// that place them; created on first use and dropped with the scene.
/// </summary>
public sealed class CavePillarPool : HostAutoSingleton<CavePillarPool, HostBaseSingleton.MortalAspect>
{
    [Stored] int _size;
    [Stored] CavePillar[] _prefabs = Array.Empty<CavePillar>();

    RandomComponentRootPool<CavePillar>? _pool;

    public int size { get => _size; set => _size = value; }

    public CavePillar[] prefabs
    {
        get => _prefabs;
        set
        {
            if (_pool != null) throw new InvalidOperationException("The cave pillar pool is already made; its templates can no longer change.");
            _prefabs = value ?? throw new ArgumentNullException(nameof(value), "The cave pillar pool needs a template array.");
        }
    }

    /// <summary>The pillars waiting in the pool (made on first use: never fewer than the templates).</summary>
    public int waiting => Pool().size;

    /// <summary>Takes a pillar of a random template and puts it under <paramref name="parent"/>.</summary>
    public CavePillar Pop(Transform? parent) => Pool().Pop(parent, -1);

    RandomComponentRootPool<CavePillar> Pool()
    {
        if (_pool != null) return _pool;
        if (_prefabs.Length == 0) throw new InvalidOperationException("The cave pillar pool has no templates to make pillars from.");
        var shuffled = (CavePillar[])_prefabs.Clone();
        shuffled.Shuffle();
        _pool = new RandomComponentRootPool<CavePillar>(Math.Max(_size, shuffled.Length), shuffled, Transform);
        return _pool;
    }
}
