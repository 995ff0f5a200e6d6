/*
 * Builds a fixed stock of hedgehogs once, then lays a random number of them out in a row at each
 * spawn and takes them back when the obstacle is pushed or spawned again. A hedgehog is held
 * either in the stock or in the active list, and the spawn, hop, rerun and damage steps work on
 * the active list. Two routines share the running flag: the hop iterator clears it when the stops
 * are over, and the rerun routine waits for that before it sets the row moving. The vehicle's
 * state event, subscribed from pop to push, starts the rerun.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Obstacles.HedgehogsInternal;

/// <summary>
/// A file of hedgehogs running along the ground towards the car. The car's body at the approach trigger (on the first
/// hedgehog) stops them one after another and each hops once; the first to touch the car's body damages it and none of
/// the file can again; the pass fails unless the car is protected. After a crash they set off running again.
/// </summary>
public class HedgehogsObstacle : BaseUsualObstacle
{
    [Stored] HedgehogDamager? _prefab;
    [Stored] HedgehogsObstaclePreset? _preset;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    [Stored] HedgehogVehicleTrigger? _trigger;
    [Stored] Transform? _hedgehogsRoot;

    readonly List<HedgehogDamager> _pool = new();
    readonly List<HedgehogDamager> _hedgehogs = new();
    // A copy made by the pool must run its own iterator, not the template's.
    [NonSerialized] readonly HopIterator _hopCoroutine;
    Routine? _runCoroutine;
    BaseVehicleController? _vehicle;
    Transform? _triggerTransform, _recyclerSlaveTransform;
    float _length;
    bool _areRunning, _isSubscribed, _isPoolBuilt, _hasHopped;
    readonly Action _onVehicleHit;
    readonly Action<VehicleState> _onVehicleStateChanged;

    /// <summary>
    /// The two delegates are made once, so the same instance is handed to every hedgehog and used
    /// to subscribe and unsubscribe, with nothing allocated per spawn.
    /// </summary>
    public HedgehogsObstacle()
    {
        _onVehicleHit = OnVehicleHit;
        _onVehicleStateChanged = OnVehicleStateChanged;
        _hopCoroutine = new HopIterator(this);
    }

    public HedgehogDamager? prefab { get => _prefab; set => _prefab = value; }
    public HedgehogsObstaclePreset preset { get => _preset ??= new HedgehogsObstaclePreset(); set => _preset = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }
    public HedgehogVehicleTrigger? approachTrigger { get => _trigger; set => _trigger = value; }
    public Transform? hedgehogsRoot { get => _hedgehogsRoot; set => _hedgehogsRoot = value; }
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }
    public IReadOnlyList<HedgehogDamager> hedgehogs => _hedgehogs;
    public bool areRunning => _areRunning;

    public override UsualObstacleType type => UsualObstacleType.Hedgehog;

    /// <summary>
    /// The getter adds the length of the current row, so its value changes with each spawn, while
    /// the setter stores the base part alone. Reading the value and writing it back would add the
    /// row's length to the base.
    /// </summary>
    public override float generatorOffset { get => base.generatorOffset + _length; set => base.generatorOffset = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _vehicle ??= race != null ? race.vehicle : null;
        _triggerTransform = _trigger != null ? _trigger.Transform : null;
        _recyclerSlaveTransform = recyclerSlave != null ? recyclerSlave.Transform : null;
        InitPool();
    }

    public void InitPool()
    {
        // The flag is set only once a prefab exists, so a call without one does nothing and the
        // call from OnPop can still build the pool.
        if (_isPoolBuilt || _prefab == null) return;
        _isPoolBuilt = true;
        _trigger?.Init(OnVehicleTrigger);
        // The stock is sized for the largest count the preset can ask for, and at least one, so
        // spawning never has to instantiate.
        int max = Math.Max(1, preset.countRange.max);
        for (int i = 0; i < max; i++)
        {
            var hedgehog = EngineObject.Instantiate(_prefab);
            hedgehog.Transform.SetParent(_hedgehogsRoot ?? Transform, false);
            hedgehog.Init(_onVehicleHit, preset);
            hedgehog.OnInstantiate();
            hedgehog.OnPush();
            _pool.Add(hedgehog);
        }
        _hedgehogs.Capacity = max;
    }

    public override void OnPop()
    {
        base.OnPop();
        InitPool();
        // The flag keeps a repeated pop from subscribing twice, which would call the handler twice
        // for one crash.
        if (!_isSubscribed && _vehicle != null)
        {
            _isSubscribed = true;
            _vehicle.onStateChanged += _onVehicleStateChanged;
        }
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        // The approach trigger switches itself off when it fires, so it is armed again here along
        // with the hop flag.
        if (_trigger != null) _trigger.state = true;
        _hasHopped = false;
        SpawnHedgehogs();
    }

    public override void OnPush()
    {
        base.OnPush();
        Entity.SetActive(false);
        StopLaunchedRoutine(_hopCoroutine);
        StopRoutine(_runCoroutine);
        // A handle left here would make OnVehicleStateChanged ignore crashes after the next spawn.
        _runCoroutine = null;
        PushHedgehogsToPool();
        if (_isSubscribed && _vehicle != null) _vehicle.onStateChanged -= _onVehicleStateChanged;
        _isSubscribed = false;
    }

    public void SpawnHedgehogs()
    {
        PushHedgehogsToPool();
        _length = 0f;
        float x = 0f;
        // A count above the stock is cut to it: 12 asked of a pool of 10 gives 10. With none to
        // place, the length stays 0 and the triggers stay on the obstacle.
        int n = Math.Min(preset.count, _pool.Count);
        if (n < 1) return;
        for (int i = 0; i < n; i++)
        {
            // Each read of the preset's size draws a new random value, so one draw is kept for
            // both the spawn and the spacing.
            float size = preset.size;
            var hedgehog = _pool[_pool.Count - 1];
            _pool.RemoveAt(_pool.Count - 1);
            _hedgehogs.Add(hedgehog);
            hedgehog.OnPop();
            hedgehog.Spawn(new Vector2(x, 0f), size);
            hedgehog.Run();
            // Spacing follows the hedgehog just placed: the first stands at 0, the second at the
            // first's step. The length also counts the last one's step, so it ends one step beyond
            // the last hedgehog's start.
            float step = preset.gap + size * HedgehogDamager.kSize;
            _length += step;
            x += step;
        }
        var triggerTransform = _triggerTransform ?? (_trigger != null ? _trigger.Transform : null);
        if (triggerTransform != null)
        {
            // Parented to the first hedgehog, the trigger travels with the row; the pass trigger
            // below does the same with the last one.
            triggerTransform.SetParent(_hedgehogs[0].Transform, false);
            triggerTransform.LocalPosition = Vector3.Zero;
        }
        if (passTrigger != null)
        {
            passTrigger.Transform.SetParent(_hedgehogs[n - 1].Transform, false);
            passTrigger.Transform.LocalPosition = Vector3.Zero;
        }
        // The file is recycled once its far end, where the last hedgehog starts, has left the screen.
        if (_recyclerSlaveTransform != null) _recyclerSlaveTransform.Position = _hedgehogs[n - 1].Transform.Position;
        _areRunning = true;
    }

    void PushHedgehogsToPool()
    {
        // The triggers go back to the obstacle before the hedgehogs are pushed, so neither stays
        // attached to a pooled hedgehog that may not be used in the next row.
        if (_trigger != null && _trigger.Transform.Parent != Transform) _trigger.Transform.SetParent(Transform, false);
        if (passTrigger != null && passTrigger.Transform.Parent != Transform) passTrigger.Transform.SetParent(Transform, false);
        for (int i = 0; i < _hedgehogs.Count; i++)
        {
            _hedgehogs[i].OnPush();
            _pool.Add(_hedgehogs[i]);
        }
        _hedgehogs.Clear();
    }

    void OnVehicleTrigger()
    {
        if (_trigger != null) _trigger.state = false;
        HopHedgehogs();
    }

    /// <summary>Stops the hedgehogs one after another; once per spawn.</summary>
    public void HopHedgehogs()
    {
        if (_hasHopped) return;
        _hasHopped = true;
        // The iterator is shared between spawns, so an earlier launch must be stopped before it is
        // rewound.
        StopLaunchedRoutine(_hopCoroutine);
        LaunchRoutine(HopCoroutine());
    }

    /// <summary>The hops, restarted from the first hedgehog; launch it to run it.</summary>
    IEnumerator HopCoroutine() => _hopCoroutine.Restart();

    /// <summary>
    /// Stops the hedgehogs one after another, the hop delay apart, then marks them all stopped. One iterator per
    /// obstacle (with its one wait), restarted at each spawn's hops, so hopping allocates nothing.
    /// </summary>
    sealed class HopIterator : IEnumerator
    {
        readonly HedgehogsObstacle _owner;
        readonly WaitSeconds _hopDelay = new(0f);
        int _next;

        public HopIterator(HedgehogsObstacle owner) => _owner = owner;

        public object? Current => _hopDelay;

        public HopIterator Restart()
        {
            _next = 0;
            return this;
        }

        public bool MoveNext()
        {
            var o = _owner;
            if (_next < o._hedgehogs.Count)
            {
                o._hedgehogs[_next++].Stop();
                // The one wait object is refilled before each return, so a changed preset delay
                // takes effect at the next hedgehog. The last stop is followed by a wait too: with
                // 7 hedgehogs and 0.1 s, the last stops about 0.6 s after the first and the
                // running flag clears at about 0.7 s.
                _hopDelay.Seconds = o.preset.hopDelay;
                return true;
            }
            o._areRunning = false;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>
    /// A crash during the hops waits here until the last stop is over, so no hedgehog is told to
    /// run and then stopped by the hop iterator. With the default delays they start 0.5 s later,
    /// 0.05 s apart. The hop flag is left set, so the row does not hop again before the next spawn.
    /// </summary>
    IEnumerator RerunCoroutine()
    {
        while (_areRunning) yield return null;
        yield return new WaitSeconds(preset.runStartDelay);
        for (int i = 0; i < _hedgehogs.Count; i++)
        {
            _hedgehogs[i].Run();
            yield return new WaitSeconds(preset.runDelay);
        }
        _areRunning = true;
        _runCoroutine = null;
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        // A non-null handle means a rerun is already pending or under way, so a second crash does
        // not start another.
        if (state != VehicleState.Crashed || _runCoroutine != null || !Entity.ActiveInHierarchy) return;
        _runCoroutine = StartRoutine(RerunCoroutine());
    }

    void OnVehicleHit()
    {
        // The helper changes the state through a ref, which a property cannot be passed as, so a
        // local copy is altered and written back.
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        DisableAllDamagers();
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset);
    }

    protected override void OnDestroy()
    {
        // Covers an obstacle destroyed while still out, without a push, so the vehicle's event
        // does not keep calling it.
        if (_isSubscribed && _vehicle != null) _vehicle.onStateChanged -= _onVehicleStateChanged;
        _isSubscribed = false;
        base.OnDestroy();
    }

    public void DisableAllDamagers()
    {
        for (int i = 0; i < _hedgehogs.Count; i++) _hedgehogs[i].DisableDamager();
    }
}
