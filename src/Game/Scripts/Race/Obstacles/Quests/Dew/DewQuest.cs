/*
 * Gives the scene's shared dew pool its templates when the spawner is instantiated, then serves
 * each spawn with a cluster popped from that pool.
 */
using System;
using System.Numerics;
using Engine.Serialization;

namespace Quests;

/// <summary>The Steppe's dew spawner: puts a random dew cluster of the shared pool on the track.</summary>
public class DewQuest : BaseQuestClusterSpawner
{
    [Stored] DewPreset? _preset;
    [Stored] DewCluster[] _prefabs = Array.Empty<DewCluster>();
    DewClusterPool? _pool;

    public override QuestName questName => QuestName.ST_Dew;

    public DewPreset? preset { get => _preset; set => _preset = value; }

    public DewCluster[] prefabs { get => _prefabs; set => _prefabs = value ?? Array.Empty<DewCluster>(); }

    /// <summary>
    /// With no preset the offset is zero, so nothing lifts the cluster.
    /// </summary>
    protected override Vector2 offset => _preset != null ? _preset.offset : Vector2.Zero;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _pool = DewClusterPool.I;
        // The size passed is the number of templates, zero for an empty array.
        _pool.Init(_prefabs.Length, _prefabs, Transform.Parent);
    }

    protected override BaseObstacle PopCluster() => (_pool ??= DewClusterPool.I).Pop();
}
