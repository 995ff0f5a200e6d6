using System;
using Engine.Serialization;

/// <summary>
/// Counts rain mushrooms and reports them in batches of <see cref="submissionRate"/>; a partial batch
/// lives in memory only and is lost when the game ends.
/// </summary>
public class RainyHarvestAchievement : BaseProgressAchievement
{
    public const int kDefaultSubmissionRate = 25;

    [Stored] int _submissionRate = kDefaultSubmissionRate;
    int _countCache;
    readonly Action _onCollect;

    public RainyHarvestAchievement() => _onCollect = OnCollect;

    public int submissionRate => _submissionRate;

    public int countCache => _countCache;

    protected override string? Validate() =>
        base.Validate() ?? (_submissionRate < 1 ? $"The achievement '{Name}' has batch size {_submissionRate}; it must be at least 1." : null);

    protected override void RunInternal() => RainMushroomController.onCollect += _onCollect;

    protected override void StopInternal() => RainMushroomController.onCollect -= _onCollect;

    void OnCollect()
    {
        _countCache++;
        if (_countCache % _submissionRate != 0) return;
        Progress(_countCache);
        _countCache = 0;
    }
}
