using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

namespace Quests;

/// <summary>
/// The one pool of a quest's clusters in a race scene (berry clusters, dew clusters, flower clusters), made by the first
/// spawner that needs it and dropped with the scene; later spawners share it.
/// </summary>
public abstract class QuestClusterPool<TSelf, TCluster> : HostAutoSingleton<TSelf, HostBaseSingleton.MortalAspect>
    where TSelf : QuestClusterPool<TSelf, TCluster>
    where TCluster : Component, IPoolable<TCluster>
{
    static readonly List<TCluster> kNone = new();

    RandomComponentPool<TCluster>? _pool;

    public bool isInited => _pool != null;

    /// <summary>Every cluster the pool made, out or waiting; none before <see cref="Init"/>.</summary>
    public List<TCluster> list => _pool != null ? _pool.list : kNone;

    /// <summary>Makes the pool of <paramref name="size"/> clusters of the templates under <paramref name="root"/>; later calls change nothing.</summary>
    public void Init(int size, TCluster[] templates, Transform? root)
    {
        if (_pool != null) return;
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (templates.Length == 0) throw new ArgumentException("A cluster pool needs at least one cluster template.", nameof(templates));
        _pool = new RandomComponentPool<TCluster>(Math.Max(size, 0), templates, root);
    }

    /// <summary>A random waiting cluster (a new one when none waits).</summary>
    public TCluster Pop()
    {
        if (_pool == null) throw new InvalidOperationException("A cluster pool is popped before anyone initialised it.");
        return _pool.Pop();
    }
}
