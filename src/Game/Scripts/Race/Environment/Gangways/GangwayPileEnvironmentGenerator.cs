using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Race.Environment;

/// <summary>
/// Stands piles at the joints of its path: at each spawn moment it looks for the next joint and
/// places a pile there when the joint lies within the step range ahead; otherwise it tries again
/// a period later. No two piles share a joint.
/// </summary>
public class GangwayPileEnvironmentGenerator : BaseInstantGenerator<GangwayPileProxy, GangwayPileProxyConfig, GangwayPileProxyConfigList, int>, IEnvironmentGenerator
{
    public const float kMinJointStep = 0.001f;

    [Stored] FloatRange _stepRange = new(0.5f, 1f);
    [Stored] BasePathGenerator? _masterPathGenerator;

    float _lastMoment = float.NegativeInfinity;

    public override float momentOffset => -1f;

    public FloatRange stepRange { get => _stepRange; set => _stepRange = value; }
    public BasePathGenerator? masterPathGenerator { get => _masterPathGenerator; set => _masterPathGenerator = value; }
    public float lastMoment => _lastMoment;

    /// <summary>Replaces the configurations and ranges; only before <see cref="Init"/>.</summary>
    public void Setup(FloatRange firstMomentRange, FloatRange periodRange, params GangwayPileProxyConfig[] configs)
    {
        ArgumentNullException.ThrowIfNull(configs, nameof(configs));
        if (_isInited) throw new InvalidOperationException($"The pile generator '{Name}' is already running; its configurations are fixed.");
        _firstMomentRange = firstMomentRange;
        _periodRange = periodRange;
        _configsList = new GangwayPileProxyConfigList(configs);
    }

    public override void Init()
    {
        if (_isInited) return;
        base.Init();
        if (_masterPathGenerator != null) _masterPathGenerator.Init();
    }

    protected override Transform GetSpawnParent(GangwayPileProxyConfig config) => config.spawnParent ?? Transform;

    protected override int Next()
    {
        var list = configs;
        return list.Length == 1 ? 0 : RandomUtility.GetIndexByProbabilities(list);
    }

    protected override SpawnState Spawn(int id, float moment)
    {
        if (_masterPathGenerator == null) throw new InvalidOperationException($"The pile generator '{Name}' has no path to find joints on.");
        var point = new Vector2(moment, 0f);
        if (!_masterPathGenerator.GetNextEndPoint(ref point, true)) return SpawnState.Keep;
        if (!_stepRange.Contains(point.X - moment)) return SpawnState.Keep;
        _lastMoment = point.X;
        _pools[id].Pop().OnSpawn(point);
        return SpawnState.Ok;
    }

    protected override void HandleSpawnState(SpawnState spawnState, int data)
    {
        switch (spawnState)
        {
            case SpawnState.Ok:
            case SpawnState.Drop:
                SetNextMoment();
                break;
            case SpawnState.Keep:
                _keptData = data;
                SetNextMoment();
                break;
        }
        _prevState = spawnState;
    }

    /// <summary>A period on, and never back at or before the last joint used.</summary>
    protected override void SetNextMoment()
    {
        base.SetNextMoment();
        if (_nextMoment < _lastMoment + kMinJointStep) _nextMoment = _lastMoment + kMinJointStep;
    }
}
