using System;
using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Weather;

/// <summary>
/// Rain: begun by scene code only (races ask for it), so combinations holding it are never picked at
/// random. Its systems share one intensity tweened up and down, its loop fades with it, lightning
/// flashes at random intervals while it rains, and its end begins the rainbow.
/// </summary>
public class Rain : BaseWeather
{
    public static readonly int kFlashTriggerHash = Animator.HashOf("Flash");
    public const bool kDefaultFlashState = true;

    /// <summary>True after rain has begun, false after it has ended (the rainbow has begun by then).</summary>
    public event Action<bool>? onStateChange;

    [Stored] internal SpriteRenderer? _lightning;
    [Stored] internal Animator? _lightningAnimator;
    [Stored] internal RevuzeCameraStretchableSprite? _lightningStretchableSprite;
    [Stored] internal ParticleSystem?[] _rains = Array.Empty<ParticleSystem?>();
    [Stored] internal RevuzeCameraAnchorPin? _rainPin;
    [Stored] internal RevuzeCameraParallaxLayer?[] _parallaxLayers = Array.Empty<RevuzeCameraParallaxLayer?>();
    [Stored] internal AudioSource? _audio;
    [Stored] internal RainWeatherPreset? _preset;
    [NonSerialized] EmissionModule?[] _particlesEmissions = Array.Empty<EmissionModule?>();
    [NonSerialized] internal FlashRoutine? _flashCoroutine;
    [NonSerialized] Routine? _rainIntensityCoroutine;
    [NonSerialized] Tween _rainAudioTween;
    [NonSerialized] Tween _rainIntensityTween;
    [NonSerialized] float _rainMaxIntensity;
    [NonSerialized] float _audioVolume = 1f;
    [NonSerialized] int _rainsCount;
    [NonSerialized] bool _hasFlash = kDefaultFlashState;

    // Declared so the static fields (the flash trigger, the no-op fade end) are set up as the first rain is made at
    // load, not at the first rain or flash mid-race.
    static Rain()
    {
    }

    public Rain() : base(WeatherType.Rain)
    {
    }

    public override bool isManual => true;

    /// <summary>Set false before beginning for a rain without lightning; every end sets it back.</summary>
    public bool hasFlash { get => _hasFlash; set => _hasFlash = value; }

    /// <summary>The rate multiplier every rain system is driven with now.</summary>
    public float intensity => _rainsCount > 0 && _particlesEmissions[0] != null ? _particlesEmissions[0]!.RateOverTimeMultiplier : 0f;

    public float maxIntensity => _rainMaxIntensity;

    RainWeatherPreset.Lightning lightning => _preset != null ? _preset.lightning : RainWeatherPreset.Lightning.kDefault;
    RainWeatherPreset.Rain rain => _preset != null ? _preset.rain : RainWeatherPreset.Rain.kDefault;

    protected override void Awake()
    {
        base.Awake();
        if (_audio != null) _audioVolume = _audio.Volume;
        _rainsCount = _rains.Length;
        _particlesEmissions = new EmissionModule?[_rainsCount];
        for (int i = 0; i < _rainsCount; i++) _particlesEmissions[i] = _rains[i]?.Emission;
        _flashCoroutine = new FlashRoutine(this);
        _getIntensity = GetIntensity;
        _setIntensity = SetIntensity;
        _switchEmissionOff = SwitchEmissionOff;
    }

    /// <summary>Scale tweens kept ready for the rain glows and wet ground that the rain's begin and end start all at once.</summary>
    public const int kPrewarmedGlowTweens = 384;

    [NonSerialized] int _reservedGlows;

    /// <summary>
    /// Keeps scale tweens ready for <paramref name="glows"/> more rain glows that this rain's begin and end tween all at
    /// once, on top of <see cref="kPrewarmedGlowTweens"/>: a ground that keeps a whole ring of slices laid has one glow per
    /// slot, and the ring fills up only as the race goes on.
    /// </summary>
    public void ReserveGlowTweens(int glows)
    {
        if (glows <= 0) return;
        _reservedGlows += glows;
        Tweens.Prewarm<float>(kPrewarmedGlowTweens + _reservedGlows);
    }

    /// <summary>Move tweens kept ready for the rain mushrooms that rise and sink all at once.</summary>
    public const int kPrewarmedMoveTweens = 96;

    /// <summary>Volume fades kept ready for the rain's sound (a fade in killed by the fade out waits for the tween pass).</summary>
    public const int kPrewarmedAudioFades = 4;

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        // A rain in the middle of a race would otherwise grow the tween pools in that frame.
        Tweens.Prewarm<float>(kPrewarmedGlowTweens + _reservedGlows);
        Tweens.Prewarm<System.Numerics.Vector3>(kPrewarmedMoveTweens);
        AudioTweens.PrewarmFades(kPrewarmedAudioFades);
        // The glows' scale tweens are the first transform tweens of many races.
        TransformTweens.Prepare();
        Pin(owner.camera);
        Setup();
    }

    void Pin(RevuzeCamera? rig)
    {
        if (rig != null)
        {
            if (_lightningStretchableSprite != null) rig.AddSubordinate(_lightningStretchableSprite);
            if (_rainPin != null) rig.AddSubordinate(_rainPin);
        }
        var parallax = rig != null ? rig.GetSubordinate<RevuzeCameraParallax>() : null;
        if (parallax == null) throw new NullReferenceException("Rain requires Parallax");
        for (int i = 0; i < _parallaxLayers.Length; i++)
            if (_parallaxLayers[i] != null) parallax.Add(_parallaxLayers[i]!);
    }

    /// <summary>Starts with an invisible flash and silent systems; the strongest authored rate becomes the one all rain at.</summary>
    void Setup()
    {
        if (_lightning != null) _lightning.Color = new Color(1f, 1f, 1f, 0f);
        _rainMaxIntensity = 1f;
        for (int i = 0; i < _rainsCount; i++)
        {
            var emission = _particlesEmissions[i];
            if (emission != null) _rainMaxIntensity = MathF.Max(_rainMaxIntensity, emission.RateOverTimeMultiplier);
        }
        SetIntensity(0f);
    }

    public override bool Begin()
    {
        if (!base.Begin()) return false;
        if (_audio != null)
        {
            TweenUtility.KillSafe(_rainAudioTween);
            _rainAudioTween = AudioSourceUtility.FadeIn(_audio, rain.audioFadeInDuration, _audioVolume);
        }
        TweenIntensity(_rainMaxIntensity, rain.fadeInDuration);
        if (_hasFlash) (_flashCoroutine ??= new FlashRoutine(this)).Start(lightning.startPeriod);
        onStateChange?.Invoke(true);
        return true;
    }

    public override bool End()
    {
        if (!base.End()) return false;
        if (_audio != null)
        {
            TweenUtility.KillSafe(_rainAudioTween);
            _rainAudioTween = AudioSourceUtility.FadeOut(_audio, rain.audioFadeOutDuration, restoreVolume: true);
        }
        TweenIntensity(0f, rain.fadeOutDuration);
        _owner?.Begin(WeatherType.Rainbow);
        _hasFlash = kDefaultFlashState;
        _flashCoroutine?.Stop();
        CoroutineUtility.StopCoroutineSafe(this, ref _rainIntensityCoroutine);
        onStateChange?.Invoke(false);
        return true;
    }

    /// <summary>Stops the fades where they are, without completing them.</summary>
    public void KillTweens()
    {
        TweenUtility.KillSafe(_rainIntensityTween);
        TweenUtility.KillSafe(_rainAudioTween);
    }

    protected override void OnDestroy()
    {
        KillTweens();
        base.OnDestroy();
    }

    void TweenIntensity(float target, float duration)
    {
        TweenUtility.KillSafe(_rainIntensityTween);
        Action switchOff = target <= 0f ? _switchEmissionOff ??= SwitchEmissionOff : s_noOp;
        _rainIntensityTween = Tweens.To(_getIntensity ??= GetIntensity, _setIntensity ??= SetIntensity, target, duration)
            .OnComplete(switchOff)
            .OnKill(switchOff);
        if (target > 0f) SetEmission(true);
    }

    // The fade's delegates, made as the rain wakes, so a rain's start and end make no new ones.
    [NonSerialized] Func<float>? _getIntensity;
    [NonSerialized] Action<float>? _setIntensity;
    [NonSerialized] Action? _switchEmissionOff;
    static readonly Action s_noOp = NoOp;

    float GetIntensity() => intensity;

    void SetIntensity(float value)
    {
        for (int i = 0; i < _rainsCount; i++)
        {
            var emission = _particlesEmissions[i];
            if (emission != null) emission.RateOverTimeMultiplier = value;
        }
    }

    void SwitchEmissionOff() => SetEmission(false);

    static void NoOp()
    {
    }

    void SetEmission(bool enabled)
    {
        for (int i = 0; i < _rainsCount; i++)
        {
            var emission = _particlesEmissions[i];
            if (emission != null) emission.Enabled = enabled;
        }
    }

    /// <summary>
    /// The lightning of a rain: flashes until stopped, each wait reading the lightning settings as it starts. Made as the
    /// rain wakes and launched again for each rain, with its one wait, so a rain's begin makes nothing new mid-race.
    /// </summary>
    internal sealed class FlashRoutine : ReusableRoutine
    {
        readonly Rain _rain;
        readonly WaitSeconds _wait = new(0f);
        bool _isWaiting;

        public FlashRoutine(Rain rain) : base(rain) => _rain = rain;

        /// <summary>Flashes first after <paramref name="period"/> seconds, in place of a run still going.</summary>
        public void Start(float period)
        {
            _wait.Seconds = period;
            _isWaiting = false;
            Launch();
        }

        protected override bool Step()
        {
            if (_isWaiting)
            {
                if (_rain._lightningAnimator != null) _rain._lightningAnimator.SetTrigger(kFlashTriggerHash);
                _wait.Seconds = _rain.lightning.midPeriod + 1f;
            }
            _isWaiting = true;
            Current = _wait;
            return true;
        }
    }
}
