/*
 * Ties a proxy template to its draw weight, pool size and parent node; the pile generator draws an
 * index by these weights and pops a proxy from the pool at that index.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace Race.Environment;

/// <summary>A weighted pile proxy template of the pile generator and the node its copies live under.</summary>
[Serializable]
public class GangwayPileProxyConfig : BasePoolableGeneratableConfig<GangwayPileProxy>
{
    [Stored] protected float _probability = kDefaultProbability;
    [Stored] protected GangwayPileProxy? _item;
    [Stored] protected Transform? _spawnParent;

    public override float probability => _probability;

    public GangwayPileProxy? item => _item;

    public override GangwayPileProxy? generatable => _item;

    public Transform? spawnParent => _spawnParent;

    /// <summary>
    /// Only the template is checked for null; with a null parent the generator falls back to its
    /// own Transform.
    /// </summary>
    public void Setup(GangwayPileProxy item, Transform? spawnParent, float probability = kDefaultProbability, int poolSize = kDefaultPoolSize)
    {
        _item = item ?? throw new ArgumentNullException(nameof(item), "A pile configuration needs a proxy template.");
        _spawnParent = spawnParent;
        _probability = probability;
        _poolSize = poolSize;
    }
}
