using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

namespace FBF;

/// <summary>
/// A stretch of ground ahead whose normal ground is switched off and replaced by breakable slices, laid as the track advances.
/// When the car drives onto it the slices collapse one after another behind and under it; a car slower than the collapse sinks
/// onto the damager at the bottom and has fallen. A car that reaches the end has passed it (<see cref="onPass"/>).
/// Where the ground path cannot be sampled at a slice point, laying waits for the next frame and tries again; after
/// <see cref="maxFailedSampleFrames"/> frames in a row without ground the stretch ends there.
/// While the car is in danger the camera is pulled after it (a follower target on the car, ahead of or behind it by the preset's
/// offset); once the car has fallen the camera fix zone over the stretch switches on a moment later, so the camera stays where
/// it is instead of following the car down the hole.
/// </summary>
public sealed class FBF_LandslideObstacle : Behaviour
{
    public const int kDefaultMaxFailedSampleFrames = 30;
    public const float kCameraFixZoneDelay = 0.1f;

    /// <summary>How far the fix zone reaches beyond each end of the stretch, and how tall it stands.</summary>
    public const float kFixZoneMargin = 12f;
    public const float kFixZoneHeight = 40f;

    [Stored] FBF_LandslideObstaclePreset? _preset;
    [Stored] FBF_LandslideSlice? _sliceTemplate;
    [Stored] FBF_LandslideDamager? _damager;
    [Stored] Transform? _startPoint;
    [Stored] Transform? _endPoint;
    [Stored] FBF_LandslideVehicleTrigger? _startTrigger;
    [Stored] FBF_LandslideVehicleTrigger? _endTrigger;
    [Stored] FBF_LandslideLightning? _lightning;
    [Stored] RevuzeCameraZone? _fixZone;
    [Stored] int _maxFailedSampleFrames = kDefaultMaxFailedSampleFrames;

    FBF_LandslideSlice[] _slices = Array.Empty<FBF_LandslideSlice>();
    int _laidCount;
    int _reusedSliceCount;
    int _sampleAttempts;
    float _laidLength;
    float _length;
    BasePathGenerator? _pathGenerator;
    WorldBuilder? _worldBuilder;
    BaseVehicleController? _vehicle;
    Transform? _dangerTarget;
    RevuzeCameraFollower? _cameraFollower;
    TransformFollowerTarget? _dangerFollowerTarget;
    TransformFollowerTarget? _spareFollowerTarget;
    float _fixZoneCountdown = -1f;
    Routine? _layRoutine;
    bool _isLaying;
    bool _isFalling;
    bool _isActive;
    bool _isPassed;
    bool _isVehicleHit;
    bool _isInDanger;
    readonly Action _onVehicleHit;
    readonly Action<BaseVehicleController> _onStartTrigger;
    readonly Action<BaseVehicleController> _onEndTrigger;

    public FBF_LandslideObstacle()
    {
        _onVehicleHit = OnVehicleHit;
        _onStartTrigger = OnStartTrigger;
        _onEndTrigger = OnEndTrigger;
    }

    /// <summary>The car reached the end of a landslide.</summary>
    public event Action? onPass;

    public FBF_LandslideObstaclePreset preset { get => _preset ??= DataAsset.CreateInstance<FBF_LandslideObstaclePreset>(); set => _preset = value; }
    public FBF_LandslideSlice? sliceTemplate { get => _sliceTemplate; set => _sliceTemplate = value; }
    public float sliceWidth => _sliceTemplate ? _sliceTemplate!.width : 1f;

    /// <summary>The stretch's length, taken from the preset at each spawn.</summary>
    public float length { get => _isActive ? _length : preset.length; set => preset.length = value; }

    public float spawnMomentOffset { get => preset.spawnMomentOffset; set => preset.spawnMomentOffset = value; }
    public FBF_LandslideDamager? damager { get => _damager; set => _damager = value; }
    public Transform? startPoint { get => _startPoint; set => _startPoint = value; }
    public Transform? endPoint { get => _endPoint; set => _endPoint = value; }
    public FBF_LandslideVehicleTrigger? startTrigger { get => _startTrigger; set => _startTrigger = value; }
    public FBF_LandslideVehicleTrigger? endTrigger { get => _endTrigger; set => _endTrigger = value; }
    public FBF_LandslideLightning? lightning { get => _lightning; set => _lightning = value; }

    /// <summary>The camera zone over the stretch that holds the camera still once the car has fallen; off until then.</summary>
    public RevuzeCameraZone? fixZone { get => _fixZone; set => _fixZone = value; }

    /// <summary>The race camera's follower the danger pulls; taken from the race at <see cref="Init"/>.</summary>
    public RevuzeCameraFollower? cameraFollower { get => _cameraFollower; set => _cameraFollower = value; }

    /// <summary>The follower target on the car while the car is in danger; null before and after.</summary>
    public TransformFollowerTarget? dangerFollowerTarget => _dangerFollowerTarget;
    public int maxFailedSampleFrames { get => _maxFailedSampleFrames; set => _maxFailedSampleFrames = Math.Max(1, value); }
    public BasePathGenerator? pathGenerator { get => _pathGenerator; set => _pathGenerator = value; }

    /// <summary>The laid slices' pool, oldest first until the ring wraps.</summary>
    public ReadOnlySpan<FBF_LandslideSlice> slices => _slices;

    /// <summary>The car is between the start and the end gates.</summary>
    public bool isInDanger => _isInDanger;

    public bool isActive => _isActive;
    public bool isLaying => _isLaying;
    public bool isFalling => _isFalling;
    public bool isVehicleHit => _isVehicleHit;
    public int laidCount => _laidCount;
    public int reusedSliceCount => _reusedSliceCount;
    public float laidLength => _laidLength;

    /// <summary>How many ground samples laying has tried so far; at most one per frame once a sample has failed.</summary>
    public int sampleAttempts => _sampleAttempts;

    /// <summary>The slices a stretch is expected to need, rounded half to even.</summary>
    public static int PredictSliceCount(float length, float sliceWidth) =>
        sliceWidth > 0f ? (int)MathF.Round(length / sliceWidth, MidpointRounding.ToEven) : 0;

    public void Init()
    {
        var manager = BaseRaceManager.I;
        _worldBuilder = manager ? manager!.worldBuilder : null;
        _vehicle = manager ? manager.vehicle : null;
        _pathGenerator ??= _worldBuilder ? _worldBuilder!.surfacePathGenerator : null;
        var camera = manager ? manager.camera : null;
        _cameraFollower ??= camera ? camera!.follower : null;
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
                _slices[i] = slice;
            }
        }
    }

    /// <summary>Lays a new landslide from the point on; the normal ground is switched off along it.</summary>
    public void Spawn(Vector2 point)
    {
        if (_slices.Length == 0) Init();
        Clear();
        _isActive = true;
        _isPassed = false;
        _isVehicleHit = false;
        _length = preset.length;
        Transform.Position = new Vector3(point, 0f);
        if (_startPoint != null) _startPoint.Position = new Vector3(point, 0f);
        if (_endPoint != null) _endPoint.Position = new Vector3(point.X + _length, point.Y, 0f);
        if (_worldBuilder && _worldBuilder!.surfaceGenerator is TickableGenerator ground && _startPoint != null && _endPoint != null)
        {
            ground.AddStatePoint(_startPoint, false);
            ground.AddStatePoint(_endPoint, true);
        }
        PlaceFixZone();
        if (_startTrigger) _startTrigger!.state = true;
        if (_endTrigger) _endTrigger!.state = true;
        _layRoutine = StartRoutine(LaySlices(point));
    }

    /// <summary>All slices back in the pool and the collapse stopped.</summary>
    public void Clear()
    {
        if (_layRoutine != null) StopRoutine(_layRoutine);
        _layRoutine = null;
        _isLaying = false;
        _isFalling = false;
        _isActive = false;
        _laidCount = 0;
        _reusedSliceCount = 0;
        _laidLength = 0f;
        _isInDanger = false;
        _dangerTarget = null;
        ReleaseDangerFollowerTarget();
        _fixZoneCountdown = -1f;
        // Cancelling undoes the zone's hold on a camera inside it, which switching the collider off alone would not.
        if (_fixZone) _fixZone!.Cancel(true);
        if (_damager) _damager!.state = false;
        if (_startTrigger) _startTrigger!.state = false;
        if (_endTrigger) _endTrigger!.state = false;
        if (_lightning) _lightning!.Disable(true);
        for (int i = 0; i < _slices.Length; i++) _slices[i].Push();
    }

    float moment => _worldBuilder ? _worldBuilder!.moment : float.PositiveInfinity;

    IEnumerator LaySlices(Vector2 start)
    {
        _isLaying = true;
        float startMoment = _worldBuilder ? _worldBuilder!.moment : start.X;
        var point = start;
        int failedFrames = 0;
        while (_laidLength <= _length)
        {
            if (startMoment + _laidLength >= moment + preset.spawnMomentOffset)
            {
                yield return null;
                continue;
            }
            var sample = point;
            _sampleAttempts++;
            if (!(_pathGenerator && _pathGenerator!.SampleDeep(ref sample, true)))
            {
                // No ground here (yet): try again next frame, and give the stretch up where the ground never comes.
                if (++failedFrames >= _maxFailedSampleFrames) break;
                yield return null;
                continue;
            }
            failedFrames = 0;
            LaySlice(sample);
            point.X += sliceWidth;
            _laidLength += sliceWidth;
        }
        _isLaying = false;
        _layRoutine = null;
    }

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
        _fixZoneCountdown = kCameraFixZoneDelay;
    }

    /// <summary>The fix zone spans the stretch and a margin either side, tall enough for any height the camera is at.</summary>
    void PlaceFixZone()
    {
        if (!_fixZone) return;
        _fixZone!.Cancel(true);
        if (_fixZone.collider is BoxCollider box)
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
        _dangerTarget = vehicle.Transform;
        _isInDanger = true;
        AddDangerFollowerTarget(vehicle.Transform);
        StartRoutine(Collapse());
        _lightning?.Enable(false);
    }

    /// <summary>The car reached the end gate: the danger is over.</summary>
    void OnEndTrigger(BaseVehicleController vehicle)
    {
        _isInDanger = false;
        _dangerTarget = null;
        ReleaseDangerFollowerTarget();
        _lightning?.Disable(false);
    }

    protected override void Update()
    {
        if (_fixZoneCountdown >= 0f)
        {
            _fixZoneCountdown -= Time.DeltaTime;
            if (_fixZoneCountdown <= 0f)
            {
                _fixZoneCountdown = -1f;
                if (_fixZone) _fixZone!.state = true;
            }
        }
        if (!_isActive || !_vehicle) return;
        float carX = _vehicle!.Transform.Position.X;
        if (!_isPassed && carX >= Transform.Position.X + _length && !_isVehicleHit)
        {
            _isPassed = true;
            onPass.InvokeSafe();
        }
    }

    IEnumerator Collapse()
    {
        _isFalling = true;
        if (_damager) _damager!.state = true;
        var p = preset;
        int i = 0;
        float nextTime = 0f;
        float clock = p.fallDelay;
        int predicted = Math.Max(1, PredictSliceCount(_length, sliceWidth));
        while (_isFalling)
        {
            // Slices laid again ahead after the ring wrapped shift the buffer, so the collapse never reaches them early.
            int b = Math.Max(0, i - _reusedSliceCount);
            while (b < Math.Min(_laidCount, _slices.Length) && nextTime <= clock)
            {
                float t = Mathf.Clamp01((float)i / predicted);
                int index = (b + _reusedSliceCount) % _slices.Length;
                _slices[index].Fall(p.GetFallSpeed(t));
                nextTime += p.GetFallStep(t);
                i++;
                b = Math.Max(0, i - _reusedSliceCount);
            }
            FollowVehicle();
            clock += Time.DeltaTime;
            yield return null;
        }
        if (_damager) _damager!.state = false;
    }

    void FollowVehicle()
    {
        if (_isVehicleHit || !_damager || !_vehicle) return;
        var car = _vehicle!.Transform.Position;
        var point = new Vector2(MathF.Min(car.X, _endPoint != null ? _endPoint.Position.X : Transform.Position.X + _length), car.Y);
        if (_pathGenerator && _pathGenerator!.SampleDeep(ref point, true)) _damager!.Transform.Position = new Vector3(point, 0f);
    }
}
