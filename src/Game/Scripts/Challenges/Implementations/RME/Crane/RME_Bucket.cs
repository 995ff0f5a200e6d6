using System;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>The crane's bucket: empty until a steady stream fills it, then heavier, with its block collider on; its side triggers can stick it.</summary>
public sealed class RME_Bucket : Behaviour
{
    public const float kFullBucketMass = 5f;

    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    [Stored] PhysicsBody? _rigidbody;
    [Stored] Collider? _blockCollider;
    [Stored] ParticleSystem?[] _particleSystems = Array.Empty<ParticleSystem?>();
    bool _isFull;
    Action? _onFilled;

    public PhysicsBody? rigidbody { get => _rigidbody; set => _rigidbody = value; }
    public Collider? blockCollider { get => _blockCollider; set => _blockCollider = value; }
    public ParticleSystem?[] particleSystems { get => _particleSystems; set => _particleSystems = value ?? Array.Empty<ParticleSystem?>(); }

    public bool isStuckLeft { get; private set; }
    public bool isStuckRight { get; private set; }
    public bool isFull => _isFull;

    protected override void Awake() => RME_BucketCollisionsCounter.bucketFilled += _onFilled ??= OnFilled;

    protected override void OnDestroy()
    {
        if (_onFilled != null) RME_BucketCollisionsCounter.bucketFilled -= _onFilled;
        base.OnDestroy();
    }

    public void UpdateStuckState(Direction direction, bool stuck)
    {
        if (direction == Direction.Left) isStuckLeft = stuck;
        else isStuckRight = stuck;
    }

    void OnFilled()
    {
        if (_isFull) return;
        _isFull = true;
        if (_blockCollider) _blockCollider!.Enabled = true;
        if (_rigidbody) _rigidbody!.Mass = kFullBucketMass;
        foreach (var system in _particleSystems)
            if (system) system!.Play();
    }
}
