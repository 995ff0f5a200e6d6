using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using NavigatedFollowers;

/// <summary>
/// The spirit Diveva in the water puzzle: it flies in beside the heroine, is sent on to circle above the meteorite when
/// she notices it, and flies away and is gone when play starts. Between flights it circles the point it reached,
/// along the trajectory its position helper's points draw.
/// </summary>
public sealed class RME_Diveva : Behaviour
{
    public const float kDefaultSpeed = 0.5f;
    public const float kDefaultTrajectorySpeed = 0.1f;

    [Stored] RME_Manager? _manager;
    [Stored] AudioSource? _audioSource;
    [Stored] Transform? _divevaTransform;
    [Stored] float _speed = kDefaultSpeed;
    [Stored] float _trajectorySpeed = kDefaultTrajectorySpeed;
    [Stored] Transform? _appearPoint;
    [Stored] Transform? _arrivalPoint;
    [Stored] Transform? _meteoritePoint;
    [Stored] Transform? _awayPoint;
    [Stored] float _trajectoryWidth = 1f;
    [Stored] PositionHelper? _posHelper;
    Vector3[] _positions = Array.Empty<Vector3>();
    int _positionID;
    Tween? _moveTween;
    Transform? _circledPoint;
    Action? _onMoveAway;
    readonly Action _flyAroundNext;

    public RME_Diveva() => _flyAroundNext = FlyAroundNext;

    public RME_Manager? manager { get => _manager; set => _manager = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public Transform divevaTransform { get => _divevaTransform ?? Transform; set => _divevaTransform = value; }

    /// <summary>World units a second of its flights from point to point.</summary>
    public float speed { get => _speed; set => _speed = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Diveva's speed must be positive."); }

    /// <summary>World units a second of its circling.</summary>
    public float trajectorySpeed
    {
        get => _trajectorySpeed;
        set => _trajectorySpeed = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Diveva's trajectory speed must be positive.");
    }

    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }
    public Transform? arrivalPoint { get => _arrivalPoint; set => _arrivalPoint = value; }
    public Transform? meteoritePoint { get => _meteoritePoint; set => _meteoritePoint = value; }
    public Transform? awayPoint { get => _awayPoint; set => _awayPoint = value; }
    public float trajectoryWidth { get => _trajectoryWidth; set => _trajectoryWidth = value; }
    public PositionHelper? posHelper { get => _posHelper; set => _posHelper = value; }

    /// <summary>The point it circles now; none while it flies from one point to the next.</summary>
    public Transform? circledPoint => _circledPoint;

    protected override void Awake()
    {
        if (_posHelper)
        {
            _posHelper!.Init();
            _positions = _posHelper.all;
        }
    }

    // The manager wakes after the scene's pieces: its event is listened to once the scene runs.
    protected override void Start()
    {
        if (_manager) _manager!.onChallengeStarted += _onMoveAway ??= MoveAway;
    }

    protected override void OnDestroy()
    {
        _moveTween?.Kill();
        if (_manager && _onMoveAway != null) _manager!.onChallengeStarted -= _onMoveAway;
    }

    /// <summary>Sounds, appears at its appear point and flies to the arrival point to circle it.</summary>
    public void Arrive()
    {
        _audioSource?.Play();
        var t = divevaTransform;
        if (_appearPoint) t.LocalPosition = _appearPoint!.LocalPosition;
        if (_arrivalPoint) FlyTo(_arrivalPoint!, () => FlyAroundPoint(_arrivalPoint!));
    }

    /// <summary>Leaves whatever it does and flies to circle above the meteorite.</summary>
    public void MoveToMeteoritePoint()
    {
        if (!_meteoritePoint) return;
        FlyTo(_meteoritePoint!, () => FlyAroundPoint(_meteoritePoint!));
    }

    /// <summary>Leaves whatever it does, flies to the away point and is gone.</summary>
    public void MoveAway()
    {
        if (!_awayPoint)
        {
            _moveTween?.Kill();
            Entity.SetActive(false);
            return;
        }
        FlyTo(_awayPoint!, () => Entity.SetActive(false));
    }

    void FlyTo(Transform point, Action onArrived)
    {
        _moveTween?.Kill();
        _circledPoint = null;
        var t = divevaTransform;
        float duration = Vector3.Distance(t.Position, point.Position) / _speed;
        _moveTween = t.TweenPosition(point.Position, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(onArrived);
    }

    /// <summary>Becomes a child of the point and circles it for ever through the trajectory's points.</summary>
    public void FlyAroundPoint(Transform point)
    {
        _moveTween?.Kill();
        divevaTransform.SetParent(point, true);
        _circledPoint = point;
        FlyAroundNext();
    }

    void FlyAroundNext()
    {
        if (_positions.Length == 0 || _circledPoint == null) return;
        _positionID = (_positionID + 1) % _positions.Length;
        var p = _positions[_positionID] * _trajectoryWidth;
        var target = new Vector3(p.X, p.Y, 0f);
        var t = divevaTransform;
        float duration = Vector3.Distance(t.LocalPosition, target) / _trajectorySpeed;
        _moveTween = t.TweenLocalPosition(target, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(_flyAroundNext);
    }
}
