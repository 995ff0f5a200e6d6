using System;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The dust the dipper drags along the ground: while its trigger touches a surface the emission factor rises to 1 at
/// <see cref="increaseSpeed"/> per second, and once it leaves the ground it falls back to 0 at <see cref="decreaseSpeed"/>.
/// Each dust system's rate over distance is its authored rate times the factor, so the dust fades in and out.
/// </summary>
public sealed class GFB_DipperParticlesController : Behaviour, ITriggerHandler
{
    public const float kMinFactor = 0f;
    public const float kMaxFactor = 1f;

    [Stored] Collider? _trigger;
    [Stored] ParticleSystem[] _particles = Array.Empty<ParticleSystem>();
    [Stored] float _increaseSpeed = 0.5f;
    [Stored] float _decreaseSpeed = 1.5f;
    EmissionModule[] _emissions = Array.Empty<EmissionModule>();
    float[] _emissionMaxRates = Array.Empty<float>();
    float _emissionRateFactor = kMinFactor;
    int _contactCounter;
    bool _emissionState;
    Tween _tween;
    readonly Action _switchOff;

    static readonly Func<object, float> s_getFactor = static host => ((GFB_DipperParticlesController)host)._emissionRateFactor;
    static readonly Action<object, float> s_setFactor = static (host, value) => ((GFB_DipperParticlesController)host).ApplyFactor(value);

    public GFB_DipperParticlesController() => _switchOff = () => SetEmissionsEnabled(false);

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    /// <summary>The dust systems; their emission modules and authored rates are read when this is set.</summary>
    public ParticleSystem[] particles
    {
        get => _particles;
        set
        {
            _particles = value ?? Array.Empty<ParticleSystem>();
            CacheEmissions();
        }
    }

    public float increaseSpeed { get => _increaseSpeed; set => _increaseSpeed = value; }
    public float decreaseSpeed { get => _decreaseSpeed; set => _decreaseSpeed = value; }
    public float emissionRateFactor => _emissionRateFactor;
    public int contactCounter => _contactCounter;

    /// <summary>Whether the ground contact trigger is on.</summary>
    public bool state
    {
        get => _trigger is { Enabled: true };
        set
        {
            if (_trigger != null) _trigger.Enabled = value;
        }
    }

    /// <summary>Switches the dust on (the factor rises to 1) or off (it falls to 0).</summary>
    public bool emission
    {
        get => _emissionState;
        set
        {
            _emissionState = value;
            if (value) TweenFactor(kMaxFactor, _increaseSpeed);
            else TweenFactor(kMinFactor, _decreaseSpeed);
        }
    }

    protected override void Awake()
    {
        if (_emissions.Length != _particles.Length) CacheEmissions();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (_emissionState) emission = false;
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Surface)) return;
        _contactCounter++;
        Refresh();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Surface)) return;
        _contactCounter = Math.Max(0, _contactCounter - 1);
        Refresh();
    }

    // A contact change while the component is off only counts; the dust follows when it is enabled again.
    void Refresh()
    {
        if (!Enabled) return;
        bool wanted = _contactCounter > 0;
        if (wanted != _emissionState) emission = wanted;
    }

    void CacheEmissions()
    {
        _emissions = new EmissionModule[_particles.Length];
        _emissionMaxRates = new float[_particles.Length];
        for (int i = 0; i < _particles.Length; i++)
        {
            _emissions[i] = _particles[i].Emission;
            _emissionMaxRates[i] = _emissions[i].RateOverDistanceMultiplier;
        }
        ApplyFactor(_emissionRateFactor);
        SetEmissionsEnabled(_emissionRateFactor > kMinFactor);
    }

    void TweenFactor(float end, float speed)
    {
        TweenUtility.KillSafe(_tween);
        if (end > kMinFactor) SetEmissionsEnabled(true);
        float duration = speed > 0f ? MathF.Abs(end - _emissionRateFactor) / speed : 0f;
        if (duration <= 0f)
        {
            ApplyFactor(end);
            if (end <= kMinFactor) SetEmissionsEnabled(false);
            return;
        }
        _tween = Tweens.To(this, s_getFactor, s_setFactor, end, duration).SetEase(Ease.Linear);
        if (end <= kMinFactor) _tween.OnComplete(_switchOff);
    }

    void ApplyFactor(float factor)
    {
        _emissionRateFactor = factor;
        for (int i = 0; i < _emissions.Length; i++) _emissions[i].RateOverDistanceMultiplier = _emissionMaxRates[i] * factor;
    }

    void SetEmissionsEnabled(bool enabled)
    {
        for (int i = 0; i < _emissions.Length; i++) _emissions[i].Enabled = enabled;
    }
}
