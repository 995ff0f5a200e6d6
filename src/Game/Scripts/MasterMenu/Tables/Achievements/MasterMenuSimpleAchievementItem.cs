namespace MasterMenuInternal;

/// <summary>A row of an achievement that is reached or not; once reached it shows unlocked from the next entry on.</summary>
public sealed class MasterMenuSimpleAchievementItem : MasterMenuBaseAchievementItem
{
    public override void Refresh()
    {
        if (achievements != null && achievements.IsAchieved(key)) ShowUnlocked();
    }
}
