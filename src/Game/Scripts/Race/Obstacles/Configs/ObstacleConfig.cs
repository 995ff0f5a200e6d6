using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// One obstacle the generator may place: its template, the path it stands on, the parent of its pooled copies, and
/// the weighting data used without and with the player's assistance.
/// </summary>
[Serializable]
public class ObstacleConfig : BasePoolRecyclableGeneratableConfig<BaseObstacle>
{
    public const string kObstaclePropName = "_obstacle";
    public const string kNormalDataPropName = "_normalData";
    public const string kAssistedDataPropName = "_assistedData";

    /// <summary>The weighting of one config; a count below 1 sets no limit.</summary>
    [Serializable]
    public struct Data
    {
        [Stored] public float probability;
        [Stored] public int spawnInRawTimes;
        [Stored] public int skipFirstTimes;
        [Stored] public int maxCount;
        [Stored] public int guaranteedCount;

        public static Data Default => new() { probability = 1f };
    }

    [Stored] BaseObstacle? _obstacle;
    [Stored] BasePathGenerator? _pathGenerator;
    [Stored] Transform? _parent;
    [Stored] Data _normalData = Data.Default;
    [Stored] Data _assistedData = Data.Default;

    public ObstacleConfig()
    {
    }

    public ObstacleConfig(BaseObstacle obstacle, BasePathGenerator? pathGenerator, Transform? parent, Data normalData, int poolSize = kDefaultPoolSize)
    {
        _obstacle = obstacle;
        _pathGenerator = pathGenerator;
        _parent = parent;
        _normalData = normalData;
        _assistedData = normalData;
        _poolSize = poolSize;
    }

    public BaseObstacle? obstacle { get => _obstacle; set => _obstacle = value; }

    public BasePathGenerator? pathGenerator { get => _pathGenerator; set => _pathGenerator = value; }

    public Transform? parent { get => _parent; set => _parent = value; }

    public Data normalData { get => _normalData; set => _normalData = value; }

    public Data assistedData { get => _assistedData; set => _assistedData = value; }

    /// <summary>The assisted data while the player fails a quest or a boss too often, the normal data otherwise.</summary>
    public Data actualData => ModificatorTuning.isAssistanceRequired ? _assistedData : _normalData;

    /// <summary>0 for a template that cannot generate, whatever its data says.</summary>
    public override float probability => _obstacle == null || !_obstacle.canGenerate ? 0f : actualData.probability;

    public int spawnInRawTimes => actualData.spawnInRawTimes;

    public int skipFirstTimes => actualData.skipFirstTimes;

    public int maxCount => actualData.maxCount;

    public int guaranteedCount => actualData.guaranteedCount;

    public override BaseObstacle? generatable => _obstacle;
}
