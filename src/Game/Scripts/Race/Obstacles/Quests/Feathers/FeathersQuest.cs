using System;
using System.Numerics;
using Engine.Serialization;
using Quests.FeathersInternal;

namespace Quests;

/// <summary>
/// The Rocky Mountains' feathers spawner: puts a random flock of the shared pool over the track, flying ahead of the
/// car just above the ground; every bird the car touches is one step of the feathers quest.
/// </summary>
public class FeathersQuest : BaseQuestClusterSpawner
{
    [Stored] FeathersPreset? _preset;
    [Stored] BirdCluster[] _prefabs = Array.Empty<BirdCluster>();
    BirdClusterPool? _pool;

    public override QuestName questName => QuestName.RM_Feathers;

    public FeathersPreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<FeathersPreset>(); set => _preset = value; }

    public BirdCluster[] prefabs { get => _prefabs; set => _prefabs = value ?? Array.Empty<BirdCluster>(); }

    protected override Vector2 offset => preset.offset;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        InitPool();
    }

    /// <summary>Makes the scene's flock pool on first use; the flocks share this spawner's preset.</summary>
    public void InitPool()
    {
        _pool = BirdClusterPool.I;
        _pool.Init(_prefabs.Length, _prefabs, Transform.Parent, preset);
    }

    protected override BaseObstacle PopCluster()
    {
        var cluster = (BirdCluster)(_pool ??= BirdClusterPool.I).Pop();
        cluster.groundOffset = preset.offset.Y;
        return cluster;
    }
}
