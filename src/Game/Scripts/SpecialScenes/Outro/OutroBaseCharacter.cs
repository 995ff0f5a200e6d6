using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>
/// A walking character of the outro's main stage. A walk moves the root towards a target x at the walking speed;
/// a second walk replaces the first and only its arrival call-back runs. A walk to a point already reached ends in
/// its first frame and still runs its call-back.
/// </summary>
public abstract class OutroBaseCharacter : Behaviour
{
    public const float kSpeed = 0.15f;

    [Stored] Transform? _movableRoot;
    [Stored] Transform? _appearPoint;
    [Stored] float _speed = kSpeed;
    float _targetX;
    int _direction;
    float _delay;
    bool _isWalking;
    Action? _onArrive;

    public Transform? movableRoot { get => _movableRoot; set => _movableRoot = value; }
    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }

    /// <summary>World units per second; the scene sets it to its own scale.</summary>
    public float speed { get => _speed; set => _speed = value; }
    public bool isWalking => _isWalking;

    protected override void Awake()
    {
        Appear();
        AwakeInternal();
    }

    protected virtual void AwakeInternal() { }

    public virtual void Appear()
    {
        if (_movableRoot != null && _appearPoint != null) _movableRoot.Position = _appearPoint.Position;
    }

    /// <summary>Walks to <paramref name="targetX"/> after <paramref name="delay"/> seconds, then runs <paramref name="onArrive"/>.</summary>
    protected void WalkTo(float targetX, Action? onArrive, float delay = 0f)
    {
        _targetX = targetX;
        _onArrive = onArrive;
        _delay = delay;
        _direction = _movableRoot != null && targetX >= _movableRoot.Position.X ? 1 : -1;
        _isWalking = true;
    }

    protected override void Update()
    {
        if (!_isWalking) return;
        if (_delay > 0f)
        {
            _delay -= Time.DeltaTime;
            return;
        }
        var root = _movableRoot;
        if (root == null || (_direction > 0 ? root.Position.X >= _targetX : root.Position.X <= _targetX))
        {
            _isWalking = false;
            var callback = _onArrive;
            _onArrive = null;
            callback?.Invoke();
            return;
        }
        var position = root.Position;
        position.X += _direction * _speed * Time.DeltaTime;
        root.Position = position;
    }

    /// <summary>Mirrors the character horizontally.</summary>
    public void Flip()
    {
        var root = _movableRoot ?? Transform;
        var scale = root.LocalScale;
        scale.X = -scale.X;
        root.LocalScale = scale;
    }
}
