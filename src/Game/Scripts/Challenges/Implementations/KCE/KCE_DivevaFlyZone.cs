using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// A closed trajectory Diveva circles in: the children of its trajectory root, in order, are the points, and every lap
/// is flown at a width drawn anew from its range. After its number of laps it stops and runs its completion action.
/// </summary>
public sealed class KCE_DivevaFlyZone : Behaviour
{
    [Stored] Transform? _trajectoryRoot;
    [Stored] FloatRange _trajectoryWidthRange = new(1f, 2f);
    [Stored] int _circles = int.MaxValue;
    [Stored] float _navigatorSpeed = 0.5f;
    Transform[] _trajectoryPoints = Array.Empty<Transform>();
    int _trajectoryIndex;
    int _circleCounter;
    float _trajectoryWidth = 1.5f;
    Tween _moveTween;
    Transform? _navigator;
    Action? _completeCallback;
    readonly Action _onMoveComplete;

    public KCE_DivevaFlyZone() => _onMoveComplete = MoveNext;

    public Transform? trajectoryRoot { get => _trajectoryRoot; set => _trajectoryRoot = value; }
    public FloatRange trajectoryWidthRange { get => _trajectoryWidthRange; set => _trajectoryWidthRange = value; }

    /// <summary>Laps flown before the zone reports completion; the default never ends the circling.</summary>
    public int circles { get => _circles; set => _circles = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    /// <summary>Speed along the trajectory in the zone's own units per second.</summary>
    public float navigatorSpeed { get => _navigatorSpeed; set => _navigatorSpeed = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    /// <summary>The point flown to now.</summary>
    public int trajectoryIndex => _trajectoryIndex;

    public int circleCounter => _circleCounter;

    public float trajectoryWidth => _trajectoryWidth;

    public int pointCount => _trajectoryPoints.Length;

    public bool isMoving => _moveTween.IsActive;

    public Transform? navigator => _navigator;

    protected override void Awake() => Init();

    protected override void OnDestroy() => Stop();

    /// <summary>Collects the trajectory points again from the root's children.</summary>
    public void Init()
    {
        if (!_trajectoryRoot)
        {
            _trajectoryPoints = Array.Empty<Transform>();
            return;
        }
        var points = new Transform[_trajectoryRoot!.ChildCount];
        for (int i = 0; i < points.Length; i++) points[i] = _trajectoryRoot.GetChild(i);
        _trajectoryPoints = points;
    }

    public void FlyInZone(Transform navigator) => FlyInZone(navigator, _navigatorSpeed, null);

    /// <summary>Takes the navigator over and circles it; the speed is the zone's own, whatever is passed.</summary>
    public void FlyInZone(Transform navigator, float speed, Action? completeCallback)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        _ = speed;
        _navigator = navigator;
        _completeCallback = completeCallback;
        navigator.SetParent(Transform, true);
        MoveNext();
    }

    /// <summary>Stops the running move; the navigator stays where it is.</summary>
    public void Stop()
    {
        if (_moveTween.IsActive) _moveTween.Kill();
        _moveTween = default;
    }

    /// <summary>A new lap width, drawn only as a lap begins.</summary>
    public void UpdateTrajectoryWidth()
    {
        if (_trajectoryIndex == 0) _trajectoryWidth = _trajectoryWidthRange.Random();
    }

    void MoveNext()
    {
        _moveTween = default;
        if (!_navigator || _trajectoryPoints.Length == 0) return;
        UpdateTrajectoryWidth();
        _trajectoryIndex = (_trajectoryIndex + 1) % _trajectoryPoints.Length;
        var point = _trajectoryPoints[_trajectoryIndex].LocalPosition;
        var end = new Vector3(point.X * _trajectoryWidth, point.Y * _trajectoryWidth, 0f);
        float duration = Vector3.Distance(_navigator!.LocalPosition, end) / _navigatorSpeed;
        _moveTween = _navigator.TweenLocalPosition(end, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onMoveComplete);
        if (_trajectoryIndex != 0) return;
        _circleCounter++;
        if (_circleCounter != _circles) return;
        Stop();
        _completeCallback?.Invoke();
        _circleCounter = 0;
    }
}
