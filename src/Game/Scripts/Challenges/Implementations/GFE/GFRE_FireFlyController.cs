using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>A visible GF firefly: it trails its navigator, closing a share of the distance each second, and dances with the music.</summary>
public sealed class GFRE_FireFlyController : Behaviour
{
    static readonly int kIsDancingHash = Animator.HashOf("IsDancing");

    [Stored] Animator? _animator;
    [Stored] float _moveSpeed = 0.3f;
    bool _isMoving;
    Transform? _navigator;
    Transform? _follower;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The share of the distance to the navigator left after one second.</summary>
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }

    public bool isDancing { get; private set; }

    public void Init(Vector3 startPosition, Transform navigator)
    {
        _navigator = navigator;
        _follower = Transform;
        _follower.Position = startPosition;
        _isMoving = true;
    }

    protected override void LateUpdate() => Move(Time.DeltaTime);

    public void Move(float dt)
    {
        if (!_isMoving || _navigator == null || _follower == null) return;
        float k = Math.Clamp(1f - MathF.Pow(_moveSpeed, dt), 0f, 1f);
        _follower.LocalPosition += k * (_navigator.LocalPosition - _follower.LocalPosition);
    }

    public void ToggleDance(bool dance)
    {
        if (!IsActiveAndEnabled) return;
        isDancing = dance;
        _animator?.SetBool(kIsDancingHash, dance);
    }

    public void Disable() => Entity.SetActive(false);
}
