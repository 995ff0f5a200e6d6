/// <summary>An achievement unlocked by one report.</summary>
public abstract class BaseSimpleAchievement : BaseAchievement
{
    /// <summary>Reports the unlock; without a provider nothing happens and the achievement stays locked.</summary>
    public void TriggerProvider()
    {
        if (_provider == null) return;
        _provider.Trigger(key);
        _isAchieved = true;
    }

    protected void TriggerInternal()
    {
        if (!_isAchieved) TriggerProvider();
    }
}
