using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The booster's exhaust on the car: shown while the bool "Use" is set, its sound fading in over 0.1 s to the volume
/// it was authored with and fading out over 0.1 s before it stops.
/// </summary>
public class BoosterModificatorHolder : BaseModificatorHolder
{
    public static readonly int kUseBoolHash = Animator.HashOf("Use");
    public const float kAudioFadeInDuration = 0.1f;
    public const float kAudioFadeOutDuration = 0.1f;

    [Stored] Animator? _animator;
    [Stored] AudioSource? _useAudio;
    [Stored] Engine.Rendering.Renderer? _look;
    float _audioMaxVolume = 1f;
    Tween _volumeTween;
    Action? _stopAudio;

    public override ModificatorHolder type => ModificatorHolder.Booster;

    public Animator? animator { get => _animator; set => _animator = value; }

    public AudioSource? useAudio { get => _useAudio; set => _useAudio = value; }

    /// <summary>What shows the exhaust while no animator does.</summary>
    public Engine.Rendering.Renderer? look { get => _look; set => _look = value; }

    public float audioMaxVolume => _audioMaxVolume;

    protected override void Awake()
    {
        base.Awake();
        if (_useAudio != null) _audioMaxVolume = _useAudio.Volume;
        if (_look != null) _look.Enabled = false;
    }

    public void Use()
    {
        if (_useAudio != null)
        {
            TweenUtility.KillSafe(_volumeTween);
            _useAudio.Volume = 0f;
            _volumeTween = _useAudio.TweenVolume(_audioMaxVolume, kAudioFadeInDuration);
            _useAudio.Play();
        }
        _animator?.SetBool(kUseBoolHash, true);
        if (_look != null) _look.Enabled = true;
    }

    public void Unuse()
    {
        if (_useAudio != null)
        {
            TweenUtility.KillSafe(_volumeTween);
            _volumeTween = _useAudio.TweenVolume(0f, kAudioFadeOutDuration).OnComplete(_stopAudio ??= StopAudio);
        }
        _animator?.SetBool(kUseBoolHash, false);
        if (_look != null) _look.Enabled = false;
    }

    void StopAudio() => _useAudio?.Stop();
}
