using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace EffectManagerInternal;

/// <summary>The effects configuration of each effects level, with a fallback for the levels it lacks.</summary>
public class EffectConfigGroupLevelContainer : AutoKeyValueContainer<EffectsLevel, EffectConfigGroupContainer?, EffectConfigGroupLevelContainer.Pair>
{
    public const string kContainerFieldName = "_container";

    static readonly Comparers.EnumComparer<EffectsLevel> kComparer = new();

    [Serializable]
    public class Pair : IKeyValuePair<EffectsLevel, EffectConfigGroupContainer?>
    {
        [Stored] EffectsLevelStableEnum _effectsLevel = new();
        [Stored] EffectConfigGroupContainer? _container;

        public Pair()
        {
        }

        public Pair(EffectsLevel level, EffectConfigGroupContainer? container)
        {
            _effectsLevel = level;
            _container = container;
        }

        EffectsLevel IKeyValuePair<EffectsLevel, EffectConfigGroupContainer?>.key => _effectsLevel.value;
        EffectConfigGroupContainer? IKeyValuePair<EffectsLevel, EffectConfigGroupContainer?>.value => _container;
    }

    [Stored] List<Pair> _containers = new();
    [Stored] EffectConfigGroupContainer? _fallback;

    protected override IList<Pair> items => _containers;

    protected override IEqualityComparer<EffectsLevel> comparer => kComparer;

    public EffectConfigGroupContainer? fallback => _fallback;

    /// <summary>A container made in code from its pairs, in order, and its fallback.</summary>
    public static EffectConfigGroupLevelContainer Create(EffectConfigGroupContainer? fallback, params Pair[] pairs)
    {
        var container = CreateInstance<EffectConfigGroupLevelContainer>();
        container._containers = new List<Pair>(pairs);
        container._fallback = fallback;
        container.Populate();
        return container;
    }

    /// <summary>The container of the level, or the fallback when the level has none.</summary>
    public EffectConfigGroupContainer? Get(EffectsLevel level)
    {
        EffectConfigGroupContainer? result = null;
        return TryGet(level, ref result) && result != null ? result : _fallback;
    }
}
