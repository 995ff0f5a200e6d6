/// <summary>The desktop store's provider; not served by this build.</summary>
public sealed class SteamAchievementProvider : StubAchievementProvider
{
}
