using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

namespace FBF;

/// <summary>
/// A stretch of ground ahead whose normal ground is switched off and replaced by breakable slices, laid as the track advances.
/// When the car drives onto it the slices collapse one after another behind and under it; a car slower than the collapse sinks
/// onto the damager at the bottom and has fallen. A car that leaves the pass trigger at the end has passed it, which the usual
/// obstacles' informer reports. It lives in the obstacle generator's pool: each spawn lays a fresh stretch, and the recycler
/// behind the camera pushes it back, which puts every slice away and ends its routines.
/// Where the ground path cannot be sampled at a slice point, laying waits for the next frame and tries again; after
/// <see cref="maxFailedSampleFrames"/> frames in a row without ground the stretch ends there.
/// While the car is in danger the camera is pulled after it (a follower target on the car, ahead of or behind it by the preset's
/// offset); once the car has fallen the camera fix zone over the stretch switches on a moment later, so the camera stays where
/// it is instead of following the car down the hole.
/// </summary>
public sealed class FBF_LandslideObstacle : BaseUsualObstacle
{
    public const int kDefaultMaxFailedSampleFrames = 30;
    public const float kCameraFixZoneDelay = 0.1f;

    /// <summary>How far the fix zone reaches beyond each end of the stretch, and how tall it stands.</summary>
    public const float kFixZoneMargin = 12f;
    public const float kFixZoneHeight = 40f;

    /// <summary>How far past the end the obstacle is handed back, once that point is behind the camera.</summary>
    public const float kRecycleDistance = 2f;

    /// <summary>How far before the stretch's start the ground is laid again at a spawn, so the chunk holding the start is.</summary>
    public const float kRebuildLead = 0.0001f;

    [Stored] FBF_LandslideObstaclePreset? _preset;
    [Stored] FBF_LandslideSlice? _sliceTemplate;
    [Stored] FBF_LandslideDamager? _damager;
    [Stored] Transform? _endPoint;
    [Stored] Transform? _groundOnPoint;
    [Stored] FBF_LandslideVehicleTrigger? _startTrigger;
    [Stored] FBF_LandslideVehicleTrigger? _endTrigger;
    [Stored] FBF_LandslideLightning? _lightning;
    [Stored] RevuzeCameraZone? _fixZone;
    [Stored] int _maxFailedSampleFrames = kDefaultMaxFailedSampleFrames;

    FBF_LandslideSlice[] _slices = Array.Empty<FBF_LandslideSlice>();
    int _laidCount;
    int _reusedSliceCount;
    int _predictedSliceCount;
    int _sampleAttempts;
    float _laidLength;
    float _length;
    BasePathGenerator? _surfacePathGenerator;
    WorldBuilder? _worldBuilder;
    BaseVehicleController? _vehicle;
    RevuzeCameraFollower? _cameraFollower;
    TransformFollowerTarget? _dangerFollowerTarget;
    TransformFollowerTarget? _spareFollowerTarget;
    bool _isLaying;
    bool _isFalling;
    bool _isActive;
    bool _isVehicleHit;
    bool _isInDanger;
    bool _isInstantiated;

    /// <summary>The tweens a falling slice runs at once: its sink and its glow.</summary>
    public const int kTweensPerSlice = 2;

    // A copy made by the pool must run its own iterators, not the template's.
    [NonSerialized] readonly LayingRoutine _laying;
    [NonSerialized] readonly CollapseRoutine _collapse;
    readonly Action _onVehicleHit;
    readonly Action _enableFixZone;
    readonly Action<BaseVehicleController> _onStartTrigger;
    readonly Action<BaseVehicleController> _onEndTrigger;

    public FBF_LandslideObstacle()
    {
        _laying = new LayingRoutine(this);
        _collapse = new CollapseRoutine(this);
        _onVehicleHit = OnVehicleHit;
        _enableFixZone = EnableFixZone;
        _onStartTrigger = OnStartTrigger;
        _onEndTrigger = OnEndTrigger;
    }

    public override UsualObstacleType type => UsualObstacleType.FinalLandslide;

    public override bool canGenerate => true;

    /// <summary>The generator keeps the whole stretch free after the landslide's start.</summary>
    public override float generatorOffset
    {
        get => base.generatorOffset + _length;
        set => base.generatorOffset = value;
    }

    /// <summary>The stretch's length: the preset's until a spawn fixes it for that spawn.</summary>
    public override float length => _isActive ? _length : preset.length;

    /// <summary>Shared by the pool's copies of one template, so a change reaches every landslide laid after it.</summary>
    public FBF_LandslideObstaclePreset preset { get => _preset ??= DataAsset.CreateInstance<FBF_LandslideObstaclePreset>(); set => _preset = value; }
    public FBF_LandslideSlice? sliceTemplate { get => _sliceTemplate; set => _sliceTemplate = value; }
    public float sliceWidth => _sliceTemplate ? _sliceTemplate!.width : 1f;

    public FBF_LandslideDamager? damager { get => _damager; set => _damager = value; }
    public Transform? endPoint { get => _endPoint; set => _endPoint = value; }

    /// <summary>
    /// Where the race ground switches back on: one ground slice before the end, so the ground's first slice after the stretch
    /// starts no later than the last landslide slice ends and no gap opens between them. Without it the end point switches.
    /// </summary>
    public Transform? groundOnPoint { get => _groundOnPoint; set => _groundOnPoint = value; }
    public FBF_LandslideVehicleTrigger? startTrigger { get => _startTrigger; set => _startTrigger = value; }
    public FBF_LandslideVehicleTrigger? endTrigger { get => _endTrigger; set => _endTrigger = value; }
    public FBF_LandslideLightning? lightning { get => _lightning; set => _lightning = value; }

    /// <summary>The camera zone over the stretch that holds the camera still once the car has fallen; off until then.</summary>
    public RevuzeCameraZone? fixZone { get => _fixZone; set => _fixZone = value; }

    /// <summary>The race camera's follower the danger pulls; taken from the race when the pool makes the obstacle.</summary>
    public RevuzeCameraFollower? cameraFollower { get => _cameraFollower; set => _cameraFollower = value; }

    /// <summary>The follower target on the car while the car is in danger; null before and after.</summary>
    public TransformFollowerTarget? dangerFollowerTarget => _dangerFollowerTarget;
    public int maxFailedSampleFrames { get => _maxFailedSampleFrames; set => _maxFailedSampleFrames = Math.Max(1, value); }

    /// <summary>The ground path the slices are laid on: the world builder's ridable ground unless set otherwise.</summary>
    public BasePathGenerator? surfacePathGenerator { get => _surfacePathGenerator; set => _surfacePathGenerator = value; }

    /// <summary>The slices, laid ones first until the ring wraps; the rest wait hidden.</summary>
    public ReadOnlySpan<FBF_LandslideSlice> slices => _slices;

    /// <summary>The car is between the start and the end gates.</summary>
    public bool isInDanger => _isInDanger;

    /// <summary>Spawned and not yet back in the pool.</summary>
    public bool isActive => _isActive;
    public bool isLaying => _isLaying;
    public bool isFalling => _isFalling;
    public bool isVehicleHit => _isVehicleHit;
    public int laidCount => _laidCount;
    public int reusedSliceCount => _reusedSliceCount;

    /// <summary>How many slices this spawn's stretch is expected to take; the collapse's pace runs over that many.</summary>
    public int predictedSliceCount => _predictedSliceCount;
    public float laidLength => _laidLength;

    /// <summary>How many ground samples laying has tried so far; at most one per frame once a sample has failed.</summary>
    public int sampleAttempts => _sampleAttempts;

    /// <summary>The slices a stretch is expected to need, rounded half to even.</summary>
    public static int PredictSliceCount(float length, float sliceWidth) =>
        sliceWidth > 0f ? (int)MathF.Round(length / sliceWidth, MidpointRounding.ToEven) : 0;

    /// <summary>
    /// Runs once, when the pool makes the obstacle: the race's services are found, the parts given their callbacks, and the
    /// slices made, hidden, under the obstacle, each with its collider's simulation objects ready.
    /// </summary>
    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _isInstantiated = true;
        FindRaceServices();
        _damager?.Init(_onVehicleHit);
        _startTrigger?.Init(_onStartTrigger);
        _endTrigger?.Init(_onEndTrigger);
        if (_startTrigger) _startTrigger!.state = false;
        if (_endTrigger) _endTrigger!.state = false;
        if (_lightning)
        {
            _lightning!.Init();
            _lightning.Disable(true);
        }
        if (_slices.Length == 0 && _sliceTemplate != null)
        {
            _slices = new FBF_LandslideSlice[preset.slicePoolSize];
            for (int i = 0; i < _slices.Length; i++)
            {
                var slice = EngineObject.Instantiate(_sliceTemplate.Entity, Transform).GetComponent<FBF_LandslideSlice>()!;
                slice.Push();
                slice.Prepare();
                _slices[i] = slice;
            }
        }
        // Each falling slice runs a sink and a glow tween: the pool keeps them for the whole ring now, beside those a rain
        // glowing over the fight holds, so a collapse rents every one of them without making a tween mid-race.
        Tweens.Prewarm<float>(Weather.Rain.kPrewarmedGlowTweens + kTweensPerSlice * _slices.Length);
        // The camera target's influence fades in at the start gate and out at the end gate, the next landslide's fade-in
        // possibly before the last fade-out is over.
        Tweens.Prewarm<Vector2>(2);
        // Its camera target is made now and aimed at the car as the start gate is reached.
        _spareFollowerTarget ??= TransformFollowerTarget.Aim(null, null, Vector2.Zero, Vector2.Zero);
    }

    void FindRaceServices()
    {
        var manager = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (manager == null) return;
        _worldBuilder ??= manager.worldBuilder;
        _vehicle ??= manager.vehicle;
        _surfacePathGenerator ??= _worldBuilder ? _worldBuilder!.surfacePathGenerator : null;
        var camera = manager.camera;
        _cameraFollower ??= camera ? camera!.follower : null;
    }

    /// <summary>Back in the pool: every slice put away, the collapse ended, the camera let go and the parts switched off.</summary>
    public override void OnPush()
    {
        bool wasActive = _isActive;
        _isLaying = false;
        _isFalling = false;
        _isActive = false;
        _isInDanger = false;
        _laidCount = 0;
        _reusedSliceCount = 0;
        _laidLength = 0f;
        ReleaseDangerFollowerTarget();
        // Cancelling undoes the zone's hold on a camera inside it, which switching the collider off alone would not.
        if (wasActive && _fixZone) _fixZone!.Cancel(true);
        if (_damager) _damager!.state = false;
        if (_startTrigger) _startTrigger!.state = false;
        if (_endTrigger) _endTrigger!.state = false;
        if (wasActive && _lightning) _lightning!.Disable(true);
        for (int i = 0; i < _slices.Length; i++) _slices[i].Push();
        // Deactivating the object ends its laying and collapse routines and the fix zone's pending switch.
        base.OnPush();
    }

    /// <summary>Lays a new stretch from the point on; the normal ground is switched off along it.</summary>
    public override void OnSpawn(Vector2 point)
    {
        // An obstacle placed without a pool (a scene's own) is made ready on its first spawn.
        if (!_isInstantiated) OnInstantiate();
        base.OnSpawn(point);
        FindRaceServices();
        StopAllRoutines();
        _isActive = true;
        _isVehicleHit = false;
        _isFalling = false;
        _isInDanger = false;
        if (_damager) _damager!.state = false;
        if (_fixZone) _fixZone!.Cancel(true);
        _length = preset.length;
        _predictedSliceCount = PredictSliceCount(_length, sliceWidth);
        var position = Transform.Position;
        if (_endPoint != null) _endPoint.Position = new Vector3(position.X + _length, position.Y, 0f);
        var ground = surfaceGenerator as TickableGenerator ?? (_worldBuilder ? _worldBuilder!.surfaceGenerator as TickableGenerator : null);
        if (ground != null && _endPoint != null)
        {
            var on = _endPoint;
            if (_groundOnPoint != null)
            {
                // The ground's slices are switched where they start, so the first one back on begins up to a slice past the point.
                float lead = ground is BaseChunkedSurfaceGenerator chunked ? chunked.lastSliceWidth : 0f;
                _groundOnPoint.Position = new Vector3(position.X + MathF.Max(0f, _length - lead), position.Y, 0f);
                on = _groundOnPoint;
            }
            ground.AddStatePoint(Transform, false);
            ground.AddStatePoint(on, true);
            // The ground is built ahead in whole chunks, so it already stands over the stretch: it is laid again from the
            // stretch's start, and the switch points leave the hole the slices fill.
            if (_worldBuilder) _worldBuilder!.RebuildSurfaceDependents(position.X - kRebuildLead);
        }
        PlaceFixZone();
        if (_startTrigger) _startTrigger!.state = true;
        if (_endTrigger) _endTrigger!.state = true;
        _laying.Restart(new Vector2(position.X, position.Y));
        LaunchRoutine(_laying);
    }

    float moment => _worldBuilder ? _worldBuilder!.moment : float.PositiveInfinity;

    void LaySlice(Vector2 ground)
    {
        int index = _laidCount % _slices.Length;
        if (_laidCount >= _slices.Length) _reusedSliceCount++;
        _slices[index].Spawn(ground);
        _laidCount++;
    }

    /// <summary>The car sank onto the damager: it is no longer followed, and the camera is held still a moment later.</summary>
    void OnVehicleHit()
    {
        _isVehicleHit = true;
        LaunchInvoke(_enableFixZone, kCameraFixZoneDelay);
    }

    void EnableFixZone()
    {
        if (_fixZone) _fixZone!.state = true;
    }

    /// <summary>The fix zone spans the stretch and a margin either side, tall enough for any height the camera is at.</summary>
    void PlaceFixZone()
    {
        if (!_fixZone) return;
        if (_fixZone!.collider is Engine.Physics.BoxCollider box)
        {
            box.Size = new Vector2(_length + 2f * kFixZoneMargin, kFixZoneHeight);
            box.Offset = new Vector2(_length * 0.5f, 0f);
        }
    }

    /// <summary>Pulls the camera after the car: the target's influence fades in along x only, with the preset's offset.</summary>
    void AddDangerFollowerTarget(Transform car)
    {
        if (!_cameraFollower || _dangerFollowerTarget != null) return;
        var p = preset;
        // The last spawn's target is aimed again once it has left the follower, so a landslide makes no garbage.
        var reuse = _spareFollowerTarget != null && !_cameraFollower!.Contains(_spareFollowerTarget) ? _spareFollowerTarget : null;
        var target = TransformFollowerTarget.Aim(reuse, car, Vector2.Zero, new Vector2(p.cameraOffset, 0f));
        _dangerFollowerTarget = target;
        _spareFollowerTarget = target;
        _cameraFollower!.AddTarget(target);
        target.tween = _cameraFollower.TweenInfluence(target, new Vector2(p.cameraInfluence, 0f), p.cameraInDuration, EaseCurve.DefaultShared, null);
    }

    /// <summary>The target, when there is one, fades out over the preset's time and leaves the follower; it is forgotten here.</summary>
    void ReleaseDangerFollowerTarget()
    {
        var target = _dangerFollowerTarget;
        _dangerFollowerTarget = null;
        if (target != null && _cameraFollower) _cameraFollower!.RemoveTarget(target, preset.cameraOutDuration);
    }

    /// <summary>The car drove onto the stretch: the collapse starts behind it and the lightning strikes.</summary>
    void OnStartTrigger(BaseVehicleController vehicle)
    {
        if (!_isActive || _isFalling) return;
        _vehicle = vehicle;
        _isInDanger = true;
        AddDangerFollowerTarget(vehicle.Transform);
        _collapse.Restart();
        LaunchRoutine(_collapse);
        _lightning?.Enable(false);
    }

    /// <summary>The car reached the end gate: the danger is over.</summary>
    void OnEndTrigger(BaseVehicleController vehicle)
    {
        _isInDanger = false;
        ReleaseDangerFollowerTarget();
        _lightning?.Disable(false);
    }

    void FollowVehicle()
    {
        if (_isVehicleHit || !_damager || !_vehicle) return;
        var car = _vehicle!.Transform.Position;
        var point = new Vector2(MathF.Min(car.X, _endPoint != null ? _endPoint.Position.X : Transform.Position.X + _length), car.Y);
        if (_surfacePathGenerator && _surfacePathGenerator!.SampleDeep(ref point, true)) _damager!.Place(new Vector3(point, 0f));
    }

    /// <summary>
    /// Lays the slices as the track advances, a little behind the world builder's moment; one iterator per obstacle, restarted
    /// at each spawn, so laying a stretch allocates nothing.
    /// </summary>
    sealed class LayingRoutine : IEnumerator
    {
        readonly FBF_LandslideObstacle _owner;
        Vector2 _point;
        float _startMoment;
        int _failedFrames;

        public LayingRoutine(FBF_LandslideObstacle owner) => _owner = owner;

        public object? Current => null;

        public void Restart(Vector2 start)
        {
            var o = _owner;
            _point = start;
            _startMoment = o._worldBuilder ? o._worldBuilder!.moment : start.X;
            _failedFrames = 0;
            o._laidLength = 0f;
            o._laidCount = 0;
            o._reusedSliceCount = 0;
            o._isLaying = true;
        }

        public bool MoveNext()
        {
            var o = _owner;
            if (!o._isLaying) return false;
            while (o._laidLength <= o._length)
            {
                if (_startMoment + o._laidLength >= o.moment + o.preset.spawnMomentOffset) return true;
                var sample = _point;
                o._sampleAttempts++;
                if (!(o._surfacePathGenerator && o._surfacePathGenerator!.SampleDeep(ref sample, true)))
                {
                    // No ground here (yet): try again next frame, and give the stretch up where the ground never comes.
                    if (++_failedFrames >= o._maxFailedSampleFrames) break;
                    return true;
                }
                _failedFrames = 0;
                o.LaySlice(sample);
                float width = o.sliceWidth;
                _point.X += width;
                o._laidLength += width;
            }
            o._isLaying = false;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>
    /// Collapses the laid slices one after another at the preset's pace while the damager follows the car under the ground;
    /// it ends once the obstacle is pushed back to its pool. One iterator per obstacle, restarted at each danger.
    /// </summary>
    sealed class CollapseRoutine : IEnumerator
    {
        readonly FBF_LandslideObstacle _owner;
        int _index;
        float _nextTime;
        float _clock;

        public CollapseRoutine(FBF_LandslideObstacle owner) => _owner = owner;

        public object? Current => null;

        public void Restart()
        {
            var o = _owner;
            _index = 0;
            _nextTime = 0f;
            _clock = o.preset.fallDelay;
            o._isFalling = true;
            if (o._damager) o._damager!.state = true;
        }

        public bool MoveNext()
        {
            var o = _owner;
            if (!o._isFalling)
            {
                if (o._damager) o._damager!.state = false;
                return false;
            }
            var p = o.preset;
            var slices = o._slices;
            int predicted = Math.Max(1, o._predictedSliceCount);
            int laid = Math.Min(o._laidCount, slices.Length);
            // Slices laid again ahead after the ring wrapped shift the buffer, so the collapse never reaches them early.
            int b = Math.Max(0, _index - o._reusedSliceCount);
            while (b < laid && _nextTime <= _clock)
            {
                float t = Mathf.Clamp01((float)_index / predicted);
                slices[(b + o._reusedSliceCount) % slices.Length].Fall(p.GetFallSpeed(t));
                _nextTime += p.GetFallStep(t);
                _index++;
                b = Math.Max(0, _index - o._reusedSliceCount);
            }
            o.FollowVehicle();
            _clock += Time.DeltaTime;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
