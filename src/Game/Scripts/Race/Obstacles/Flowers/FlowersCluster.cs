using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A cluster of flowers of the flowers quest: placed, it fills its spots with flowers of the shared flower pool; its pass
/// trigger reports to the flowers quest that holds the race's tally. The recycler takes it back behind the camera.
/// </summary>
public class FlowersCluster : PoolRecyclable<FlowersCluster>
{
    [Stored] BaseObstaclePassTrigger? _passTrigger;
    Transform[] _placeholders = Array.Empty<Transform>();
    FlowerPool? _pool;
    readonly List<Flower> _flowers = new();

    public BaseObstaclePassTrigger? passTrigger { get => _passTrigger; set => _passTrigger = value; }

    public IReadOnlyList<Flower> flowers => _flowers;

    public ReadOnlySpan<Transform> placeholders => _placeholders;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        // The cluster is still switched off while its pool makes it: its markers count unless switched off themselves.
        var markers = Array.FindAll(GetComponentsInChildren<FlowersClusterPlaceholder>(true), static p => p.Entity.ActiveSelf);
        _placeholders = new Transform[markers.Length];
        for (int i = 0; i < markers.Length; i++) _placeholders[i] = markers[i].Transform;
    }

    /// <summary>The pass trigger reports to <paramref name="owner"/> from now on.</summary>
    public void Init(BaseQuestObstacle owner) => _passTrigger?.Init(owner);

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        if (_passTrigger != null) _passTrigger.state = true;
    }

    public override void OnPush()
    {
        for (int i = 0; i < _flowers.Count; i++) _flowers[i].PushToPool();
        _flowers.Clear();
        Entity.SetActive(false);
    }

    public void OnSpawn(Vector2 point)
    {
        Transform.Position = new Vector3(point, 0f);
        SpawnFlowers();
    }

    void SpawnFlowers()
    {
        _pool ??= FlowerPool.I;
        for (int i = 0; i < _placeholders.Length; i++)
        {
            var flower = _pool.Pop(_placeholders[i]);
            flower.Spawn();
            _flowers.Add(flower);
        }
    }
}
