using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;
using Weather;

/// <summary>A rain drum: taken, it drums, and a moment later the race's rain begins for the preset's duration.</summary>
public class RainyPowerup : CatchablePowerup
{
    public static readonly int kUseTriggerHash = Animator.HashOf("Use");
    public const float kRainDelay = 1.3f;

    static bool _isBeingUsed;

    /// <summary>Raised with true when the drum is taken and with false when the rain stops.</summary>
    public static event Action<bool>? onStateChange;

    public static bool isBeingUsed => _isBeingUsed;

    [Stored] Entity? _drum;
    [Stored] Animator? _animator;
    [Stored] RainyPowerupPreset? _preset;
    [Stored] AudioSource? _audio;
    // The rain's delayed begin and end, made as the pool makes the drum, so a take mid-race makes nothing new.
    DelayedCallRoutine? _begin;
    DelayedCallRoutine? _stop;

    public Entity? drum { get => _drum; set => _drum = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public RainyPowerupPreset? preset { get => _preset; set => _preset = value; }
    public AudioSource? audio { get => _audio; set => _audio = value; }

    public float duration => _preset != null ? _preset.duration : 10f;

    public override float probabilityFactor => _isBeingUsed ? 0f : 1f;

    public static void InformOnStateChange(bool isActive)
    {
        _isBeingUsed = isActive;
        onStateChange.InvokeSafe(isActive);
    }

    protected override void SetBasePreset() => _basePreset = _preset;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        MakeRainCalls();
    }

    // A drum placed by hand, outside a pool, wakes without being instantiated by one.
    protected override void Awake()
    {
        base.Awake();
        MakeRainCalls();
    }

    void MakeRainCalls()
    {
        _begin ??= new DelayedCallRoutine(this, BeginRain);
        _stop ??= new DelayedCallRoutine(this, StopRain);
    }

    public override void OnPop()
    {
        base.OnPop();
        _drum?.SetActive(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        _drum?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _begin?.Stop();
        _stop?.Stop();
        _isBeingUsed = false;
        base.OnDestroy();
    }

    protected override bool OnTake(BaseCollectableTaker taker)
    {
        _audio?.Play();
        _animator?.SetTrigger(kUseTriggerHash);
        InformOnStateChange(true);
        _begin?.Launch(kRainDelay);
        _drum?.SetActive(false);
        return true;
    }

    /// <summary>Starts the race's rain and its stop after the duration.</summary>
    public void TestRain() => BeginRain();

    void BeginRain()
    {
        WeatherOf()?.Begin(WeatherType.Rain);
        _stop?.Launch(duration);
    }

    void StopRain()
    {
        InformOnStateChange(false);
        WeatherOf()?.End(WeatherType.Rain);
    }

    static WeatherController? WeatherOf()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        return race != null ? race.weatherController : null;
    }
}
