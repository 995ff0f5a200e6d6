using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// A driver's crash after the throw: the flight, the landing on the first surface its trigger touches,
/// the slide to a halt and lying still. The component listens to its trigger only while it is enabled,
/// from the throw until the spin slows down.
/// </summary>
public abstract class BaseDriverCrashController : Behaviour, ITriggerHandler
{
    public static readonly int kRideFlySpinSlowdownHash = Animator.HashOf("RideSpinSlowdown");
    public static readonly int kRideFlySpinHash = Animator.HashOf("RideSpin");
    /// <summary>The drag that stops a driver lying on the ground for good.</summary>
    public const float kHugeDrag = 64000f;

    /// <summary>Where a slide ends, once a landing has started it.</summary>
    public readonly struct SlideData
    {
        public static readonly SlideData Invalid = new(false, float.MinValue);

        public readonly bool isValid;
        /// <summary>The world x at which the slide stops.</summary>
        public readonly float stopMoment;

        public SlideData(bool isValid, float stopMoment)
        {
            this.isValid = isValid;
            this.stopMoment = stopMoment;
        }

        public static implicit operator bool(SlideData data) => data.isValid;
    }

    [NonSerialized] BaseDriverController? _owner;
    [NonSerialized] BaseDriverCrashThrowController? _throwController;
    [NonSerialized] RevuzeCamera? _camera;
    [NonSerialized] PhysicsBody? _rigidBody;
    [NonSerialized] Collider? _collider;
    [NonSerialized] ParticleSystem[] _slideParticles = Array.Empty<ParticleSystem>();
    [NonSerialized] SlideData _slideData = SlideData.Invalid;
    [NonSerialized] float _throwSpeed;
    [NonSerialized] bool _isTriggered;
    [NonSerialized] Tween _slideAudioTween;

    public BaseDriverController? owner => _owner;

    public BaseDriverCrashThrowController? throwController => _throwController;

    /// <summary>The race's camera rig, taken at set-up; none outside a race.</summary>
    protected RevuzeCamera? raceCamera => _camera;

    /// <summary>The slide dust the driver loader gives; played from the landing on.</summary>
    public ParticleSystem[] slideParticles
    {
        get => _slideParticles;
        set => _slideParticles = value ?? Array.Empty<ParticleSystem>();
    }

    public SlideData slideData => _slideData;

    /// <summary>Where the driver is; kept in the driver and read back through it.</summary>
    public DriverState state
    {
        get => _owner != null ? _owner.state : DriverState.Unavailable;
        set
        {
            if (_owner != null) _owner.state = value;
        }
    }

    /// <summary>The driver's horizontal speed right after the throw.</summary>
    public float throwSpeed => _throwSpeed;

    /// <summary>Whether the landing has happened.</summary>
    public bool isTriggered => _isTriggered;

    /// <summary>What the crash does to this driver.</summary>
    public abstract void Crash();

    /// <summary>Remembers the driver and the car's throw; the component stays off until the throw.</summary>
    public virtual void Init(BaseDriverController owner, BaseDriverCrashThrowController throwController)
    {
        ArgumentNullException.ThrowIfNull(owner, nameof(owner));
        ArgumentNullException.ThrowIfNull(throwController, nameof(throwController));
        _owner = owner;
        _throwController = throwController;
        state = DriverState.Drive;
        Enabled = false;
        var race = BaseRaceManager.I;
        _camera = race ? race!.camera : null;
        _collider = GetComponent<Collider>();
        _rigidBody = GetComponent<PhysicsBody>();
        if (_rigidBody != null) _rigidBody.Simulated = false;
    }

    /// <summary>Throws the driver off the seat and listens for the landing.</summary>
    protected void ThrowDriver()
    {
        if (_throwController == null) throw new InvalidOperationException($"The crash controller on '{Entity.Name}' was never initialised.");
        Enabled = true;
        state = DriverState.Flyout;
        if (_rigidBody != null) _rigidBody.Simulated = true;
        _throwSpeed = _throwController.ThrowDriver();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!Enabled || _isTriggered || _owner == null || !other.Entity.CompareTag(Tags.Surface)) return;
        StartSlide();
        for (int i = 0; i < _slideParticles.Length; i++) _slideParticles[i].Play();
        var audio = _owner.slideAudio;
        var config = _owner.flyoutConfig;
        if (audio != null)
        {
            TweenUtility.KillSafe(_slideAudioTween);
            _slideAudioTween = AudioSourceUtility.FadeIn(audio, config.slideAudioFadeInDuration, audio.Volume);
        }
        _owner.animator?.SetTrigger(kRideFlySpinHash);
        if (_owner.rigidBody != null) _owner.rigidBody.GravityScale = 1f;
        _isTriggered = true;
    }

    void StartSlide()
    {
        var config = _owner!.flyoutConfig;
        float d = config.slideDuration;
        float s = _throwSpeed;
        _slideData = new SlideData(true, _owner.Transform.Position.X + s * d * 0.5f);
        StartRoutine(SlideCoroutine(s, d));
        StartRoutine(AfterDelay(d - config.slideParticlesStopDelay, StopSlideEffects));
        StartRoutine(AfterDelay(d - config.slideSlowdownDelay, SlowDownSpin));
    }

    /// <summary>The slide: the horizontal speed falls evenly from <paramref name="startSpeed"/> to 0 over <paramref name="duration"/>; then the driver lies still.</summary>
    protected virtual IEnumerator SlideCoroutine(float startSpeed, float duration)
    {
        var body = _owner!.rigidBody;
        float t = 0f;
        while (t <= duration)
        {
            if (body != null)
            {
                float k = duration > 0f ? t / duration : 1f;
                float vx = startSpeed + (0f - startSpeed) * k;
                vx = startSpeed >= 0f ? Math.Clamp(vx, 0f, startSpeed) : Math.Clamp(vx, startSpeed, 0f);
                body.Velocity = new System.Numerics.Vector2(vx, body.Velocity.Y);
            }
            t += Time.DeltaTime;
            yield return null;
        }
        if (body != null)
        {
            body.LinearDrag = kHugeDrag;
            body.Sleep();
        }
        OnSlideEnded();
    }

    /// <summary>The driver lies still on the ground.</summary>
    protected virtual void OnSlideEnded() => state = DriverState.Grounded;

    void StopSlideEffects()
    {
        for (int i = 0; i < _slideParticles.Length; i++) _slideParticles[i].Stop(true, ParticleSystemStopBehavior.StopEmitting);
        var audio = _owner != null ? _owner.slideAudio : null;
        if (audio == null) return;
        TweenUtility.KillSafe(_slideAudioTween);
        _slideAudioTween = AudioSourceUtility.FadeOut(audio, _owner!.flyoutConfig.slideAudioFadeOutDuration);
    }

    void SlowDownSpin()
    {
        _owner?.animator?.SetTrigger(kRideFlySpinSlowdownHash);
        Enabled = false;
    }

    /// <summary>Runs the action after the delay, but never before the next frame.</summary>
    static IEnumerator AfterDelay(float delay, Action action)
    {
        float t = 0f;
        do
        {
            yield return null;
            t += Time.DeltaTime;
        }
        while (t < delay);
        action();
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_slideAudioTween);
}
