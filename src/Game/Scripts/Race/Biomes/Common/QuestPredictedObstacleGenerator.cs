using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Statistics;
using VL.Utilities;

/// <summary>
/// The obstacle generator of a race with a quest obstacle of type <typeparamref name="T"/> among its usual
/// obstacles. Set pieces that must know in advance that the quest obstacle is coming listen to
/// <see cref="onQuestQueued"/> (raised when it stands at <see cref="requiredQuestIndex"/> of the queue) and
/// <see cref="onQuestSpawned"/>. Once announced, the quest obstacle is held at the front of the queue, and nothing
/// else is spawned, until the car has passed every obstacle spawned before it, so it appears on a clear track.
/// Every pass after the announcement counts, whatever the car's state, and the hold ends as soon as the count has
/// reached the required one: a pass made while the car was crashing or rolling back, or a pass of some other
/// obstacle, can neither keep the quest obstacle back for good nor push the count past a release that never comes.
/// </summary>
public abstract class QuestPredictedObstacleGenerator<T> : ObstacleGenerator where T : BaseObstacle
{
    [Stored] int _requiredQuestIndex = 1;
    [Stored] BaseObstacle[] _suppressingObstacles = Array.Empty<BaseObstacle>();
    BaseVehicleController? _vehicle;
    RaceFailController? _failController;
    BaseObstacle? _prevObstacle;
    readonly HashSet<int> _suppressingIDs = new();
    readonly bool _isQueueValid = true;
    bool _isQuestMissed;
    bool _isQuestQueued;
    bool _isQuestSpawned;
    int _questID = -1;
    int _passedObstaclesCount;
    int _requiredPassedObstacleCount = int.MaxValue;
    int _totalSpawnedCount;
    bool _isSubscribed;

    /// <summary>The quest obstacle entered the queue.</summary>
    public event Action? onQuestQueued;

    /// <summary>The quest obstacle was placed on the track.</summary>
    public event Action? onQuestSpawned;

    /// <summary>The obstacle placed last; none before the first.</summary>
    public BaseObstacle? prevSpawnedObstacle => _prevObstacle;

    /// <summary>The queue position (0 is the front) at which the quest obstacle is announced.</summary>
    public int requiredQuestIndex { get => _requiredQuestIndex; set => _requiredQuestIndex = value; }

    /// <summary>Templates right after which the quest obstacle is never picked; set by the scene before <see cref="Init"/>.</summary>
    public BaseObstacle[] suppressingObstacles
    {
        get => _suppressingObstacles;
        set => _suppressingObstacles = value ?? Array.Empty<BaseObstacle>();
    }

    public int questID => _questID;

    public bool isQuestQueued => _isQuestQueued;

    public bool isQuestSpawned => _isQuestSpawned;

    public int passedObstaclesCount => _passedObstaclesCount;

    public int requiredPassedObstacleCount => _requiredPassedObstacleCount;

    public int totalSpawnedCount => _totalSpawnedCount;

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        var race = BaseRaceManager.I;
        if (race)
        {
            _vehicle ??= race!.vehicle;
            _failController ??= race.failController;
        }
        FillSuppressingIDs();
        _questID = FindID<T>();
        BaseObstacleInformer.onPass += OnObstaclePass;
        if (_failController) _failController!.onPrepare += OnFailPrepare;
        _isSubscribed = true;
    }

    /// <summary>The car and fail controller to watch, when they are not the race manager's; before <see cref="Init"/>.</summary>
    public void Bind(BaseVehicleController? vehicle, RaceFailController? failController)
    {
        _vehicle = vehicle;
        _failController = failController;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_isSubscribed) return;
        BaseObstacleInformer.onPass -= OnObstaclePass;
        if (!BaseRaceManager.isDestroyed && _failController) _failController!.onPrepare -= OnFailPrepare;
    }

    void FillSuppressingIDs()
    {
        _suppressingIDs.Clear();
        var list = configs;
        for (int s = 0; s < _suppressingObstacles.Length; s++)
        {
            var template = _suppressingObstacles[s];
            for (int i = 0; i < list.Length; i++)
            {
                if (!ReferenceEquals(list[i].obstacle, template)) continue;
                _suppressingIDs.Add(i);
                break;
            }
        }
    }

    protected override void Tack(float moment)
    {
        UpdateStateToggling(moment);
        if (_state) base.Tack(moment);
    }

    protected override RandomUtility.ProbabilityPredicate<ObstacleConfig> GetExtraProbabilityPredicate(
        RandomUtility.ProbabilityPredicate<ObstacleConfig> prevPredicate) => RandomUtility.Mul(prevPredicate, ProbabilityFactorWithPrevObstacle);

    /// <summary>0 for the quest obstacle right after a suppressing obstacle at the back of the queue, else 1.</summary>
    float ProbabilityFactorWithPrevObstacle(ObstacleConfig config)
    {
        if (_suppressingIDs.Count == 0 || config.id != _questID || _queue == null || _queue.isEmpty) return kOneProbabilityFactor;
        return _suppressingIDs.Contains(_queue.back) ? kZeroProbabilityFactor : kOneProbabilityFactor;
    }

    protected override void PushNext()
    {
        base.PushNext();
        if (!_isQueueValid || _queue!.count <= _requiredQuestIndex || _questID < 0) return;
        if (_queue[_requiredQuestIndex] != _questID || _isQuestQueued || _isQuestSpawned) return;
        _isQuestQueued = true;
        _passedObstaclesCount = 0;
        _requiredPassedObstacleCount = _totalSpawnedCount + _requiredQuestIndex - PassedObstaclesTotal();
        onQuestQueued.InvokeSafe();
    }

    static int PassedObstaclesTotal()
    {
        if (StatisticsManager.isDestroyed) return 0;
        var storage = StatisticsManager.I.raceStorage;
        return storage != null ? (int)storage.passedObstaclesTotal : 0;
    }

    void OnObstaclePass(IObstacle obstacle)
    {
        if (_isQuestQueued && !_isQuestSpawned && !_isQuestMissed) _passedObstaclesCount++;
    }

    protected override SpawnState Spawn(int id, float moment)
    {
        if (id == _questID && _questID >= 0)
        {
            if (_isQuestSpawned) return SpawnState.Drop;
            if (!isVehicleNormal || _passedObstaclesCount < _requiredPassedObstacleCount) return SpawnState.Keep;
            var questState = base.Spawn(id, moment);
            if (questState != SpawnState.Ok) return questState;
            _isQuestSpawned = true;
            _isQuestMissed = true;
            onQuestSpawned.InvokeSafe();
        }
        else
        {
            var state = base.Spawn(id, moment);
            if (state != SpawnState.Ok) return state;
        }
        _totalSpawnedCount++;
        _prevObstacle = lastObstacle;
        return SpawnState.Ok;
    }

    /// <summary>Spawns the quest obstacle at the moment through the usual spawn, unless it is already out; no event.</summary>
    public SpawnState TrySpawnQuest(float moment)
    {
        if (_isQuestSpawned || _questID < 0) return SpawnState.Drop;
        var state = base.Spawn(_questID, moment);
        if (state == SpawnState.Ok) _isQuestSpawned = true;
        return state;
    }

    /// <summary>A spawn is held while the car is crashing, rolling back or stuck; a race without a car never holds.</summary>
    protected virtual bool isVehicleNormal => !_vehicle || _vehicle!.state == VehicleState.Normal;

    // A crash just before the quest obstacle would lose it for the race: it is placed at once, and the generator stops.
    void OnFailPrepare(FailType type)
    {
        if (type != FailType.Crash || _isQuestSpawned || !_isQuestQueued) return;
        if (_passedObstaclesCount < _requiredPassedObstacleCount - 1) return;
        if (TrySpawnQuest(_nextMoment) == SpawnState.Ok) Enabled = false;
    }

    protected void InformQuestQueued() => onQuestQueued.InvokeSafe();

    protected void InformQuestSpawned(T obstacle)
    {
        _prevObstacle = obstacle;
        onQuestSpawned.InvokeSafe();
    }
}
