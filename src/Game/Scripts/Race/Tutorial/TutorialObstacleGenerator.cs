using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Collections;
using VL.Utilities;

/// <summary>
/// Spawns only what the tutorial feeds it: one fed obstacle per tick, at the tick's moment, on the path.
/// It never fills its queue by itself. Obstacles that fell far behind go back to their pools.
/// </summary>
public class TutorialObstacleGenerator : ObstacleGenerator
{
    public const int kQueueCapacity = 8;

    [Stored] SimpleUsualObstacle[] _templates = Array.Empty<SimpleUsualObstacle>();
    [Stored] BasePathGenerator? _pathGenerator;
    [Stored] float _recycleDistance = 30f;
    [NonSerialized] readonly Dictionary<UsualObstacleType, int> _obstacleIdMap = new();
    [NonSerialized] readonly List<SimpleUsualObstacle> _spawned = new();
    [NonSerialized] RingBuffer<int> _fedQueue = new(kQueueCapacity);
    [NonSerialized] ComponentPool<BaseObstacle>[] _tutorialPools = Array.Empty<ComponentPool<BaseObstacle>>();
    [NonSerialized] bool _isTutorialInited;

    /// <summary>The obstacle templates; a configuration's index is its place here.</summary>
    public SimpleUsualObstacle[] templates { get => _templates; set => _templates = value ?? Array.Empty<SimpleUsualObstacle>(); }

    /// <summary>Gives spawned obstacles the path's height; without one they stand at height 0.</summary>
    public BasePathGenerator? pathGenerator { get => _pathGenerator; set => _pathGenerator = value; }

    public int queuedCount => _fedQueue.count;

    /// <summary>The obstacles out on the track, oldest first.</summary>
    public IReadOnlyList<SimpleUsualObstacle> spawned => _spawned;

    public override void Init()
    {
        if (_isTutorialInited) return;
        _isTutorialInited = true;
        _tutorialPools = new ComponentPool<BaseObstacle>[_templates.Length];
        _obstacleIdMap.Clear();
        for (int i = 0; i < _templates.Length; i++)
        {
            SimpleUsualObstacle? template = _templates[i];
            ThrowIf.Object.IsNull(template, "Obstacle template {0} of {1} is missing.", i, Name);
            _tutorialPools[i] = new ComponentPool<BaseObstacle>(1, template!, Transform);
            // A later template of the same type replaces an earlier one.
            _obstacleIdMap[template!.type] = i;
        }
    }

    /// <summary>The configuration index of that obstacle type, or -1.</summary>
    public int GetId(UsualObstacleType type) => _obstacleIdMap.TryGetValue(type, out int id) ? id : -1;

    /// <summary>Queues one obstacle of that type; a type without a template is ignored.</summary>
    public void Feed(UsualObstacleType type)
    {
        int id = GetId(type);
        if (id < 0) return;
        if (_fedQueue.count == _fedQueue.capacity)
        {
            var larger = new RingBuffer<int>(_fedQueue.capacity * 2);
            while (!_fedQueue.isEmpty)
            {
                larger.PushBack(_fedQueue.front);
                _fedQueue.PopFront();
            }
            _fedQueue = larger;
        }
        _fedQueue.PushBack(id);
    }

    /// <summary>Raises an error naming the first of the four tutorial obstacle types without a template.</summary>
    public void CheckConfigs()
    {
        if (GetId(UsualObstacleType.Snowdrift) < 0) throw new InvalidOperationException("TutorialObstacleGenerator has no Snowdrift obstacle");
        if (GetId(UsualObstacleType.Totem) < 0) throw new InvalidOperationException("TutorialObstacleGenerator has no Totem obstacle");
        if (GetId(UsualObstacleType.Hill) < 0) throw new InvalidOperationException("TutorialObstacleGenerator has no Hill obstacle");
        if (GetId(UsualObstacleType.IcePit) < 0) throw new InvalidOperationException("TutorialObstacleGenerator has no Pit obstacle");
    }

    protected override void Tack(float moment)
    {
        Recycle(moment);
        if (!IsActiveAndEnabled || _fedQueue.isEmpty || !_isTutorialInited) return;
        int id = _fedQueue.front;
        _fedQueue.PopFront();
        var point = new Vector2(moment, 0f);
        _pathGenerator?.SampleDeep(ref point, true);
        var obstacle = (SimpleUsualObstacle)_tutorialPools[id].Pop();
        obstacle.OnSpawn(point);
        _spawned.Add(obstacle);
    }

    void Recycle(float moment)
    {
        for (int i = _spawned.Count - 1; i >= 0; i--)
        {
            var obstacle = _spawned[i];
            if (moment - obstacle.Transform.Position.X < _recycleDistance) continue;
            _spawned.RemoveAt(i);
            obstacle.pool?.Push(obstacle);
        }
    }
}
