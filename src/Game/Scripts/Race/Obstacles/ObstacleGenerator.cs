using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// Places the race's obstacles ahead of the camera. It keeps a queue of the next picks; each pick is a weighted choice
/// over the configs in which a config's weight is multiplied by factors for its maximum count, its skipped first
/// picks, its longest run and its guaranteed recurrence. The front of the queue is spawned when the moment reaches
/// the next spawn moment; the gap to the next one is a random period, never shorter than the last obstacle's own
/// generator offset. Picks are counted when they enter the queue.
/// </summary>
public class ObstacleGenerator : BaseQueuedGenerator<BaseObstacle, ObstacleConfig, ObstacleConfigList, int>
{
    public const float kZeroProbabilityFactor = 0f;
    public const float kOneProbabilityFactor = 1f;
    public const float kUltimateProbabilityFactor = 10000000000f;

    /// <summary>How a spawn finds the height of its point: deep over the master paths, or on the config's own path only.</summary>
    public delegate bool SampleSurfaceDelegate(BasePathGenerator pathGenerator, ref Vector2 spawnPoint, out Vector2 selfPoint);

    /// <summary>The generator's weight functions, built once with it.</summary>
    public sealed class Predicates
    {
        public readonly RandomUtility.ProbabilityPredicate<ObstacleConfig> l0;
        public readonly RandomUtility.ProbabilityPredicate<ObstacleConfig> l1;
        public readonly RandomUtility.ProbabilityPredicate<ObstacleConfig> primary;
        public readonly RandomUtility.ProbabilityPredicate<ObstacleConfig> secondary;
        public readonly RandomUtility.ProbabilityPredicate<ObstacleConfig> tertiary;

        public Predicates(ObstacleGenerator owner)
        {
            RandomUtility.ProbabilityPredicate<ObstacleConfig> probability = static c => c.probability;
            l0 = RandomUtility.Mul<ObstacleConfig>(owner.MaxCountFactor, owner.SkipFirstFactor, owner.GuaranteeFactor);
            l1 = RandomUtility.Mul(l0, owner.InRowFactor);
            primary = RandomUtility.Mul(probability, owner.GetExtraProbabilityPredicate(l1));
            secondary = RandomUtility.Mul(probability, owner.GetExtraProbabilityPredicate(l0));
            tertiary = RandomUtility.Mul(probability, l0);
        }
    }

    static readonly SampleSurfaceDelegate kSampleSurfaceDeep = SampleSurfaceDeep;
    static readonly SampleSurfaceDelegate kSampleSurfaceOnce = SampleSurfaceOnce;

    float _obstacleGeneratorOffset;
    int _allGeneratedCount;
    int _minSkipFirstTimes;
    int[] _generatedInRawCount = Array.Empty<int>();
    int[] _generatedTotalCount = Array.Empty<int>();
    int[] _generatedLastIndex = Array.Empty<int>();
    BaseObstacle? _lastObstacle;
    readonly Predicates _predicates;

    public ObstacleGenerator()
    {
        _predicates = new Predicates(this);
    }

    /// <summary>Raised after each successful spawn with the placed obstacle.</summary>
    public event Action<BaseObstacle>? onSpawn;

    public override float momentOffset => Race.Consts.GeneratorOffset.Obstacle;

    public float obstacleGeneratorOffset => _obstacleGeneratorOffset;

    public int allGeneratedCount => _allGeneratedCount;

    public int minSkipFirstTimes => _minSkipFirstTimes;

    public BaseObstacle? lastObstacle => _lastObstacle;

    public Predicates predicates => _predicates;

    public int lastId => _lastId;

    /// <summary>How many times the config was picked in the race.</summary>
    public int GetGeneratedTotalCount(int id) => _generatedTotalCount[id];

    /// <summary>The length of the config's current run of picks.</summary>
    public int GetGeneratedInRawCount(int id) => _generatedInRawCount[id];

    public int GetGeneratedLastIndex(int id) => _generatedLastIndex[id];

    /// <summary>The configs, set by the scene before <see cref="Init"/>.</summary>
    public void SetConfigs(ObstacleConfig[] configs) => _configsList = new ObstacleConfigList(configs);

    public FloatRange firstMomentRange { get => _firstMomentRange; set => _firstMomentRange = value; }

    public FloatRange periodRange { get => _periodRange; set => _periodRange = value; }

    public override void Init()
    {
        if (_isInited) return;
        base.Init();
        int count = configs.Length;
        _generatedInRawCount = new int[count];
        _generatedTotalCount = new int[count];
        _generatedLastIndex = new int[count];
        _minSkipFirstTimes = ComputeMinSkipFirstTimes();
    }

    int ComputeMinSkipFirstTimes()
    {
        var list = configs;
        bool any = false;
        int min = 0;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].probability <= 0f) continue;
            int skip = list[i].skipFirstTimes;
            if (!any || skip < min) min = skip;
            any = true;
        }
        return min;
    }

    // A generator switched off (gates, boss phases) resumes one period after the moment it comes back at.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_isInited) return;
        _nextMoment = _prevMoment;
        SetNextMoment();
    }

    protected override Transform GetSpawnParent(ObstacleConfig config) => config.parent ?? Transform;

    protected override void SetNextMoment() => _nextMoment += MathF.Max(_periodRange.Random(), _obstacleGeneratorOffset);

    /// <summary>Subclasses may multiply a factor of their own in; called twice while the generator is constructed.</summary>
    protected virtual RandomUtility.ProbabilityPredicate<ObstacleConfig> GetExtraProbabilityPredicate(
        RandomUtility.ProbabilityPredicate<ObstacleConfig> prevPredicate) => prevPredicate;

    protected override int Next()
    {
        var list = configs;
        int pick = RandomUtility.GetIndexByProbabilities(list, _predicates.primary);
        if (pick < 0) pick = RandomUtility.GetIndexByProbabilities(list, _predicates.secondary);
        if (pick < 0) pick = RandomUtility.GetIndexByProbabilities(list, _predicates.tertiary);
        if (pick != _lastId && _lastId >= 0) _generatedInRawCount[_lastId] = 0;
        if (pick >= 0)
        {
            _allGeneratedCount++;
            _generatedLastIndex[pick] = _allGeneratedCount;
            _generatedTotalCount[pick]++;
            _generatedInRawCount[pick]++;
        }
        _lastId = pick;
        return pick;
    }

    protected override SpawnState Spawn(int id, float moment) => Spawn(id, new Vector2(moment, 0f), kSampleSurfaceDeep);

    /// <summary>Spawns the config exactly at the point, sampling only its own path; for scripted spawns.</summary>
    public SpawnState Spawn(int id, Vector2 spawnPoint) => Spawn(id, spawnPoint, kSampleSurfaceOnce);

    SpawnState Spawn(int id, Vector2 spawnPoint, SampleSurfaceDelegate sample)
    {
        if (id < 0) return SpawnState.Replace;
        var config = configs[id];
        _lastObstacle = _pools[id].Pop();
        var selfPoint = spawnPoint;
        if (config.pathGenerator != null) sample(config.pathGenerator, ref spawnPoint, out selfPoint);
        var state = _lastObstacle.CanSpawn(spawnPoint);
        if (state != SpawnState.Ok)
        {
            _lastObstacle.Recycle();
            return state;
        }
        _lastObstacle.OnSpawn(spawnPoint);
        if (config.pathGenerator != null) _lastObstacle.OnGenerateSurface(config.pathGenerator, selfPoint);
        _obstacleGeneratorOffset = _lastObstacle.generatorOffset;
        onSpawn.InvokeSafe(_lastObstacle);
        return SpawnState.Ok;
    }

    static bool SampleSurfaceDeep(BasePathGenerator pathGenerator, ref Vector2 spawnPoint, out Vector2 selfPoint)
    {
        selfPoint = spawnPoint;
        return pathGenerator.Sample(ref spawnPoint, ref selfPoint, true);
    }

    static bool SampleSurfaceOnce(BasePathGenerator pathGenerator, ref Vector2 spawnPoint, out Vector2 selfPoint)
    {
        selfPoint = spawnPoint;
        return pathGenerator.SampleOnce(ref selfPoint);
    }

    /// <summary>The index of the first config whose template is a <typeparamref name="T"/>, or -1.</summary>
    public int FindID<T>() where T : BaseObstacle
    {
        var list = configs;
        for (int i = 0; i < list.Length; i++)
            if (list[i].obstacle is T) return i;
        return -1;
    }

    /// <summary>The indices of every config whose template is a <typeparamref name="T"/>, in list order.</summary>
    public List<int> FindIDs<T>() where T : BaseObstacle
    {
        var ids = new List<int>();
        var list = configs;
        for (int i = 0; i < list.Length; i++)
            if (list[i].obstacle is T) ids.Add(i);
        return ids;
    }

    float MaxCountFactor(ObstacleConfig config)
    {
        int max = config.maxCount;
        if (max < 1) return kOneProbabilityFactor;
        return _generatedTotalCount[config.id] < max ? kOneProbabilityFactor : kZeroProbabilityFactor;
    }

    float SkipFirstFactor(ObstacleConfig config)
    {
        int skip = config.skipFirstTimes;
        if (skip <= _minSkipFirstTimes) return kOneProbabilityFactor;
        return _allGeneratedCount < skip ? kZeroProbabilityFactor : kOneProbabilityFactor;
    }

    float GuaranteeFactor(ObstacleConfig config)
    {
        int guaranteed = config.guaranteedCount;
        if (guaranteed < 1) return kOneProbabilityFactor;
        int overdue = _allGeneratedCount - _generatedLastIndex[config.id] - guaranteed + 1;
        return overdue > 0 ? overdue * kUltimateProbabilityFactor : kOneProbabilityFactor;
    }

    float InRowFactor(ObstacleConfig config)
    {
        int inRow = config.spawnInRawTimes;
        if (inRow < 1) return kOneProbabilityFactor;
        return _generatedInRawCount[config.id] < inRow ? kOneProbabilityFactor : kZeroProbabilityFactor;
    }
}
