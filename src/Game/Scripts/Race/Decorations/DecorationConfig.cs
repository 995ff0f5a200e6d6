using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>One decoration template of a generator, its weight and where its copies are made.</summary>
[Serializable]
public class DecorationConfig : BasePoolRecyclableGeneratableConfig<BaseDecoration>
{
    [Stored] protected float _probability = kDefaultProbability;
    [Stored] protected BaseDecoration? _decoration;
    [Stored] protected Transform? _spawnParent;

    public DecorationConfig()
    {
    }

    public DecorationConfig(BaseDecoration decoration, float probability = kDefaultProbability, int poolSize = kDefaultPoolSize, Transform? spawnParent = null)
    {
        ArgumentNullException.ThrowIfNull(decoration, nameof(decoration));
        if (poolSize < 1) throw new ArgumentOutOfRangeException(nameof(poolSize), poolSize, "A decoration pool needs room for at least one copy.");
        _decoration = decoration;
        _probability = probability;
        _poolSize = poolSize;
        _spawnParent = spawnParent;
    }

    /// <summary>The stored weight times the template's own factor, read afresh at every draw.</summary>
    public override float probability => _decoration != null ? _probability * _decoration.probabilityFactor : 0f;

    public override BaseDecoration? generatable => _decoration;

    public BaseDecoration? decoration => _decoration;

    /// <summary>Where copies are made; null means the generator's own spawn parent.</summary>
    public Transform? spawnParent => _spawnParent;
}
