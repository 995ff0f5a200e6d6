namespace AchievementProviders;

/// <summary>Whether a provider can report: Pending until its first load answers.</summary>
public enum State
{
    Inactive = 0,
    Pending = 1,
    Active = 2,
}
