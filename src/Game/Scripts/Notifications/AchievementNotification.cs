/// <summary>A banner whose icon is chosen by the achievement it announces.</summary>
public sealed class AchievementNotification : BaseNotification
{
    readonly AchievementName _name;

    public AchievementNotification(AchievementName name, LocalizableAdvanced.Data data, float duration = kDefaultDuration) : base(data, duration) => _name = name;

    public AchievementName name => _name;
}
