using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>
/// A walking character of the outro's main stage. A walk moves the root towards a target x at the walking speed,
/// kept on the ground by the walker; a second walk replaces the first and only its arrival call-back runs. A walk to
/// a point already reached ends in its first frame and still runs its call-back.
/// </summary>
public abstract class OutroBaseCharacter : Behaviour
{
    public static readonly int kWalkBoolHash = Animator.HashOf("IsWalking");
    public const float kSpeed = 0.15f;

    [Stored] RaceWalkWorker? _walker;
    [Stored] Animator? _animator;
    [Stored] Transform? _movableRoot;
    [Stored] Transform? _appearPoint;
    [Stored] Transform? _speechBubbleOwner;
    [Stored] float _speed = kSpeed;
    float _targetX;
    int _direction;
    float _delay;
    bool _isWalking;
    Action? _onArrive;

    public RaceWalkWorker? walker { get => _walker; set => _walker = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? movableRoot { get => _movableRoot; set => _movableRoot = value; }
    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }

    /// <summary>The point the character's speech bubble hangs from.</summary>
    public Transform? speechBubbleOwner { get => _speechBubbleOwner; set => _speechBubbleOwner = value; }

    /// <summary>World units per second; the scene sets it to its own scale.</summary>
    public float speed { get => _speed; set => _speed = value; }
    public bool isWalking => _isWalking;

    /// <summary>The walk state last given to the animator; kept without one, so the flow can be read back.</summary>
    public bool isWalkAnimation { get; private set; }

    protected override void Awake()
    {
        if (_walker != null && _movableRoot != null) _walker.Init(_movableRoot);
        Appear();
        // A move of nothing seats the root on the ground below its appear point.
        if (_walker != null && _walker.isInited) _walker.Move(0f);
        AwakeInternal();
    }

    protected virtual void AwakeInternal() { }

    public virtual void Appear()
    {
        if (_movableRoot != null && _appearPoint != null) _movableRoot.Position = _appearPoint.Position;
    }

    public void UpdateWalkAnimation(bool isWalking)
    {
        isWalkAnimation = isWalking;
        _animator?.SetBool(kWalkBoolHash, isWalking);
    }

    public void UpdateSpeechBubbleOwnerPos(Vector3 position)
    {
        if (_speechBubbleOwner != null) _speechBubbleOwner.LocalPosition = position;
    }

    /// <summary>
    /// Walks to <paramref name="targetX"/> after <paramref name="delay"/> seconds, then runs <paramref name="onArrive"/>.
    /// A <paramref name="direction"/> of 1 or -1 keeps that way even when the target lies behind, so the walk ends at once.
    /// </summary>
    protected void WalkTo(float targetX, Action? onArrive, float delay = 0f, int direction = 0)
    {
        _targetX = targetX;
        _onArrive = onArrive;
        _delay = delay;
        _direction = direction != 0 ? System.Math.Sign(direction) : _movableRoot != null && targetX >= _movableRoot.Position.X ? 1 : -1;
        _isWalking = true;
        if (delay <= 0f) UpdateWalkAnimation(true);
    }

    protected override void Update()
    {
        if (!_isWalking) return;
        if (_delay > 0f)
        {
            _delay -= Time.DeltaTime;
            if (_delay <= 0f) UpdateWalkAnimation(true);
            return;
        }
        var root = _movableRoot;
        if (root == null || (_direction > 0 ? root.Position.X >= _targetX : root.Position.X <= _targetX))
        {
            _isWalking = false;
            UpdateWalkAnimation(false);
            var callback = _onArrive;
            _onArrive = null;
            callback?.Invoke();
            return;
        }
        float step = _direction * _speed;
        if (_walker != null && _walker.isInited)
        {
            _walker.Move(step);
            return;
        }
        var position = root.Position;
        position.X += step * Time.DeltaTime;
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
