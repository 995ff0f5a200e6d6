/// <summary>A provider that keeps progress itself and can tell it.</summary>
public interface ILocalAchievementProvider
{
    int GetProgress(string key);
}
