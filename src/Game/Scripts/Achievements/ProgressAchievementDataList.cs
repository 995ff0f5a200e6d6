/*
 * Hands its entries to the base array, from which ProgressAchievementDataMap builds its lookup by
 * key.
 */
using System;

/// <summary>The stored list of progress-display entries.</summary>
[Serializable]
public class ProgressAchievementDataList : CustomPropertyArray<ProgressAchievementData>
{
    public ProgressAchievementDataList()
    {
    }

    public ProgressAchievementDataList(ProgressAchievementData[] items) : base(items)
    {
    }
}
