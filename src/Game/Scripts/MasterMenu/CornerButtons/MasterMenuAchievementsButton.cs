namespace MasterMenuInternal;

/// <summary>The achievements button: the achievements table on the console that has one, the vendor's own screen elsewhere.</summary>
public sealed class MasterMenuAchievementsButton : MasterMenuBaseCornerButton
{
    public void Run()
    {
        if (VL.Utilities.ApplicationUtility.platform == Platform.Switch)
        {
            tableSlider?.SlideTo(MasterMenuTable.Name.Achievements, null, true, false);
            return;
        }
        VendorManager.I.vendor?.OpenAchievements();
    }
}
