using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace Obstacles.RollingStonesInternal;

/// <summary>
/// One boulder of a rolling row: it rolls along the ground towards the car, hopping, and damages the car's body once;
/// reached by the car it bounces and lies still, reached by the goat pet it breaks.
/// </summary>
public class RollingStoneDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    public const float kSize = 0.22f;
    public const float kRaycastDistance = 15f;
    public static readonly Vector2 kRaycastDirection = new(0f, -1f);
    public static readonly int kRollStateHash = Animator.HashOf("Roll");
    public static readonly int kDestructTriggerHash = Animator.HashOf("Destruct");

    [Stored] Collider? _collider;
    [Stored] Animator? _animator;
    [Stored] RollingStoneVehicleTrigger? _vehicleTrigger;
    [Stored] ParticleSystem? _particleSystem;
    [Stored] AudioSource? _hitAudio;

    Action? _onVehicleHit, _onSelfDestruction;
    RollingStonesObstaclePreset? _preset;
    Tween _jumpTween;
    float _hopOffset, _jumpForce, _jumpDuration, _rollTime;
    int _rolledFrame = -1;
    bool _isJumping, _isRunning, _isBroken;
    readonly Action _onJumpUpdate, _onJumpComplete;

    public RollingStoneDamager()
    {
        _onJumpUpdate = OnJumpUpdate;
        _onJumpComplete = OnJumpComplete;
    }

    public Collider? damagerCollider { get => _collider; set => _collider = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public RollingStoneVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }
    public ParticleSystem? particles { get => _particleSystem; set => _particleSystem = value; }
    public AudioSource? hitAudio { get => _hitAudio; set => _hitAudio = value; }

    public bool isJumping => _isJumping;
    public bool isRunning => _isRunning;
    public bool isBroken => _isBroken;
    public float hopOffset => _hopOffset;
    public float jumpForce => _jumpForce;
    public float jumpDuration => _jumpDuration;

    public DamagerType damagerType => DamagerType.RollingStone;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public void Init(Action onVehicleHit, Action onSelfDestruction, RollingStonesObstaclePreset preset)
    {
        _onVehicleHit = onVehicleHit;
        _onSelfDestruction = onSelfDestruction;
        _preset = preset;
        if (_vehicleTrigger != null) _vehicleTrigger.onHit = OnHit;
        if (_collider != null) _collider.Entity.Tag = Tags.Damager;
        // The dust of the biggest boulder, kept ready: a spawn sets the rate by size and plays it in the middle of a race.
        if (_particleSystem != null)
        {
            AdjustParticlesEmission(1f);
            _particleSystem.Reserve();
        }
    }

    /// <summary>Taken from the obstacle's pool.</summary>
    public void OnPop()
    {
        if (_animator != null) _animator.Enabled = true;
        if (_vehicleTrigger != null) _vehicleTrigger.state = true;
        _isJumping = false;
        _isBroken = false;
        Entity.SetActive(true);
    }

    /// <summary>Back in the obstacle's pool.</summary>
    public void OnPush()
    {
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        TweenUtility.KillSafe(_jumpTween);
        _isRunning = false;
        _animator?.Play(kRollStateHash, -1, 0f);
        Entity.SetActive(false);
    }

    public void Spawn(Vector2 position, float size)
    {
        Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        Transform.LocalScale = new Vector3(size, size, 1f);
        if (_collider != null) _collider.Enabled = true;
        var range = _preset != null ? _preset.sizeRange : new FloatRange(size, size);
        float span = range.max - range.min;
        float normalised = span > 0f ? Math.Clamp((size - range.min) / span, 0f, 1f) : 0f;
        AdjustParticlesEmission(normalised);
        AdjustHopOffset(normalised);
        AdjustHitJump(size);
    }

    public void AdjustParticlesEmission(float normalisedSize)
    {
        if (_particleSystem != null) _particleSystem.Emission.RateOverTime = 75f + 325f * normalisedSize;
    }

    public void AdjustHopOffset(float normalisedSize)
    {
        float baseOffset = _preset != null ? _preset.hopOffset : 0f;
        _hopOffset = baseOffset + normalisedSize * (0.05f - baseOffset);
    }

    /// <summary>Smaller boulders bounce higher and longer.</summary>
    public void AdjustHitJump(float size)
    {
        var data = _preset != null ? _preset.hitJumpData : RollingStonesObstaclePreset.HitJumpData.Default;
        float min = _preset != null ? _preset.sizeRange.min : size;
        _jumpForce = size > 0f ? 2f * min * data.force / size : 0f;
        _jumpDuration = data.force != 0f ? _jumpForce * data.duration / data.force : 0f;
    }

    /// <summary>
    /// Starts rolling at once. The boulder rolls in its own update rather than in a routine, so a row spawned in the
    /// middle of a race starts nothing new.
    /// </summary>
    public void Run()
    {
        if (_isRunning) return;
        PlayRunAnimation();
        _isRunning = true;
        _rollTime = Rng.Value;
        Roll();
    }

    public void StopRun() => _isRunning = false;

    /// <summary>The roll on every layer, from a random point of its cycle, so the boulders of a row turn out of step.</summary>
    public void PlayRunAnimation() => _animator?.Play(kRollStateHash, -1, Rng.Value);

    protected override void Update()
    {
        if (_isRunning) Roll();
    }

    /// <summary>One step along the ground, hopping; a boulder started during this frame's updates has had its step.</summary>
    void Roll()
    {
        int frame = Time.FrameCount;
        if (frame == _rolledFrame) return;
        _rolledFrame = frame;
        var preset = _preset;
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        var probe = new Vector2(p.X - dt * (preset != null ? preset.moveSpeed : 0.1f), p.Y);
        if (SampleSurface(ref probe, out bool isOnGround))
        {
            float hop = preset != null ? preset.HopAt(Frac(_rollTime * preset.hopSpeed)) : 0f;
            Transform.Position = new Vector3(probe.X, probe.Y + _hopOffset * Math.Clamp(hop, 0f, 1f), p.Z);
            if (isOnGround) PlayStoneParticles();
        }
        _rollTime += dt;
    }

    static float Frac(float v) => Math.Clamp(v - MathF.Floor(v), 0f, 1f);

    /// <summary>The ground under the point; on the ground when the boulder is less than the particle threshold above it.</summary>
    public bool SampleSurface(ref Vector2 point, out bool isOnGround)
    {
        isOnGround = false;
        var from = point;
        var p = point;
        if (!SurfaceHelper.Sample(ref p) || from.Y - p.Y > kRaycastDistance) return false;
        isOnGround = from.Y - p.Y < (_preset != null ? _preset.particlesTreshold : 0.97f);
        point = p;
        return true;
    }

    void PlayStoneParticles()
    {
        if (_particleSystem != null && !_particleSystem.IsEmitting) _particleSystem.Play();
    }

    public void OnHit(bool selfDestruct)
    {
        if (selfDestruct) SelfDestruct();
        else Jump();
    }

    /// <summary>Bounces off the car and lies still.</summary>
    public void Jump()
    {
        if (_isJumping) return;
        _isJumping = true;
        _isRunning = false;
        var ground = new Vector2(Transform.Position.X, Transform.Position.Y);
        SurfaceHelper.Sample(ref ground);
        _hitAudio?.Play();
        TweenUtility.KillSafe(_jumpTween);
        _jumpTween = Transform.TweenJump(new Vector3(ground.X, ground.Y, Transform.Position.Z), _jumpForce, 1, _jumpDuration)
            .OnUpdate(_onJumpUpdate).OnComplete(_onJumpComplete);
        var curve = _preset != null ? _preset.hitJumpData.curve : null;
        if (curve != null) _jumpTween.SetEase(curve);
    }

    void OnJumpUpdate()
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (SampleSurface(ref p, out bool onGround) && onGround) PlayStoneParticles();
    }

    void OnJumpComplete()
    {
        _isJumping = false;
        if (_animator != null) _animator.Enabled = false;
    }

    public void SelfDestruct()
    {
        if (_isBroken) return;
        _isBroken = true;
        _animator?.SetTrigger(kDestructTriggerHash);
        _isRunning = false;
        Hit();
        Transform.LocalScale = new Vector3(Transform.LocalScale.X, Transform.LocalScale.Y * 0.4f, 1f);
        _onSelfDestruction?.Invoke();
    }

    public void Hit()
    {
        DisableVehicleDamager();
        _hitAudio?.Play();
    }

    public void DisableVehicleDamager()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    public void DisableVehicleTrigger()
    {
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
    }

    public bool damagerState => _collider != null && _collider.Enabled;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !damagerState) return;
        Hit();
        _onVehicleHit?.Invoke();
    }
}
