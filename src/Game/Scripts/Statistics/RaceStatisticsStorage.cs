using System;

namespace VL.Statistics;

/// <summary>
/// The obstacle counters of one race. Listens to the obstacle informers from creation until
/// <see cref="Release"/>, so a storage the manager has dropped counts nothing more.
/// </summary>
public sealed class RaceStatisticsStorage
{
    readonly ExposedMetrics<int> _passedObstaclesTotal = new();
    readonly ExposedMetrics<int> _passedUsualObstaclesTotal = new();
    readonly ExposedMetrics<int> _passedUsualObstaclesSuccess = new();
    readonly ExposedMetrics<int> _passedQuestObstaclesTotal = new();
    readonly ExposedMetrics<int> _passedQuestObstaclesSuccess = new();
    bool _isReleased;

    public RaceStatisticsStorage()
    {
        BaseObstacleInformer.onPass += OnAnyObstaclePass;
        UsualObstacleInformer.onPass += OnUsualObstaclePass;
        QuestObstacleInformer.onPass += OnQuestObstaclePass;
    }

    public Metrics<int> passedObstaclesTotal => _passedObstaclesTotal;

    public Metrics<int> passedUsualObstaclesTotal => _passedUsualObstaclesTotal;

    /// <summary>Usual passes that were not failures: successes and passive passes.</summary>
    public Metrics<int> passedUsualObstaclesSuccess => _passedUsualObstaclesSuccess;

    public Metrics<int> passedQuestObstaclesTotal => _passedQuestObstaclesTotal;

    public Metrics<int> passedQuestObstaclesSuccess => _passedQuestObstaclesSuccess;

    public bool isReleased => _isReleased;

    /// <summary>Stops counting; the counters keep their last values.</summary>
    public void Release()
    {
        if (_isReleased) return;
        _isReleased = true;
        BaseObstacleInformer.onPass -= OnAnyObstaclePass;
        UsualObstacleInformer.onPass -= OnUsualObstaclePass;
        QuestObstacleInformer.onPass -= OnQuestObstaclePass;
    }

    void OnAnyObstaclePass(IObstacle obstacle) => _passedObstaclesTotal.value++;

    void OnUsualObstaclePass(BaseUsualObstacle obstacle)
    {
        _passedUsualObstaclesTotal.value++;
        if (obstacle != null && obstacle.passState != UsualObstaclePassState.Failure) _passedUsualObstaclesSuccess.value++;
    }

    void OnQuestObstaclePass(IQuestObstacle obstacle)
    {
        _passedQuestObstaclesTotal.value++;
        if (obstacle != null && obstacle.passState == QuestObstaclePassState.Success) _passedQuestObstaclesSuccess.value++;
    }

    public static implicit operator bool(RaceStatisticsStorage? storage) => storage != null;
}
