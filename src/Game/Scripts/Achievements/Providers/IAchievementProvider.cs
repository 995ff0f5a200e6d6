/// <summary>The place where the game's achievement unlocks are kept and reported.</summary>
public interface IAchievementProvider
{
    AchievementProviders.State state { get; }

    BaseAchievement[] achievements { get; }

    void Init();

    bool IsAchieved(string key);

    BaseAchievement? GetAchievement(string key);

    T? GetAchievement<T>(string key) where T : BaseAchievement;

    void Trigger(string key);

    void SetProgress(string key, int value);

    void AddProgress(string key, int change);

    bool Reset(string key);

    void ResetAll();

    void Run();
}
