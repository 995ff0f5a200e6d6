/*
 * Holds the bucket's state and turns physics callbacks into sounds. RME_BucketCollisionsCounter
 * raises bucketFilled, which makes OnFilled set the full flag once, and the water callbacks do
 * nothing before that. RME_BucketStuckTrigger writes the two stuck flags through UpdateStuckState;
 * RME_PurpurYoke reads them to block the trolley and RME_Rope to block winding up. The dive, pull
 * and hit sounds all end in PlayRandom on one audio source.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// The crane's bucket: empty until a steady stream fills it, then heavier, with its block collider on; its side triggers
/// can stick it. A full bucket splashes when dipped into the crater water and when pulled out; knocks ring while dry.
/// </summary>
public sealed class RME_Bucket : Behaviour, ITriggerHandler, ICollisionHandler
{
    public const float kFullBucketMass = 5f;
    /// <summary>
    /// Compared with the squared relative velocity, so it stands for a speed of about 0.22: a knock
    /// at 0.2 gives 0.04 and stays silent, one at 0.3 gives 0.09 and rings.
    /// </summary>
    public const float kCollVelSoundThreshold = 0.05f;

    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    [Stored] PhysicsBody? _rigidbody;
    [Stored] Collider? _blockCollider;
    [Stored] ParticleSystem?[] _particleSystems = Array.Empty<ParticleSystem?>();
    [Stored] Collider? _waterCollider;
    [Stored] AudioSource? _audioSource;
    [Stored] List<AudioClip?> _diveClips = new();
    [Stored] List<AudioClip?> _pullClips = new();
    [Stored] List<AudioClip?> _hitClips = new();
    /// <summary>
    /// Changes only while the bucket is full, so an empty bucket in the water still counts as dry
    /// and its knocks are heard.
    /// </summary>
    bool _isUnderwater;
    bool _isFull;
    Action? _onFilled;

    public Collider? waterCollider { get => _waterCollider; set => _waterCollider = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public List<AudioClip?> diveClips { get => _diveClips; set => _diveClips = value ?? new(); }
    public List<AudioClip?> pullClips { get => _pullClips; set => _pullClips = value ?? new(); }
    public List<AudioClip?> hitClips { get => _hitClips; set => _hitClips = value ?? new(); }
    public bool isUnderwater => _isUnderwater;

    public PhysicsBody? rigidbody { get => _rigidbody; set => _rigidbody = value; }
    public Collider? blockCollider { get => _blockCollider; set => _blockCollider = value; }
    public ParticleSystem?[] particleSystems { get => _particleSystems; set => _particleSystems = value ?? Array.Empty<ParticleSystem?>(); }

    /// <summary>
    /// Both flags may be true at once. Either one stops the rope from winding up, but the trolley
    /// is held only in the direction of its own flag.
    /// </summary>
    public bool isStuckLeft { get; private set; }
    public bool isStuckRight { get; private set; }
    public bool isFull => _isFull;

    /// <summary>
    /// The assignment inside the subscription keeps the delegate for OnDestroy, where null means
    /// that Awake never subscribed.
    /// </summary>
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
        // Filling happens once, as nothing here clears the flag; a repeated event would otherwise
        // start the particle systems again.
        if (_isFull) return;
        _isFull = true;
        Log.Info("RM water puzzle: the bucket is full.");
        if (_blockCollider) _blockCollider!.Enabled = true;
        if (_rigidbody) _rigidbody!.Mass = kFullBucketMass;
        foreach (var system in _particleSystems)
            if (system) system!.Play();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // Compares by identity, so other colliders that touch the bucket cause no splash, and
        // without an assigned water collider the bucket never counts as underwater.
        if (!_isFull || !_waterCollider || !ReferenceEquals(other, _waterCollider)) return;
        _isUnderwater = true;
        PlayBucketDiveSound();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (!_isFull || !_waterCollider || !ReferenceEquals(other, _waterCollider)) return;
        _isUnderwater = false;
        PlayBucketPullSound();
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (_isUnderwater || collision.RelativeVelocity.LengthSquared() <= kCollVelSoundThreshold) return;
        PlayRandom(_hitClips);
    }

    public void PlayBucketDiveSound() => PlayRandom(_diveClips);

    public void PlayBucketPullSound() => PlayRandom(_pullClips);

    void PlayRandom(List<AudioClip?> clips)
    {
        // The empty list is turned away before the draw, since no index into it would be valid.
        if (!_audioSource || clips.Count == 0) return;
        _audioSource!.PlayOneShot(clips[Rng.Range(0, clips.Count)]);
    }
}
