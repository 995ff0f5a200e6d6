using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The car's horn: a sound at a random pitch with a cooldown between sounds, and, where a quest asks for
/// it, rings of sound spreading from the car one after another.
/// </summary>
public class VehicleHornController : Behaviour
{
    public static readonly Vector2 kDefaultRingStartSize = new(5f, 5f);
    public static readonly Vector2 kDefaultRingEndSize = new(45.5f, 45.5f);
    public const float kDefaultRingDuration = 3f;
    public const float kDefaultRingInterval = 0.2f;

    [Stored] AudioSource? _audio;
    [Stored] ExpandableRing? _ring;
    [Stored] Vector2 _ringStartSize = kDefaultRingStartSize;
    [Stored] Vector2 _ringEndSize = kDefaultRingEndSize;
    [Stored] float _ringDuration = kDefaultRingDuration;
    [Stored] float _ringInterval = kDefaultRingInterval;
    [Stored] bool _isAllowed = true;
    [Stored] bool _hasRings;

    [NonSerialized] VehicleAudioPreset? _preset;
    [NonSerialized] CooldownTimer? _audioCooldown;
    [NonSerialized] CooldownTimer? _ringCooldown;

    public AudioSource? audioSource
    {
        get => _audio;
        internal set => _audio = value;
    }

    public ExpandableRing? ring
    {
        get => _ring;
        internal set => _ring = value;
    }

    /// <summary>Whether the horn sounds at all.</summary>
    public bool isAllowed
    {
        get => _isAllowed;
        set => _isAllowed = value;
    }

    /// <summary>Whether a sound also spreads rings; two quests switch it on.</summary>
    public bool hasRings
    {
        get => _hasRings;
        set => _hasRings = value;
    }

    public bool isCoolingDown => _audioCooldown != null && _audioCooldown.isRunning;

    public bool isRingCoolingDown => _ringCooldown != null && _ringCooldown.isRunning;

    /// <summary>The sound tuning: pitch range and cooldown.</summary>
    public void Init(VehicleAudioPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        _preset = preset;
        _audioCooldown ??= new CooldownTimer();
        _ringCooldown ??= new CooldownTimer();
    }

    /// <summary>Sounds once, unless not allowed or the last sound's cooldown still runs; rings follow when asked for and not cooling down.</summary>
    public void Horn()
    {
        if (!_isAllowed || _preset == null || isCoolingDown) return;
        if (_audio != null)
        {
            _audio.Pitch = Rng.Range(_preset.hornPitch.min, _preset.hornPitch.max);
            _audio.Play();
        }
        _audioCooldown!.Run(_preset.hornCooldownDelay, null);
        if (!_hasRings || _ring == null || isRingCoolingDown) return;
        _ringCooldown!.Run(_ringDuration + _ringInterval * _ring.count, null);
        _ring.ExpandWithFadeInFadeOut(_ringStartSize, _ringEndSize, _ringDuration, _ringInterval, false);
    }

    protected override void OnDestroy()
    {
        _audioCooldown?.Dispose();
        _ringCooldown?.Dispose();
    }
}
