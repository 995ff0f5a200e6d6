using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Obstacles.RollingStonesInternal;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// A row of boulders rolling and hopping along the ground towards the car while the camera shakes the harder the
/// nearer the car comes. The first boulder to touch the car's body damages it and none of the row can do so again;
/// the pass fails unless the car is protected. A crash fades the shake and makes the boulders ignore the car.
/// </summary>
public class RollingStonesObstacle : BaseUsualObstacle
{
    public const float kFadeShakeDuration = 5f;

    /// <summary>Jump tweens kept ready for the boulders that bounce off the car.</summary>
    public const int kPrewarmedJumps = 16;

    static readonly Func<object, float> kGetFactor = static o => ((RevuzeCameraShakeFloater)o).factor;
    static readonly Action<object, float> kSetFactor = static (o, v) => ((RevuzeCameraShakeFloater)o).factor = v;

    [Stored] RollingStoneDamager? _prefab;
    [Stored] RollingStonesObstaclePreset? _preset;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    [Stored] Transform? _stonesRoot;
    [Stored] RevuzeCameraShakeFloater? _floater;

    BaseVehicleController? _vehicle;
    readonly List<RollingStoneDamager> _pool = new();
    readonly List<RollingStoneDamager> _stones = new();
    Tween _fadeTween;
    Transform? _recyclerSlaveTransform, _firstStoneTransform, _lastStoneTransform;
    float _length;
    int _activeStonesCount, _shakeTotal, _shookFrame = -1;
    bool _isShaking, _isFollowingCar, _isSubscribed, _isPoolBuilt;
    readonly Action _onVehicleHit, _onStoneDestruction, _onShakeComplete;
    readonly Action<VehicleState> _onVehicleStateChanged;

    public RollingStonesObstacle()
    {
        _onVehicleHit = OnVehicleHit;
        _onStoneDestruction = OnStoneDestruction;
        _onShakeComplete = OnShakeComplete;
        _onVehicleStateChanged = OnVehicleStateChanged;
    }

    public RollingStoneDamager? prefab { get => _prefab; set => _prefab = value; }
    public RollingStonesObstaclePreset preset { get => _preset ??= new RollingStonesObstaclePreset(); set => _preset = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }
    public Transform? stonesRoot { get => _stonesRoot; set => _stonesRoot = value; }
    public RevuzeCameraShakeFloater? floater { get => _floater; set => _floater = value; }

    /// <summary>The car the row watches; the race's car unless a test gives one.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    public IReadOnlyList<RollingStoneDamager> stones => _stones;
    public int activeStonesCount => _activeStonesCount;
    public bool isShaking => _isShaking;
    public float rowLength => _length;

    public override UsualObstacleType type => UsualObstacleType.RollingStone;

    public override float generatorOffset { get => base.generatorOffset + _length; set => base.generatorOffset = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _vehicle ??= race != null ? race.vehicle : null;
        _recyclerSlaveTransform = recyclerSlave != null ? recyclerSlave.Transform : null;
        InitPool();
        AddFloaterEffector(race);
        SubscribeVehicle();
    }

    /// <summary>Hands the shake to the race camera, still at rest.</summary>
    public void AddFloaterEffector(BaseRaceManager? race)
    {
        if (_floater == null || race == null || race.camera == null) return;
        _floater.factor = 0f;
        race.camera.AddEffector(_floater);
    }

    /// <summary>Makes every boulder a spawn can need, once.</summary>
    public void InitPool()
    {
        if (_isPoolBuilt || _prefab == null) return;
        _isPoolBuilt = true;
        int max = Math.Max(1, preset.countRange.max);
        for (int i = 0; i < max; i++)
        {
            var stone = EngineObject.Instantiate(_prefab);
            stone.Transform.SetParent(_stonesRoot ?? Transform, false);
            stone.Init(_onVehicleHit, _onStoneDestruction, preset);
            stone.OnPush();
            // The pass trigger rides on whichever boulder ends a row.
            stone.Transform.ReserveChildren(stone.Transform.ChildCount + 1);
            _pool.Add(stone);
        }
        _stones.Capacity = max;
        // Boulders bounce off the car in the middle of a race; rows of several can bounce at once.
        Tweens.PrewarmJumps(kPrewarmedJumps);
    }

    public override void OnPop()
    {
        base.OnPop();
        InitPool();
        SubscribeVehicle();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        SpawnStones();
        Shake();
    }

    public override void OnPush()
    {
        base.OnPush();
        PushStonesToPool();
        OnShakeComplete();
        Entity.SetActive(false);
    }

    public void SpawnStones()
    {
        PushStonesToPool();
        _length = 0f;
        float x = 0f;
        int n = Math.Min(preset.count, _pool.Count);
        for (int i = 0; i < n; i++)
        {
            float size = preset.sizeRange.Random();
            var stone = _pool[_pool.Count - 1];
            _pool.RemoveAt(_pool.Count - 1);
            _stones.Add(stone);
            stone.OnPop();
            stone.Spawn(new Vector2(x, 0f), size);
            stone.Run();
            float step = preset.gap + size * RollingStoneDamager.kSize;
            _length += step;
            x += step;
        }
        _activeStonesCount = n;
        if (n == 0) return;
        _firstStoneTransform = _stones[0].Transform;
        _lastStoneTransform = _stones[n - 1].Transform;
        if (passTrigger != null)
        {
            passTrigger.Transform.SetParent(_lastStoneTransform, false);
            passTrigger.Transform.LocalPosition = Vector3.Zero;
        }
        // The row is recycled once its far end, where the last boulder starts, has left the screen.
        if (_recyclerSlaveTransform != null) _recyclerSlaveTransform.Position = _lastStoneTransform.Position;
    }

    public void PushStonesToPool()
    {
        if (passTrigger != null && passTrigger.Transform.Parent != Transform) passTrigger.Transform.SetParent(Transform, false);
        for (int i = 0; i < _stones.Count; i++)
        {
            _stones[i].OnPush();
            _pool.Add(_stones[i]);
        }
        _stones.Clear();
        _firstStoneTransform = _lastStoneTransform = null;
    }

    // The row listens to its car from its making to its end, parked or not: adding and removing the handler at every
    // spawn would make the car's event a new delegate each time.
    void SubscribeVehicle()
    {
        if (_isSubscribed || _vehicle == null) return;
        _isSubscribed = true;
        _vehicle.onStateChanged += _onVehicleStateChanged;
    }

    void UnsubscribeVehicle()
    {
        if (!_isSubscribed || _vehicle == null) return;
        _isSubscribed = false;
        _vehicle.onStateChanged -= _onVehicleStateChanged;
    }

    /// <summary>
    /// Starts the shake that follows the car's distance, in the obstacle's own update rather than a routine, so a row
    /// spawned in the middle of a race starts nothing new.
    /// </summary>
    public void Shake()
    {
        if (_isShaking) return;
        _isShaking = true;
        _floater?.Run(0f);
        _shakeTotal = Math.Max(1, _activeStonesCount);
        _isFollowingCar = true;
        FollowCar();
    }

    protected override void Update()
    {
        if (_isFollowingCar) FollowCar();
    }

    /// <summary>Sets the shake by the car's distance, once a frame, until the shake fades or ends.</summary>
    void FollowCar()
    {
        if (!_isShaking)
        {
            _isFollowingCar = false;
            return;
        }
        int frame = Time.FrameCount;
        if (frame == _shookFrame) return;
        _shookFrame = frame;
        float d0 = preset.shakeDistance;
        if (_vehicle != null && _floater != null)
        {
            float d = GetShakeDistance(_vehicle);
            if (d < d0) _floater.factor = ShakeFactor(_activeStonesCount, _shakeTotal, d, d0, preset.shakeForceCurve);
        }
    }

    /// <summary>The shake's strength: the share of unbroken boulders times the force at the car's closeness.</summary>
    public static float ShakeFactor(int active, int total, float distance, float shakeDistance, Engine.Core.AnimationCurve? curve)
    {
        float t = shakeDistance > 0f ? Math.Clamp(1f - distance / shakeDistance, 0f, 1f) : 0f;
        float force = curve != null ? curve.Evaluate(t) : t;
        return Math.Clamp(active / (float)Math.Max(1, total), 0f, 1f) * force;
    }

    /// <summary>How far the car is from the row: 0 within it.</summary>
    public float GetShakeDistance(BaseVehicleController vehicle)
    {
        if (_firstStoneTransform == null || _lastStoneTransform == null) return float.PositiveInfinity;
        float x = vehicle.Transform.Position.X;
        float past = x - _lastStoneTransform.Position.X;
        if (past > 0f) return past;
        return Math.Max(0f, _firstStoneTransform.Position.X - x);
    }

    public void FadeShake()
    {
        if (!_isShaking) return;
        _isFollowingCar = false;
        if (_floater == null)
        {
            OnShakeComplete();
            return;
        }
        TweenUtility.KillSafe(_fadeTween);
        _fadeTween = Tweens.To(_floater, kGetFactor, kSetFactor, 0f, kFadeShakeDuration).OnComplete(_onShakeComplete);
    }

    void OnShakeComplete()
    {
        _isShaking = false;
        _isFollowingCar = false;
        TweenUtility.KillSafe(_fadeTween);
        if (_floater != null) _floater.factor = 0f;
    }

    void OnVehicleHit()
    {
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        DisableStonesDamagers();
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset);
    }

    void OnStoneDestruction() => _activeStonesCount = Math.Max(0, _activeStonesCount - 1);

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state != VehicleState.Crashed || isInPool) return;
        FadeShake();
        DisableStonesTriggers();
    }

    public void DisableStonesDamagers()
    {
        for (int i = 0; i < _stones.Count; i++) _stones[i].DisableVehicleDamager();
    }

    public void DisableStonesTriggers()
    {
        for (int i = 0; i < _stones.Count; i++) _stones[i].DisableVehicleTrigger();
    }

    protected override void OnDestroy()
    {
        UnsubscribeVehicle();
        base.OnDestroy();
    }
}
