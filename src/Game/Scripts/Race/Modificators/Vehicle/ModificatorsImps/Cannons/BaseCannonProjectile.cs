using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A pooled shot of a quest cannon. Launched from the cannon's launch point at a target it flies an arc to where the
/// target stood at launch and performs it on arrival; launched at none, it flies a short rising arc forward and is lost.
/// Every flight ends with the projectile back in its pool.
/// </summary>
public abstract class BaseCannonProjectile : Poolable<BaseCannonProjectile>
{
    protected enum Flight { None, Arc, Homing, Fake }

    [Stored] AudioSource? _missAudio;
    [Stored] BaseProjectilePreset? _preset;
    Transform? _transform;
    CannonModificatorHolder? _cannon;
    ICannonTarget? _target;
    Flight _flight;
    Vector3 _start;
    Vector3 _end;
    float _height;
    float _duration;
    float _time;
    float _fakeRequired;
    float _fakeLeft;
    float _fakeSpeed;

    public AudioSource? missAudio { get => _missAudio; set => _missAudio = value; }

    public BaseProjectilePreset basePreset
    {
        get => _preset ??= Engine.Resources.DataAsset.CreateInstance<BaseProjectilePreset>();
        set => _preset = value;
    }

    public CannonModificatorHolder? cannon => _cannon;

    /// <summary>The obstacle the projectile flies to; none on a miss.</summary>
    public ICannonTarget? target => _target;

    public bool isFlying => _flight != Flight.None;

    /// <summary>The arc's height and duration of the flight under way.</summary>
    public float arcHeight => _height;

    public float flightDuration => _duration;

    protected Flight flight => _flight;

    protected Transform ownTransform => _transform ??= Transform;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
    }

    public virtual void Init(CannonModificatorHolder cannon) => _cannon = cannon;

    public override void OnPop() => Entity.SetActive(true);

    public override void OnPush()
    {
        _flight = Flight.None;
        _target = null;
        Entity.SetActive(false);
    }

    /// <summary>From the cannon's launch point at the target's point, or on a short flight forward without one.</summary>
    public virtual void Launch(ICannonTarget? target)
    {
        _target = target;
        var t = ownTransform;
        t.Position = _cannon != null ? _cannon.launchPosition : t.Position;
        if (target != null) ApproachTarget(target.target);
        else ApproachFakeTarget();
    }

    /// <summary>The single arc to where the target stands now, linear in time.</summary>
    protected virtual void ApproachTarget(Transform target)
    {
        var preset = basePreset;
        _start = ownTransform.Position;
        _end = target.Position;
        float d = MathF.Abs(_end.X - _start.X);
        _height = preset.ArcHeight(d);
        _duration = ArcDuration(d, preset);
        _time = 0f;
        _flight = Flight.Arc;
    }

    /// <summary>The arc lasts its distance over the top speed, within the preset's times.</summary>
    protected virtual float ArcDuration(float distance, BaseProjectilePreset preset) =>
        Math.Clamp(distance / preset.maxSpeed, preset.minTime, preset.maxTime);

    void ApproachFakeTarget()
    {
        var preset = basePreset;
        _fakeSpeed = preset.fakeTargetMaxSpeed;
        _fakeRequired = _fakeSpeed > 0f ? preset.fakeTargetXOffset / _fakeSpeed : 0f;
        _fakeLeft = _fakeRequired;
        _start = ownTransform.Position;
        _flight = Flight.Fake;
    }

    /// <summary>The arc is over; a projectile that closes in on its target goes on from here.</summary>
    protected virtual void OnArcEnded() => Arrive();

    protected void BeginHoming() => _flight = Flight.Homing;

    /// <summary>On the target: its performance, then back to the pool.</summary>
    protected void Arrive()
    {
        var target = _target;
        _flight = Flight.None;
        OnTargetApproached();
        target?.Perform();
        PushToPool();
    }

    protected virtual void OnTargetApproached()
    {
    }

    protected virtual void OnTargetMissed()
    {
    }

    /// <summary>One frame of the homing flight; true once the projectile is on its target.</summary>
    protected virtual bool StepHoming(float dt) => true;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (_flight)
        {
            case Flight.Arc:
                _time += dt;
                float k = _duration > 0f ? MathF.Min(1f, _time / _duration) : 1f;
                ownTransform.Position = Vector3.Lerp(_start, _end, k) + new Vector3(0f, _height * 4f * k * (1f - k), 0f);
                if (k >= 1f) OnArcEnded();
                break;
            case Flight.Homing:
                if (StepHoming(dt)) Arrive();
                break;
            case Flight.Fake:
                StepFake(dt);
                break;
        }
    }

    // Level at first, then rising to the full offset while it travels its distance forward.
    void StepFake(float dt)
    {
        var preset = basePreset;
        if (_fakeLeft <= 0f)
        {
            _flight = Flight.None;
            _missAudio?.Play();
            OnTargetMissed();
            PushToPool();
            return;
        }
        var p = ownTransform.Position;
        float a = _fakeRequired > 0f ? preset.fakeTargetYRatio * _fakeLeft / _fakeRequired : 0f;
        float y = _start.Y + preset.fakeTargetYOffset * MathF.Sin((1f - MathF.Min(1f, a)) * MathF.PI * 0.5f);
        ownTransform.Position = new Vector3(p.X + _fakeSpeed * dt, y, p.Z);
        _fakeLeft -= dt;
    }
}
