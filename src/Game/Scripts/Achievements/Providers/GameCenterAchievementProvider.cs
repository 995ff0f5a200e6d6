/// <summary>The other phone platform's provider; not served by this build.</summary>
public sealed class GameCenterAchievementProvider : StubAchievementProvider
{
}
