using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The NF boss race's obstacles. Each slot on the track is an attack trigger with the creature's current attack
/// probability, otherwise a weighted pick among the obstacles that may be generated (the attack trigger never is).
/// Obstacles are pooled per configuration and handed back once far behind. Switched off, it places nothing.
/// </summary>
public sealed class NFB_ObstacleGenerator : ObstacleGenerator
{
    public const int kPoolSize = 3;

    /// <summary>One obstacle of the race with its weight.</summary>
    [Serializable]
    public sealed class Config
    {
        public BaseObstacle? obstacle;
        public float probability = 1f;
    }

    [Stored] DezeravadController? _controller;
    [Stored] Config[] _configs = Array.Empty<Config>();
    [Stored] FloatRange _period = new(9f, 14f);
    [Stored] BasePathGenerator? _pathGenerator;
    [Stored] float _recycleDistance = 30f;
    [NonSerialized] readonly List<BaseObstacle> _spawned = new();
    [NonSerialized] Stack<BaseObstacle>[] _pools = Array.Empty<Stack<BaseObstacle>>();
    int _triggerID = -1;
    float _nextMoment = float.NaN;
    bool _isInited;

    public DezeravadController? controller { get => _controller; set => _controller = value; }
    public Config[] configs { get => _configs; set => _configs = value ?? Array.Empty<Config>(); }
    public FloatRange period { get => _period; set => _period = value; }
    public BasePathGenerator? pathGenerator { get => _pathGenerator; set => _pathGenerator = value; }

    /// <summary>The index of the first configuration that is an attack trigger, or -1.</summary>
    public int triggerID => _triggerID;

    public IReadOnlyList<BaseObstacle> spawned => _spawned;

    public override void Init()
    {
        if (_isInited) return;
        _isInited = true;
        base.Init();
        _triggerID = -1;
        _pools = new Stack<BaseObstacle>[_configs.Length];
        for (int i = 0; i < _configs.Length; i++)
        {
            var template = _configs[i].obstacle;
            ThrowIf.Object.IsNull(template, "Obstacle template {0} of {1} is missing.", i, Name);
            if (_triggerID < 0 && template is DezeravadAttackTrigger) _triggerID = i;
            _pools[i] = new Stack<BaseObstacle>(kPoolSize);
            for (int n = 0; n < kPoolSize; n++) _pools[i].Push(Make(template!));
        }
    }

    BaseObstacle Make(BaseObstacle template)
    {
        var copy = Instantiate(template, Transform);
        copy.Entity.SetActive(false);
        return copy;
    }

    /// <summary>An attack trigger when the lucky draw on the creature's attack probability says so, else the weighted choice.</summary>
    public int Next()
    {
        if (_triggerID >= 0 && _controller && RandomUtility.GetLucky(_controller!.attackProbability)) return _triggerID;
        return NextWeighted();
    }

    int NextWeighted()
    {
        float total = 0f;
        for (int i = 0; i < _configs.Length; i++) total += Weight(i);
        if (!(total > 0f)) return -1;
        float pick = Rng.Value * total;
        for (int i = 0; i < _configs.Length; i++)
        {
            float weight = Weight(i);
            if (weight <= 0f) continue;
            if (pick <= weight) return i;
            pick -= weight;
        }
        return -1;
    }

    float Weight(int id) => _configs[id].obstacle is DezeravadAttackTrigger ? 0f : MathF.Max(_configs[id].probability, 0f);

    protected override void Tack(float moment)
    {
        Recycle(moment);
        if (!_isInited || !IsActiveAndEnabled) return;
        if (float.IsNaN(_nextMoment)) _nextMoment = moment + _period.min;
        if (moment < _nextMoment) return;
        _nextMoment = moment + Rng.Range(_period.min, _period.max);
        Spawn(Next(), moment);
    }

    /// <summary>Places the configuration's obstacle at the moment on the track; nothing for -1.</summary>
    public void Spawn(int id, float moment)
    {
        if (id < 0 || id >= _pools.Length) return;
        var pool = _pools[id];
        var obstacle = pool.Count > 0 ? pool.Pop() : Make(_configs[id].obstacle!);
        var point = new Vector2(moment, 0f);
        _pathGenerator?.SampleDeep(ref point, true);
        obstacle.Entity.SetActive(true);
        if (obstacle is SimpleUsualObstacle usual)
        {
            usual.OnPop();
            usual.OnSpawn(point);
        }
        else obstacle.Transform.Position = new Vector3(point.X, point.Y, 0f);
        _spawned.Add(obstacle);
    }

    void Recycle(float moment)
    {
        for (int i = _spawned.Count - 1; i >= 0; i--)
        {
            var obstacle = _spawned[i];
            if (obstacle.Entity.ActiveSelf && moment - obstacle.Transform.Position.X < _recycleDistance) continue;
            _spawned.RemoveAt(i);
            if (obstacle is SimpleUsualObstacle usual) usual.OnPush();
            else obstacle.Entity.SetActive(false);
            _pools[IdOf(obstacle)].Push(obstacle);
        }
    }

    int IdOf(BaseObstacle obstacle)
    {
        for (int i = 0; i < _configs.Length; i++)
            if (_configs[i].obstacle != null && _configs[i].obstacle!.GetType() == obstacle.GetType()) return i;
        return 0;
    }
}
