/*
 * Feeds the shared cluster spawner with ashberry data: a height offset from the preset and
 * clusters popped from the one pool it fills.
 */
using System;
using System.Numerics;
using Engine.Serialization;

namespace Quests;

/// <summary>The Winter Forest's ashberry spawner: puts a random berry cluster of the shared pool on the track.</summary>
public class AshberryQuest : BaseQuestClusterSpawner
{
    [Stored] AshberryPreset? _preset;
    [Stored] AshberryCluster[] _prefabs = Array.Empty<AshberryCluster>();
    AshberryPool? _pool;

    public override QuestName questName => QuestName.WF_Ashberries;

    public AshberryPreset? preset { get => _preset; set => _preset = value; }

    public AshberryCluster[] prefabs { get => _prefabs; set => _prefabs = value ?? Array.Empty<AshberryCluster>(); }

    /// <summary>
    /// Without a preset this is zero, not the preset's default of (0, 0.8).
    /// </summary>
    protected override Vector2 offset => _preset != null ? _preset.offset : Vector2.Zero;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _pool = AshberryPool.I;
        _pool.Init(_prefabs.Length, _prefabs, Transform.Parent);
    }

    /// <summary>
    /// The fallback only fetches the pool; filling it is left to Init in OnInstantiate.
    /// </summary>
    protected override BaseObstacle PopCluster() => (_pool ??= AshberryPool.I).Pop();
}
