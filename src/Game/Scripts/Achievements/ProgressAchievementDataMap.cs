using System;
using System.Collections.Generic;

/// <summary>The progress-display entries by achievement key; a later entry of the same key wins.</summary>
public class ProgressAchievementDataMap : AutoKeyValueMap<string, ProgressAchievementData, ProgressAchievementData>
{
    readonly ProgressAchievementData[] _items;

    public ProgressAchievementDataMap(ProgressAchievementDataList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _items = list.list;
        Populate();
    }

    protected override ProgressAchievementData[] items => _items;

    protected override IEqualityComparer<string> comparer => StringComparer.Ordinal;
}
