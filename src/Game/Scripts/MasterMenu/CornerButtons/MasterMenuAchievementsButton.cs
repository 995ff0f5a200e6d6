namespace MasterMenuInternal;

/// <summary>The achievements button: the achievements table where the game keeps them itself, the vendor's own screen elsewhere.</summary>
public sealed class MasterMenuAchievementsButton : MasterMenuBaseCornerButton
{
    public void Run()
    {
        if (AchievementProviderManager.I.provider is ILocalAchievementProvider)
        {
            tableSlider?.SlideTo(MasterMenuTable.Name.Achievements, null, true, false);
            return;
        }
        VendorManager.I.vendor?.OpenAchievements();
    }
}
