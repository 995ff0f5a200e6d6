/// <summary>A provider that keeps the unlocks on the device.</summary>
public abstract class BaseLocalAchievementProvider : BaseAchievementProvider, ILocalAchievementProvider
{
    public abstract int GetProgress(string key);
}
