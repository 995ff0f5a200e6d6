using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The race scene's flowers of the flowers quest, one pool per colour template; pops take the pools in turn in an order
/// shuffled once, so consecutive spots get consecutive colours of that order.
/// </summary>
public sealed class FlowerPool : HostAutoSingleton<FlowerPool, HostBaseSingleton.MortalAspect>
{
    ComponentRootPool<Flower>[] _pools = Array.Empty<ComponentRootPool<Flower>>();
    int _index;
    bool _arePoolsInited;

    public bool isInited => _arePoolsInited;

    /// <summary>The pools in their shuffled order.</summary>
    public IReadOnlyList<ComponentRootPool<Flower>> pools => _pools;

    /// <summary>Makes <paramref name="size"/> flowers of each template under <paramref name="root"/>; later calls change nothing.</summary>
    public void Init(int size, Flower[] templates, Transform? root)
    {
        if (_arePoolsInited) return;
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (templates.Length == 0) throw new ArgumentException("The flower pool needs at least one flower template.", nameof(templates));
        _pools = new ComponentRootPool<Flower>[templates.Length];
        for (int i = 0; i < templates.Length; i++) _pools[i] = new ComponentRootPool<Flower>(Math.Max(size, 0), templates[i], root);
        _pools.Shuffle();
        _index = 0;
        _arePoolsInited = true;
    }

    /// <summary>A flower of the next pool in turn, under <paramref name="root"/>.</summary>
    public Flower Pop(Transform root)
    {
        if (!_arePoolsInited) throw new InvalidOperationException("The flower pool is popped before anyone initialised it.");
        var flower = _pools[_index].Pop(root, 0);
        _index = (_index + 1) % _pools.Length;
        return flower;
    }

    /// <summary>A new list of every flower of every pool; none before <see cref="Init"/>.</summary>
    public List<Flower> list
    {
        get
        {
            var all = new List<Flower>();
            for (int i = 0; i < _pools.Length; i++) all.AddRange(_pools[i].list);
            return all;
        }
    }
}
