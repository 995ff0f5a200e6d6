/// <summary>A provider that reports to a platform service, which keeps the unlocks.</summary>
public abstract class BaseRemoteAchievementProvider : BaseAchievementProvider
{
}
