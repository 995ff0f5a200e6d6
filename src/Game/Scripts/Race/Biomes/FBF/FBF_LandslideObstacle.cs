using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// A stretch of ground ahead whose normal ground is switched off and replaced by breakable slices, laid as the track advances.
/// When the car drives onto it the slices collapse one after another behind and under it; a car slower than the collapse sinks
/// onto the damager at the bottom and has fallen. A car that reaches the end has passed it (<see cref="onPass"/>).
/// Where the ground path cannot be sampled at a slice point, laying waits for the next frame and tries again; after
/// <see cref="maxFailedSampleFrames"/> frames in a row without ground the stretch ends there.
/// </summary>
public sealed class FBF_LandslideObstacle : Behaviour
{
    public const int kDefaultMaxFailedSampleFrames = 30;

    [Stored] Entity? _sliceTemplate;
    [Stored] int _slicePoolSize = 64;
    [Stored] float _sliceWidth = 1f;
    [Stored] float _length = 16f;
    [Stored] float _spawnMomentOffset = -3f;
    [Stored] float _fallDelay = 0.32f;
    [Stored] FloatRange _fallStepRange = new(0.03f, 0.04f);
    [Stored] float _fallDepth = -2f;
    [Stored] float _fallDuration = 1f;
    [Stored] FBF_LandslideDamager? _damager;
    [Stored] Transform? _startPoint;
    [Stored] Transform? _endPoint;
    [Stored] int _maxFailedSampleFrames = kDefaultMaxFailedSampleFrames;

    Transform[] _slices = Array.Empty<Transform>();
    float[] _fallTimes = Array.Empty<float>();
    int _laidCount;
    int _reusedSliceCount;
    int _sampleAttempts;
    float _laidLength;
    BasePathGenerator? _pathGenerator;
    WorldBuilder? _worldBuilder;
    BaseVehicleController? _vehicle;
    Routine? _layRoutine;
    bool _isLaying;
    bool _isFalling;
    bool _isActive;
    bool _isPassed;
    bool _isVehicleHit;
    readonly Action _onVehicleHit;

    public FBF_LandslideObstacle() => _onVehicleHit = OnVehicleHit;

    /// <summary>The car reached the end of a landslide.</summary>
    public event Action? onPass;

    public Entity? sliceTemplate { get => _sliceTemplate; set => _sliceTemplate = value; }
    public int slicePoolSize { get => _slicePoolSize; set => _slicePoolSize = Math.Max(1, value); }
    public float sliceWidth { get => _sliceWidth; set => _sliceWidth = value; }
    public float length { get => _length; set => _length = value; }
    public float spawnMomentOffset { get => _spawnMomentOffset; set => _spawnMomentOffset = value; }
    public FBF_LandslideDamager? damager { get => _damager; set => _damager = value; }
    public Transform? startPoint { get => _startPoint; set => _startPoint = value; }
    public Transform? endPoint { get => _endPoint; set => _endPoint = value; }
    public int maxFailedSampleFrames { get => _maxFailedSampleFrames; set => _maxFailedSampleFrames = Math.Max(1, value); }
    public BasePathGenerator? pathGenerator { get => _pathGenerator; set => _pathGenerator = value; }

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
        _damager?.Init(_onVehicleHit);
        if (_slices.Length == 0 && _sliceTemplate != null)
        {
            _slices = new Transform[_slicePoolSize];
            _fallTimes = new float[_slicePoolSize];
            for (int i = 0; i < _slices.Length; i++)
            {
                var slice = EngineObject.Instantiate(_sliceTemplate, Transform);
                slice.SetActive(false);
                _slices[i] = slice.Transform;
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
        Transform.Position = new Vector3(point, 0f);
        if (_startPoint != null) _startPoint.Position = new Vector3(point, 0f);
        if (_endPoint != null) _endPoint.Position = new Vector3(point.X + _length, point.Y, 0f);
        if (_worldBuilder && _worldBuilder!.surfaceGenerator is TickableGenerator ground && _startPoint != null && _endPoint != null)
        {
            ground.AddStatePoint(_startPoint, false);
            ground.AddStatePoint(_endPoint, true);
        }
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
        if (_damager) _damager!.state = false;
        for (int i = 0; i < _slices.Length; i++) _slices[i].Entity.SetActive(false);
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
            if (startMoment + _laidLength >= moment + _spawnMomentOffset)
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
            point.X += _sliceWidth;
            _laidLength += _sliceWidth;
        }
        _isLaying = false;
        _layRoutine = null;
    }

    void LaySlice(Vector2 ground)
    {
        int index = _laidCount % _slices.Length;
        if (_laidCount >= _slices.Length) _reusedSliceCount++;
        var slice = _slices[index];
        slice.Position = new Vector3(ground, 0f);
        slice.Entity.SetActive(true);
        SetSliceSolid(slice, true);
        SetSliceAlpha(slice, 1f);
        _fallTimes[index] = -1f;
        _laidCount++;
    }

    static void SetSliceSolid(Transform slice, bool solid)
    {
        var collider = slice.Entity.GetComponent<Engine.Physics.Collider>();
        if (collider != null) collider.Enabled = solid;
    }

    static void SetSliceAlpha(Transform slice, float alpha)
    {
        var renderer = slice.Entity.GetComponentInChildren<SpriteRenderer>(true);
        if (renderer != null) renderer.Color = renderer.Color with { a = alpha };
    }

    void OnVehicleHit() => _isVehicleHit = true;

    protected override void Update()
    {
        if (!_isActive || !_vehicle) return;
        float carX = _vehicle!.Transform.Position.X;
        float startX = Transform.Position.X;
        float endX = startX + _length;
        if (!_isFalling && !_isPassed && carX >= startX && carX < endX) StartRoutine(Collapse());
        if (!_isPassed && carX >= endX && !_isVehicleHit)
        {
            _isPassed = true;
            onPass.InvokeSafe();
        }
        AnimateFallingSlices();
    }

    IEnumerator Collapse()
    {
        _isFalling = true;
        if (_damager) _damager!.state = true;
        int i = 0;
        float nextTime = 0f;
        float clock = _fallDelay;
        int predicted = Math.Max(1, PredictSliceCount(_length, _sliceWidth));
        while (_isFalling)
        {
            int b = Math.Max(0, i - _reusedSliceCount);
            while (b < Math.Min(_laidCount, _slices.Length) && nextTime <= clock)
            {
                float t = Mathf.Clamp01((float)i / predicted);
                int index = (b + _reusedSliceCount) % _slices.Length;
                if (_fallTimes[index] < 0f)
                {
                    _fallTimes[index] = 0f;
                    SetSliceSolid(_slices[index], false);
                }
                nextTime += Mathf.Lerp(_fallStepRange.min, _fallStepRange.max, t);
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
        var point = new Vector2(MathF.Min(car.X, Transform.Position.X + _length), car.Y);
        if (_pathGenerator && _pathGenerator!.SampleDeep(ref point, true)) _damager!.Transform.Position = new Vector3(point, 0f);
    }

    void AnimateFallingSlices()
    {
        float step = Time.DeltaTime;
        for (int i = 0; i < _slices.Length; i++)
        {
            float time = _fallTimes.Length > i ? _fallTimes[i] : -1f;
            if (time < 0f || !_slices[i].Entity.ActiveSelf) continue;
            float next = time + step;
            _fallTimes[i] = next;
            float speed = _fallDuration > 0f ? _fallDepth / _fallDuration : 0f;
            _slices[i].Position += new Vector3(0f, speed * step, 0f);
            SetSliceAlpha(_slices[i], 1f - Mathf.Clamp01(next / (_fallDuration * 2f)));
            if (next >= _fallDuration * 2f) _slices[i].Entity.SetActive(false);
        }
    }
}
