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
using Obstacles.RisingBoxInternal;

/// <summary>
/// A box waiting on or near the ground. When the car's body reaches the trigger before it, the box rises by its
/// preset's offset and then swings up and down without end, so the car must pass at the right moment. The car's body
/// hitting the box, or the box coming down on the car (its hero damager), breaks the box and fails the pass unless
/// the car is protected; a bumper shield or the goat breaks it harmlessly.
/// </summary>
public abstract class BaseRisingBoxObstacle : BaseUsualObstacle, IVehicleDamager, ITriggerHandler
{
    /// <summary>How a contact counts: the car's body, a harmless breaker, or anything else.</summary>
    public enum HitType
    {
        Unsafe = 0,
        Safe = 1,
        None = 2,
    }

    [Stored] Collider? _damager;
    [Stored] ParticleSystem? _particles;
    [Stored] AudioSource? _collapse;
    [Stored] Entity? _body;
    [Stored] RisingBoxVehicleTrigger? _trigger;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    [Stored] RisingBoxObstaclePreset? _preset;
    [Stored] RisingBoxHeroDamager? _heroDamager;
    readonly Action _onRise;
    readonly Action _onHeroDamage;
    readonly Action _onRiseComplete;
    Tween _riseTween;
    Tween _swingTween;

    protected BaseRisingBoxObstacle()
    {
        _onRise = Rise;
        _onHeroDamage = OnHeroDamage;
        _onRiseComplete = Swing;
    }

    public override UsualObstacleType type => UsualObstacleType.RisingBox;

    public DamagerType damagerType => DamagerType.RisingBox;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    /// <summary>The damaging collider of the box (tag "Damager"); its trigger contacts reach the box.</summary>
    public Collider? damager { get => _damager; set => _damager = value; }

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public AudioSource? collapse { get => _collapse; set => _collapse = value; }

    /// <summary>The box's visible object.</summary>
    public Entity? body { get => _body; set => _body = value; }

    public RisingBoxVehicleTrigger? trigger { get => _trigger; set => _trigger = value; }

    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }

    public RisingBoxObstaclePreset preset { get => _preset ??= DataAsset.CreateInstance<RisingBoxObstaclePreset>(); set => _preset = value; }

    public RisingBoxHeroDamager? heroDamager { get => _heroDamager; set => _heroDamager = value; }

    public Tween riseTween => _riseTween;

    public Tween swingTween => _swingTween;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_trigger != null) _trigger.onVehicleCallback = _onRise;
        if (_heroDamager != null) _heroDamager.onVehicleDamage = _onHeroDamage;
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _body?.SetActive(true);
        if (_heroDamager != null) _heroDamager.state = true;
        if (_damager != null) _damager.Enabled = true;
        if (_trigger != null) _trigger.state = true;
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_damager != null) _damager.Enabled = false;
        if (_trigger != null) _trigger.state = false;
        if (_heroDamager != null) _heroDamager.state = false;
        // Every rise and swing of this spawn moves the box's own transform: a second entry's earlier tweens end too.
        Tweens.Kill(Transform);
        _riseTween = default;
        _swingTween = default;
    }

    public static HitType GetHitType(Collider other)
    {
        if (other.CompareTag(Tags.VehicleBody)) return HitType.Unsafe;
        if (other.CompareTag(Tags.Bumper) || other.CompareTag(Tags.Goat)) return HitType.Safe;
        return HitType.None;
    }

    /// <summary>
    /// Rises by the preset's offset from where the box stands now, then swings. The trigger stays on after a rise: a
    /// second entry starts another rise from the current place and leaves the earlier tweens running.
    /// </summary>
    public virtual void Rise()
    {
        var rise = preset.rise;
        var from = Transform.LocalPosition;
        var to = from + rise.offset;
        _riseTween = Transform.TweenLocalPosition(to, rise.Duration(from, to)).SetEase(rise.curve).OnComplete(_onRiseComplete);
    }

    void Swing()
    {
        var swing = preset.swing;
        var from = Transform.LocalPosition;
        var to = from + swing.offset;
        _swingTween = Transform.TweenLocalPosition(to, swing.Duration(from, to)).SetEase(swing.curve).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Breaks the box: its triggers and damager go off, the body hides, the dust and the crash sound play.</summary>
    public virtual void Explode()
    {
        if (_trigger != null) _trigger.state = false;
        if (_heroDamager != null) _heroDamager.state = false;
        _body?.SetActive(false);
        if (_damager != null) _damager.Enabled = false;
        _particles?.Play();
        _collapse?.Play();
    }

    void OnHeroDamage() => BreakUnderCar();

    void BreakUnderCar()
    {
        Explode();
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset);
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || _damager == null || !_damager.Enabled) return;
        switch (GetHitType(other))
        {
            case HitType.Unsafe:
                BreakUnderCar();
                break;
            case HitType.Safe:
                Explode();
                break;
        }
    }
}
