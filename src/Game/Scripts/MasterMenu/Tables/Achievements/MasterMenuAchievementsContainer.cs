using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The achievements the menu lists and how their rows look, keyed by achievement, in list order.</summary>
public sealed class MasterMenuAchievementsContainer
    : AutoKeyValueContainer<BaseKeyedAchievement, MasterMenuAchievementData, MasterMenuAchievementData>
{
    [Serializable]
    public sealed class MasterMenuAchievementDataList : CustomPropertyArray<MasterMenuAchievementData>
    {
    }

    [Stored] MasterMenuAchievementDataList _items = new();

    protected override IList<MasterMenuAchievementData> items => _items.list;

    /// <summary>The entries in list order, the same array the asset stores.</summary>
    public override MasterMenuAchievementData[] array => _items.list;

    /// <summary>A list made in code from the entries given, in their order.</summary>
    public static MasterMenuAchievementsContainer Create(MasterMenuAchievementData[] entries)
    {
        ArgumentNullException.ThrowIfNull(entries, nameof(entries));
        var container = CreateInstance<MasterMenuAchievementsContainer>();
        container._items = new MasterMenuAchievementDataList();
        container._items.CopyFrom(entries);
        container.Populate();
        return container;
    }
}
