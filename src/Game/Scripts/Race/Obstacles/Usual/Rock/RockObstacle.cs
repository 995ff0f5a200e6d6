using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Obstacles.RockInternal;
using VL.Math;
using VL.Utilities;

/// <summary>
/// A rock of several pieces on the track. Driven into, it damages the car once (failing the pass unless the car is
/// protected) and its pieces tremble; struck with the pick it bursts, its pieces flying off as free bodies, and it can
/// no longer damage the car. The pieces are frozen bodies until a burst and go back in place when the rock is pooled.
/// </summary>
public class RockObstacle : BaseUsualObstacle, ITriggerHandler
{
    static readonly Vector2 kVector2Up = new(0f, 1f);
    static readonly Vector2 kVector2One = new(1f, 1f);
    static readonly Vector2 kVector2Zero = Vector2.Zero;

    [Stored] Collider? _trigger;
    [Stored] RockDamager? _damager;
    [Stored] PhysicsBody[] _parts = Array.Empty<PhysicsBody>();
    [Stored] RockPreset? _preset;
    [Stored] ParticleSystem? _hitParticles;
    [Stored] AudioSource? _vehicleHitAudio;
    [Stored] float _length = 1f;
    Transform[] _partTransforms = Array.Empty<Transform>();
    Vector3[] _initialPartPositions = Array.Empty<Vector3>();
    Quaternion[] _initialPartRotations = Array.Empty<Quaternion>();
    Action? _onTriggerCallback;
    bool _isInited;

    public override UsualObstacleType type => UsualObstacleType.Rock;

    public override float length => _length;

    public float rockLength { get => _length; set => _length = value; }

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public RockDamager? damager { get => _damager; set => _damager = value; }

    public PhysicsBody[] parts { get => _parts; set => _parts = value ?? Array.Empty<PhysicsBody>(); }

    public RockPreset preset { get => _preset ??= DataAsset.CreateInstance<RockPreset>(); set => _preset = value; }

    public ParticleSystem? hitParticles { get => _hitParticles; set => _hitParticles = value; }

    public AudioSource? vehicleHitAudio { get => _vehicleHitAudio; set => _vehicleHitAudio = value; }

    public override void OnPush()
    {
        base.OnPush();
        RestoreParts();
        if (_damager != null) _damager.state = false;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        // A rock made without a preset takes the default one now, not at its first hit mid-race.
        _preset ??= DataAsset.CreateInstance<RockPreset>();
        InitParts();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (race is WFR_Manager wf && wf.eventController != null) _onTriggerCallback = wf.eventController.onRockTriggerCallback;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_damager != null) _damager.state = true;
        Entity.SetActive(true);
    }

    /// <summary>The pick's strike: the rock bursts and can no longer damage the car; its pass state is left as it is.</summary>
    public void Hit()
    {
        if (_damager != null) _damager.state = false;
        _hitParticles?.Play();
        _vehicleHitAudio?.Play();
        ExplodeParts();
    }

    // Once per rock: the approach trigger is switched on here and, after it fires, stays off for every later use.
    void InitParts()
    {
        if (_isInited) return;
        _isInited = true;
        if (_trigger != null) _trigger.Enabled = true;
        _damager?.Init(OnVehicleHit);
        _partTransforms = new Transform[_parts.Length];
        _initialPartPositions = new Vector3[_parts.Length];
        _initialPartRotations = new Quaternion[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
        {
            var t = _parts[i].Transform;
            _partTransforms[i] = t;
            _initialPartPositions[i] = t.LocalPosition;
            _initialPartRotations[i] = t.LocalRotation;
        }
    }

    void RestoreParts()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part == null) continue;
            Tweens.Kill(_partTransforms[i]);
            _partTransforms[i].LocalPosition = _initialPartPositions[i];
            _partTransforms[i].LocalRotation = _initialPartRotations[i];
            part.Constraints = BodyConstraints.FreezeAll;
            part.Velocity = kVector2Zero;
            part.AngularVelocity = 0f;
        }
    }

    void ExplodeParts()
    {
        var preset = this.preset;
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part == null) continue;
            var direction = kVector2Up.Rotate(preset.partThrowAngle);
            part.Constraints = BodyConstraints.None;
            part.AddForce(part.Mass * direction * preset.partThrowSpeed, ForceMode.Impulse);
            part.AddTorque(part.Mass * preset.partThrowTorque, ForceMode.Impulse);
        }
    }

    void ShakeParts()
    {
        var preset = this.preset;
        for (int i = 0; i < _partTransforms.Length; i++)
        {
            var strength = kVector2One * preset.partShakeAmplitude * RandomUtility.minusOneOrOne;
            _partTransforms[i].TweenShakePosition(preset.partShakeDuration, new Vector3(strength, 0f), preset.partShakeVibrato, 90f, false, true);
        }
    }

    void OnVehicleHit()
    {
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        _hitParticles?.Play();
        _vehicleHitAudio?.Play();
        ShakeParts();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (_trigger == null || !_trigger.Enabled || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _trigger.Enabled = false;
        _onTriggerCallback?.Invoke();
    }
}
