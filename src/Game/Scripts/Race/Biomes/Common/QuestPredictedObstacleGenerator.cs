using System;
using VL.Utilities;

/// <summary>
/// The obstacle generator of a race with a quest obstacle of type <typeparamref name="T"/> among its usual
/// obstacles. Set pieces that must know in advance that the quest obstacle is coming listen to
/// <see cref="onQuestQueued"/> and <see cref="onQuestSpawned"/>. This form places the usual obstacles while its state
/// points leave it on; the prediction and placing of the quest obstacle come with the quest obstacles.
/// </summary>
public abstract class QuestPredictedObstacleGenerator<T> : ObstacleGenerator where T : BaseObstacle
{
    T? _prevSpawnedObstacle;

    /// <summary>The quest obstacle entered the queue.</summary>
    public event Action? onQuestQueued;

    /// <summary>The quest obstacle was placed on the track.</summary>
    public event Action? onQuestSpawned;

    /// <summary>The obstacle placed last; none before the first.</summary>
    public T? prevSpawnedObstacle => _prevSpawnedObstacle;

    protected override void Tack(float moment)
    {
        UpdateStateToggling(moment);
        if (_state) base.Tack(moment);
    }

    protected void InformQuestQueued() => onQuestQueued.InvokeSafe();

    protected void InformQuestSpawned(T obstacle)
    {
        _prevSpawnedObstacle = obstacle;
        onQuestSpawned.InvokeSafe();
    }
}
