namespace MasterMenuInternal;

/// <summary>One entry of the achievements list: the achievement and the look of its row.</summary>
public sealed record MasterMenuAchievementData(BaseKeyedAchievement achievement, MasterMenuAchievementView view)
{
    public const string achievementFieldName = "_achievement";
}
