using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace EffectManagerInternal;

/// <summary>The level table of each platform, with a default for the platforms it lacks.</summary>
public class EffectConfigGroupPlatformLevelContainer : AutoKeyValueContainer<Platform, EffectConfigGroupLevelContainer?, EffectConfigGroupPlatformLevelContainer.Pair>
{
    public const string kContainerFieldName = "_container";

    [Serializable]
    public class Pair : IKeyValuePair<Platform, EffectConfigGroupLevelContainer?>
    {
        [Stored] Platform _platform;
        [Stored] EffectConfigGroupLevelContainer? _container;

        public Pair()
        {
        }

        public Pair(Platform platform, EffectConfigGroupLevelContainer? container)
        {
            _platform = platform;
            _container = container;
        }

        Platform IKeyValuePair<Platform, EffectConfigGroupLevelContainer?>.key => _platform;
        EffectConfigGroupLevelContainer? IKeyValuePair<Platform, EffectConfigGroupLevelContainer?>.value => _container;
    }

    [Stored] List<Pair> _containers = new();
    [Stored] EffectConfigGroupLevelContainer? _default;

    protected override IList<Pair> items => _containers;

    protected override IEqualityComparer<Platform> comparer => Comparers.PlatformComparer;

    /// <summary>A container made in code from its pairs and its default.</summary>
    public static EffectConfigGroupPlatformLevelContainer Create(EffectConfigGroupLevelContainer? defaultContainer, params Pair[] pairs)
    {
        var container = CreateInstance<EffectConfigGroupPlatformLevelContainer>();
        container._containers = new List<Pair>(pairs);
        container._default = defaultContainer;
        container.Populate();
        return container;
    }

    /// <summary>The level table of the platform, or the default when the platform has none.</summary>
    public EffectConfigGroupLevelContainer? Get(Platform platform)
    {
        EffectConfigGroupLevelContainer? result = null;
        return TryGet(platform, ref result) && result != null ? result : _default;
    }
}
