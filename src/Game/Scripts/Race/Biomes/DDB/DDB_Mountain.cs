using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;

/// <summary>The mountain's eye of the DD sky fight: it glows when it is hurt and explodes in the final flash.</summary>
public sealed class DDB_Mountain : Behaviour
{
    public static readonly int kGlowTriggerHash = Animator.HashOf("Glow");
    public static readonly int kKillTriggerHash = Animator.HashOf("Kill");

    /// <summary>Keeps a routine waiting until the mountain has exploded.</summary>
    public sealed class Wait : CustomWait
    {
        readonly DDB_Mountain _owner;

        public Wait(DDB_Mountain owner) => _owner = owner;

        public override bool KeepWaiting => !_owner._hasExploded;
    }

    [Stored] Animator? _animator;
    [Stored] SpriteRenderer? _eye;
    [Stored] float _explodeDelay = 1.5f;
    [Stored] float _glowDuration = 1f;
    [Stored] float _damageAudioDelay;
    [Stored] AudioSource? _damageAudio;

    [NonSerialized] readonly Wait _wait;
    [NonSerialized] Action? _flash;
    [NonSerialized] Action? _playDamageAudio;
    bool _hasExploded;
    float _glow;
    int _damageCount;

    public DDB_Mountain() => _wait = new Wait(this);

    public Animator? animator { get => _animator; set => _animator = value; }
    public SpriteRenderer? eye { get => _eye; set => _eye = value; }

    /// <summary>Seconds from <see cref="Kill"/> to the burst when no animation plays it.</summary>
    public float explodeDelay { get => _explodeDelay; set => _explodeDelay = value; }

    public float damageAudioDelay { get => _damageAudioDelay; set => _damageAudioDelay = value; }
    public AudioSource? damageAudio { get => _damageAudio; set => _damageAudio = value; }

    public Wait wait => _wait;
    public bool hasExploded => _hasExploded;
    public int damageCount => _damageCount;

    public void Glow()
    {
        _glow = _glowDuration;
        if (_animator && _animator!.HasController) _animator.SetTrigger(kGlowTriggerHash);
    }

    /// <summary>The final flash begins: the eye bursts a moment later.</summary>
    public void Kill()
    {
        if (_animator && _animator!.HasController) _animator.SetTrigger(kKillTriggerHash);
        else LaunchInvoke(_flash ??= AnimEvent_Flash, _explodeDelay);
        _glow = _explodeDelay;
    }

    /// <summary>The mountain lost a clash: its rumble follows after <see cref="damageAudioDelay"/>.</summary>
    public void Damage()
    {
        _damageCount++;
        if (_damageAudio) LaunchInvoke(_playDamageAudio ??= PlayDamageAudio, _damageAudioDelay);
    }

    void PlayDamageAudio() => _damageAudio?.Play();

    public void AnimEvent_Flash()
    {
        _hasExploded = true;
        _eye?.Entity.SetActive(false);
    }

    protected override void Update()
    {
        if (!_eye || _glow <= 0f) return;
        _glow -= Time.DeltaTime;
        float k = MathF.Max(0f, _glow);
        _eye!.Color = new Color(1f, 1f - 0.6f * MathF.Min(k, 1f), 1f - 0.8f * MathF.Min(k, 1f), 1f);
    }
}
