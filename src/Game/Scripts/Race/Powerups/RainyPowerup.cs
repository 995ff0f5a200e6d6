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
    Routine? _beginRoutine;
    Routine? _stopRoutine;
    Action? _beginRain;
    Action? _stopRain;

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
        CoroutineUtility.StopCoroutineSafe(this, ref _beginRoutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _stopRoutine);
        _isBeingUsed = false;
        base.OnDestroy();
    }

    protected override bool OnTake(BaseCollectableTaker taker)
    {
        _audio?.Play();
        _animator?.SetTrigger(kUseTriggerHash);
        InformOnStateChange(true);
        CoroutineUtility.StopCoroutineSafe(this, ref _beginRoutine);
        _beginRoutine = CoroutineUtility.Invoke(this, _beginRain ??= BeginRain, kRainDelay);
        _drum?.SetActive(false);
        return true;
    }

    /// <summary>Starts the race's rain and its stop after the duration.</summary>
    public void TestRain() => BeginRain();

    void BeginRain()
    {
        _beginRoutine = null;
        WeatherOf()?.Begin(WeatherType.Rain);
        CoroutineUtility.StopCoroutineSafe(this, ref _stopRoutine);
        _stopRoutine = CoroutineUtility.Invoke(this, _stopRain ??= StopRain, duration);
    }

    void StopRain()
    {
        _stopRoutine = null;
        InformOnStateChange(false);
        WeatherOf()?.End(WeatherType.Rain);
    }

    static WeatherController? WeatherOf()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        return race != null ? race.weatherController : null;
    }
}
