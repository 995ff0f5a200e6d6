using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

namespace Race.Environment;

/// <summary>The one pool of gangway piles of a race scene: made by the first pile proxy and dropped with the scene.</summary>
public sealed class GangwayPilePool : HostAutoSingleton<GangwayPilePool, HostBaseSingleton.MortalAspect>
{
    RandomProbableComponentPool<GangwayPile>? _pool;

    public bool isInited => _pool != null;

    /// <summary>Every pile the pool made; null before <see cref="Init"/>.</summary>
    public List<GangwayPile>? list => _pool?.list;

    /// <summary>Makes the pool once; later calls change nothing.</summary>
    public void Init(int size, GangwayPile[] templates, Transform? root)
    {
        if (_pool != null) return;
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (templates.Length == 0) throw new ArgumentException("The gangway pile pool needs at least one pile template.", nameof(templates));
        _pool = new RandomProbableComponentPool<GangwayPile>(Math.Max(size, 0), templates, root);
    }

    /// <summary>A waiting pile drawn by weight (a new one when none waits).</summary>
    public GangwayPile Pop()
    {
        if (_pool == null) throw new InvalidOperationException("The gangway pile pool is popped before a pile proxy made it.");
        return _pool.Pop();
    }
}
