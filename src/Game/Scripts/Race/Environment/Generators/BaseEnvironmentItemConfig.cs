using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>A weighted scenery item template of an environment generator and the node its copies live under.</summary>
[Serializable]
public class BaseEnvironmentItemConfig : BasePoolRecyclableGeneratableConfig<EnvironmentItem>
{
    public const string kItemPropName = "_item";
    public const string kSpawnParentPropName = "_spawnParent";

    [Stored] protected float _probability = kDefaultProbability;
    [Stored] protected EnvironmentItem? _item;
    [Stored] protected Transform? _spawnParent;

    public override float probability => _probability;

    public EnvironmentItem? item => _item;

    public override EnvironmentItem? generatable => _item;

    /// <summary>Where the items are pooled and placed; its parallax layer (or its nearest ancestor's) is the items' layer.</summary>
    public Transform? spawnParent => _spawnParent;

    /// <summary>Fills the entry in code, as scene builders do.</summary>
    public void Setup(EnvironmentItem item, Transform? spawnParent, float probability = kDefaultProbability, int poolSize = kDefaultPoolSize)
    {
        _item = item ?? throw new ArgumentNullException(nameof(item), "An environment configuration needs an item template.");
        _spawnParent = spawnParent;
        _probability = probability;
        _poolSize = poolSize;
    }
}
