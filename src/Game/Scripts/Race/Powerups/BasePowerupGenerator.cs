using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// Places the race's powerups on the ground at intervals, two units behind the moment, picked by weight. Obstacles may
/// carry hints: a lucky hint of an obstacle placed far enough beyond the last powerup breaks the interval and puts a
/// bubble right at the obstacle. After a hinted bubble the hints rest until it has gone back to its pool and one
/// ordinary powerup has been placed.
/// </summary>
public class BasePowerupGenerator : BaseInstantGenerator<BasePowerup, PowerupConfig, PowerupConfigList, int>
{
    public const string kSurfaceTag = Tags.Surface;
    public const float kRaycastUp = 100f;
    public const float kRaycastDistance = 200f;
    public const float kZeroProbability = 0f;
    public const float kHintOffset = 0.5f;
    public const float kDefaultMinSpawnPeriod = 10f;
    static readonly Vector2 kVector2Down = new(0f, -1f);
    static readonly RaycastHit[] _hits = new RaycastHit[32];

    /// <summary>Whether a hint may queue a bubble now.</summary>
    public enum PeriodBreakState
    {
        ForbiddenJustUsed = 0,
        ForbiddenCooldown = 1,
        Allowed = 2,
    }

    [Stored] float _minSpawnPeriod = kDefaultMinSpawnPeriod;
    [Stored] Transform? _spawnParent;
    // Room for the hints of a long stretch of road, so registering them mid-race does not grow the set.
    readonly HashSet<PowerupHint> _hints = new(64);
    readonly float[] _weights = new float[16];
    RevuzeCameraAnchors? _cameraAnchors;
    ContactFilter _contactFilter;
    PeriodBreakState _periodBreakState = PeriodBreakState.ForbiddenCooldown;
    Action<bool>? _onHintRelease;
    float _moment;
    float _prevSpawnMoment = float.NegativeInfinity;
    int _bubblePowerupID = -1;
    bool _isHintQueued;

    public override float momentOffset => Race.Consts.GeneratorOffset.Powerup;

    public float minSpawnPeriod { get => _minSpawnPeriod; set => _minSpawnPeriod = value; }

    public Transform? spawnParent { get => _spawnParent; set => _spawnParent = value; }

    public PeriodBreakState periodBreakState => _periodBreakState;

    public bool isHintQueued => _isHintQueued;

    public float prevSpawnMoment => _prevSpawnMoment;

    public int bubblePowerupID => _bubblePowerupID;

    public int hintCount => _hints.Count;

    /// <summary>The camera whose right edge a hint must lie beyond; the race's when unset.</summary>
    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    /// <summary>Replaces the configurations and ranges; only before <see cref="Init"/>.</summary>
    public void SetConfigs(FloatRange firstMomentRange, FloatRange periodRange, params PowerupConfig[] configs)
    {
        ArgumentNullException.ThrowIfNull(configs, nameof(configs));
        if (_isInited) throw new InvalidOperationException($"The powerup generator '{Name}' is already running; its configurations are fixed.");
        if (configs.Length > _weights.Length) throw new ArgumentException($"A powerup generator holds at most {_weights.Length} configurations.", nameof(configs));
        _configsList = new PowerupConfigList(configs);
        _firstMomentRange = firstMomentRange;
        _periodRange = periodRange;
    }

    public override void Init()
    {
        if (_isInited) return;
        base.Init();
        var list = configs;
        for (int i = 0; i < list.Length; i++) list[i].powerup?.InitPrefab();
        _contactFilter = ContactFilter.ForLayers(Race.Consts.LayerMasks.AllSurface, includeTriggers: true);
        if (_cameraAnchors == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            var camera = race != null ? race.camera : null;
            _cameraAnchors = camera != null ? camera.anchors : null;
        }
        _bubblePowerupID = FindID<BubblePowerup>();
    }

    /// <summary>The index of the first config whose template is a <typeparamref name="T"/>, or −1.</summary>
    public int FindID<T>() where T : BasePowerup
    {
        var list = configs;
        for (int i = 0; i < list.Length; i++)
            if (list[i].powerup is T) return i;
        return -1;
    }

    public void RegisterHint(PowerupHint hint) => _hints.Add(hint);

    /// <summary>While hints are allowed: adds the hint, and queues a bubble at its moment when it lies far enough past the last spawn.</summary>
    public void RegisterHint(PowerupHint hint, float moment)
    {
        if (_periodBreakState != PeriodBreakState.Allowed) return;
        _hints.Add(hint);
        if (_minSpawnPeriod > moment - _prevSpawnMoment) return;
        _nextMoment = moment;
        _isHintQueued = true;
    }

    public void UnregisterHint(PowerupHint hint) => _hints.Remove(hint);

    protected override void Tack(float moment)
    {
        if (!IsActiveAndEnabled) return;
        _moment = moment;
        if (moment < _nextMoment) return;
        UseHints();
        int id = _prevState == SpawnState.Keep ? _keptData : Next();
        var state = Spawn(id, _moment);
        HandleSpawnState(state, id);
        _isHintQueued = false;
    }

    void UseHints()
    {
        float working = _moment;
        float edge = _cameraAnchors != null ? _cameraAnchors[RevuzeCamera.Anchor.Right].X + kHintOffset : float.NegativeInfinity;
        PowerupHint? taken = null;
        foreach (var hint in _hints)
        {
            if (!hint.IsGood(ref working)) continue;
            if (hint.transform.Position.X < edge) continue;
            taken = hint;
            break;
        }
        if (taken == null) return;
        _moment = taken.transform.Position.X;
        _hints.Remove(taken);
    }

    protected override Transform GetSpawnParent(PowerupConfig config) => _spawnParent ?? Transform;

    protected override int Next()
    {
        var list = configs;
        float total = 0f;
        for (int i = 0; i < list.Length; i++)
        {
            float w = _isHintQueued && _bubblePowerupID >= 0 && i != _bubblePowerupID ? kZeroProbability : list[i].probability;
            _weights[i] = w > 0f ? w : 0f;
            total += _weights[i];
        }
        if (total <= 0f) return -1;
        float pick = Rng.Value * total;
        for (int i = 0; i < list.Length; i++)
        {
            if (_weights[i] <= 0f) continue;
            if (pick < _weights[i]) return i;
            pick -= _weights[i];
        }
        for (int i = list.Length - 1; i >= 0; i--)
            if (_weights[i] > 0f) return i;
        return -1;
    }

    protected override SpawnState Spawn(int id, float moment)
    {
        if (id < 0) return SpawnState.Drop;
        if (!SampleSurface(_pools[id].prefab, moment, out var point)) return SpawnState.Drop;
        var powerup = _pools[id].Pop();
        powerup.OnSpawn(new Vector3(point.X, point.Y, 0f), _isHintQueued);
        if (_isHintQueued) _periodBreakState = PeriodBreakState.ForbiddenJustUsed;
        else if (_periodBreakState == PeriodBreakState.ForbiddenCooldown) _periodBreakState = PeriodBreakState.Allowed;
        _prevSpawnMoment = moment;
        return SpawnState.Ok;
    }

    protected override void SetNextMoment() => _nextMoment = _moment + _periodRange.Random();

    /// <summary>The first ground point straight below x that the powerup accepts; false when it refuses or none is found.</summary>
    public bool SampleSurface(BasePowerup powerup, float x, out Vector2 point)
    {
        point = default;
        int count = PhysicsWorld.RaycastAll(new Vector2(x, kRaycastUp), kVector2Down, kRaycastDistance, _contactFilter, _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = _hits[i].Collider;
                if (collider == null || !collider.CompareTag(kSurfaceTag)) continue;
                switch (powerup.CanSpawn(BaseSurface.Get(collider)))
                {
                    case SpawnState.Ok:
                        point = _hits[i].Point;
                        return true;
                    case SpawnState.Drop:
                        return false;
                }
            }
            return false;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }

    protected override void OnInstantiatePoolable(BasePowerup item) => item.onHintRelease = _onHintRelease ??= OnHintRelease;

    void OnHintRelease(bool isTaken)
    {
        if (!isTaken) _periodBreakState = PeriodBreakState.ForbiddenCooldown;
    }
}

/// <summary>The usual races' powerup generator.</summary>
public class UsualPowerupGenerator : BasePowerupGenerator
{
}
