using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using NavigatedFollowers;
using VL.Utilities;

/// <summary>
/// The small spirit of the water puzzle: it flies in with the heroine, circles its arrival point, shows the meteorite
/// when the heroine notices it and leaves when play starts. Flights are straight and linear at its speed; circling a
/// point is an endless walk along the position helper's points, scaled by the trajectory width.
/// </summary>
public sealed class RME_Diveva : Behaviour
{
    [Stored] AudioSource? _audioSource;
    [Stored] Transform? _divevaTransform;
    [Stored] float _speed = 0.5f;
    [Stored] float _trajectorySpeed = 0.1f;
    [Stored] Transform? _appearPoint;
    [Stored] Transform? _arrivalPoint;
    [Stored] Transform? _meteoritePoint;
    [Stored] Transform? _awayPoint;
    [Stored] float _trajectoryWidth = 1f;
    [Stored] PositionHelper? _posHelper;
    Vector3[] _positions = Array.Empty<Vector3>();
    int _positionID;
    Tween _moveTween;
    RME_Manager? _manager;
    Action? _moveAway;
    Action? _flyAround;
    Transform? _aroundPoint;
    Transform? _homeParent;

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public Transform divevaTransform { get => _divevaTransform ?? Transform; set => _divevaTransform = value; }
    public float speed { get => _speed; set => _speed = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value)); }
    public float trajectorySpeed { get => _trajectorySpeed; set => _trajectorySpeed = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value)); }
    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }
    public Transform? arrivalPoint { get => _arrivalPoint; set => _arrivalPoint = value; }
    public Transform? meteoritePoint { get => _meteoritePoint; set => _meteoritePoint = value; }
    public Transform? awayPoint { get => _awayPoint; set => _awayPoint = value; }
    public float trajectoryWidth { get => _trajectoryWidth; set => _trajectoryWidth = value; }
    public PositionHelper? posHelper { get => _posHelper; set => _posHelper = value; }

    /// <summary>The point it circles now, or none while it flies straight.</summary>
    public Transform? aroundPoint => _aroundPoint;

    protected override void Awake()
    {
        _homeParent = divevaTransform.Parent;
        if (_posHelper)
        {
            _posHelper!.Init();
            _positions = _posHelper.all;
        }
    }

    // The scene's manager is put together after its pieces: it is reached once the scene has started.
    protected override void Start()
    {
        if (RME_Manager.isDestroyed) return;
        _manager = RME_Manager.I;
        _manager.onChallengeStarted += _moveAway ??= MoveAway;
    }

    protected override void OnDestroy()
    {
        if (_manager && _moveAway != null) _manager!.onChallengeStarted -= _moveAway;
        TweenUtility.KillSafe(_moveTween);
    }

    public void Arrive()
    {
        if (_audioSource) _audioSource!.Play();
        if (_appearPoint) divevaTransform.LocalPosition = _appearPoint!.LocalPosition;
        FlyTo(_arrivalPoint, true);
    }

    public void MoveToMeteoritePoint() => FlyTo(_meteoritePoint, true);

    public void MoveAway() => FlyTo(_awayPoint, false);

    /// <summary>Goes under the point and circles it along the trajectory positions, for ever.</summary>
    public void FlyAroundPoint(Transform point)
    {
        TweenUtility.KillSafe(_moveTween);
        _aroundPoint = point;
        divevaTransform.SetParent(point, true);
        if (_positions.Length == 0) return;
        NextAround();
    }

    void NextAround()
    {
        _positionID = (_positionID + 1) % _positions.Length;
        var t = divevaTransform;
        var p = _positions[_positionID] * _trajectoryWidth;
        var end = new Vector3(p.X, p.Y, 0f);
        float duration = Vector3.Distance(t.LocalPosition, end) / _trajectorySpeed;
        _moveTween = t.TweenLocalPosition(end, duration).SetEase(Ease.Linear).OnComplete(_flyAround ??= NextAround);
    }

    // Leaving the circled point first, so the flight is measured and tweened in world space.
    void FlyTo(Transform? point, bool thenAround)
    {
        TweenUtility.KillSafe(_moveTween);
        var t = divevaTransform;
        if (_aroundPoint)
        {
            t.SetParent(_homeParent, true);
            _aroundPoint = null;
        }
        if (!point)
        {
            if (!thenAround) Entity.SetActive(false);
            return;
        }
        var end = point!.Position;
        float duration = Vector3.Distance(t.Position, end) / _speed;
        _moveTween = t.TweenPosition(end, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (thenAround) FlyAroundPoint(point);
            else Entity.SetActive(false);
        });
    }
}
