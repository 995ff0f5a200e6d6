/// <summary>A provider of a platform this build does not serve: it is never made and reports nothing.</summary>
public abstract class StubAchievementProvider : BaseAchievementProvider
{
    public override bool isValid => false;

    public override AchievementProviders.State state => AchievementProviders.State.Inactive;

    public override void Init()
    {
    }

    public override bool IsAchieved(string key) => false;

    public override void Trigger(string key)
    {
    }

    public override void SetProgress(string key, int value)
    {
    }

    public override void AddProgress(string key, int change)
    {
    }

    public override bool Reset(string key) => false;

    public override void ResetAll()
    {
    }
}
