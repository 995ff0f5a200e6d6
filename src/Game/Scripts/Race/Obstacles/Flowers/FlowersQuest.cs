using System;
using System.Numerics;
using Engine.Serialization;
using TravelBook;

/// <summary>
/// Placed by the generator, puts a random flower cluster of the shared pool at its spot and recycles itself at once.
/// The flowers and clusters report to the instance made last, which keeps the race's tally: the first flower of a colour
/// fills a slot, one of a colour already gathered is wrong, and the sixth colour is the quest's step.
/// </summary>
public partial class FlowersQuest : BaseQuestObstacle
{
    public const int kRequiredFlowerCountForPhoto = 5;

    [Stored] FlowersPreset? _preset;
    [Stored] FlowersQuestSharedData? _sharedData;
    FlowerPool? _flowerPool;
    FlowersClusterPool? _clusterPool;
    readonly int[] _flowers = new int[kColorCount];
    int _flowersCounter;
    bool _isComplete;
    Action<Color>? _onCollect;

    public override QuestName questName => QuestName.SW_Flowers;

    public FlowersPreset? preset { get => _preset; set => _preset = value; }

    public FlowersQuestSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    /// <summary>The colours gathered in this race so far.</summary>
    public int flowersCounter => _flowersCounter;

    public bool isComplete => _isComplete;

    /// <summary>The cluster placed last; none before the first placing.</summary>
    public FlowersCluster? lastCluster { get; private set; }

    public int CountOf(Color color) => _flowers[(int)color];

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_preset == null) throw new InvalidOperationException($"The flowers quest '{Entity.Name}' has no preset.");
        InitFlowerPool();
        InitFlowersClusterPool();
    }

    void InitFlowerPool()
    {
        _flowerPool = FlowerPool.I;
        _flowerPool.Init(_preset!.flowerPoolSize, _preset.flowerPrefabs, Transform.Parent);
        _onCollect ??= OnCollect;
        var all = _flowerPool.list;
        for (int i = 0; i < all.Count; i++) all[i].onCollect = _onCollect;
    }

    void InitFlowersClusterPool()
    {
        _clusterPool = FlowersClusterPool.I;
        var templates = _preset!.clusterPrefabs;
        _clusterPool.Init(Math.Max(templates.Length, _preset.clusterPoolSize), templates, Transform.Parent);
        var all = _clusterPool.list;
        for (int i = 0; i < all.Count; i++) all[i].Init(this);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        var cluster = (_clusterPool ??= FlowersClusterPool.I).Pop();
        cluster.OnSpawn(point);
        lastCluster = cluster;
        Recycle();
    }

    /// <summary>One flower picked: a new colour counts, an old one is wrong; nothing counts once the bouquet is complete.</summary>
    public void OnCollect(Color color)
    {
        if (_isComplete) return;
        int index = (int)color;
        if (index < 0 || index >= kColorCount) return;
        if (_flowers[index] > 0)
        {
            passState = QuestObstaclePassState.Failure;
            _sharedData?.OnWrongFlowerCollect();
            return;
        }
        _flowers[index]++;
        _flowersCounter++;
        passState = QuestObstaclePassState.Success;
        _isComplete = _flowersCounter == kColorCount;
        if (_isComplete) Perform();
        _sharedData?.OnRightFlowerCollect(color, _isComplete);
        if (_flowersCounter == kRequiredFlowerCountForPhoto && !TravelBookManager.isDestroyed && TravelBookManager.I is { } book)
            book.UnlockPhoto(ContentName.SW_Photo_Flowers, false);
    }
}
