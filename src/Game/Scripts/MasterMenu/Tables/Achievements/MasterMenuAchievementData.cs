/*
 * Ties an achievement to the view of its row and serves as its own key-value pair, with the
 * achievement as key and the whole entry as value, so a lookup by achievement returns both.
 */
using System;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>One entry of the achievements list: the achievement and the look of its row, keyed by the achievement.</summary>
[Serializable]
public sealed class MasterMenuAchievementData : IKeyValuePair<BaseKeyedAchievement, MasterMenuAchievementData>
{
    /// <summary>
    /// Must stay equal to the name of the stored field below.
    /// </summary>
    public const string achievementFieldName = "_achievement";

    [Stored] BaseKeyedAchievement? _achievement;
    [Stored] MasterMenuAchievementView? _view;

    public MasterMenuAchievementData()
    {
    }

    public MasterMenuAchievementData(BaseKeyedAchievement achievement, MasterMenuAchievementView view)
    {
        _achievement = achievement;
        _view = view;
    }

    public BaseKeyedAchievement achievement => _achievement!;
    public MasterMenuAchievementView view => _view!;

    BaseKeyedAchievement IKeyValuePair<BaseKeyedAchievement, MasterMenuAchievementData>.key => _achievement!;
    MasterMenuAchievementData IKeyValuePair<BaseKeyedAchievement, MasterMenuAchievementData>.value => this;
}
