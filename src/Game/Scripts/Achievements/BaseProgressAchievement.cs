using Engine.Serialization;

/// <summary>An achievement that counts steps; the provider decides when the target is reached.</summary>
public abstract class BaseProgressAchievement : BaseAchievement
{
    [Stored] protected int _targetValue = 1;

    public int targetValue => _targetValue;

    public void Progress(int change) => ProgressProvider(change);

    protected void ProgressProvider(int change) => _provider?.AddProgress(key, change);

    protected override string? Validate() =>
        base.Validate() ?? (_targetValue < 1 ? $"The progress achievement '{Name}' has target {_targetValue}; it must be at least 1." : null);
}
