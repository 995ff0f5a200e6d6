using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace NavigatedFollowers;

/// <summary>
/// An invisible point wandering for ever between fixed points at a steady speed, never picking the
/// point it just reached; a follower trails it.
/// </summary>
public class Navigator : Behaviour
{
    [Stored] protected float _moveSpeed = 1f;
    protected Transform? _transform;
    protected int _maxIndex;
    protected int _minIndex;
    protected int _lastIndex;
    protected Tween _tweener;
    protected Vector3 _lastPosition;
    protected Vector3[] _positions = Array.Empty<Vector3>();
    Action? _onMoveComplete;

    public int lastIndex => _lastIndex;
    public float moveSpeed => _moveSpeed;

    public void Init(float moveSpeed, Vector3[] positions)
    {
        _moveSpeed = moveSpeed;
        Init(positions);
    }

    public void Init(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (positions.Length == 0) throw new ArgumentException($"Navigator on '{Entity.Name}' needs at least one point to wander to.", nameof(positions));
        _positions = positions;
        _minIndex = 0;
        _lastIndex = 0;
        _maxIndex = positions.Length;
        _transform = Transform;
        Move();
    }

    /// <summary>The next point (never the last one, unless it is the only one) and the time to reach it from the last leg's end.</summary>
    Vector3 Next(out float duration)
    {
        _lastIndex = RandomUtility.RandomExcept(_minIndex, _maxIndex, _lastIndex);
        var point = _positions[_lastIndex];
        float distance = Vector2.Distance(new Vector2(_lastPosition.X, _lastPosition.Y), new Vector2(point.X, point.Y));
        duration = _moveSpeed > 0f ? distance / _moveSpeed : 0f;
        return point;
    }

    protected void Move()
    {
        if (_transform == null || _positions.Length == 0) return;
        var point = Next(out float duration);
        TweenUtility.KillSafe(_tweener);
        Leg(point, duration);
    }

    /// <summary>Scene-specific navigators may do more at each point; the base goes on to the next one.</summary>
    protected virtual void OnMoveComplete()
    {
        var point = Next(out float duration);
        Leg(point, duration);
    }

    void Leg(Vector3 point, float duration)
    {
        _onMoveComplete ??= OnMoveComplete;
        _tweener = _transform!.TweenLocalPosition(point, duration).OnComplete(_onMoveComplete);
        _lastPosition = point;
    }

    protected override void OnEnable()
    {
        if (_transform != null && !TweenUtility.IsPlayingSafe(_tweener)) Move();
    }

    protected override void OnDisable() => TweenUtility.KillSafe(_tweener);

    protected override void OnDestroy() => TweenUtility.KillSafe(_tweener);
}
