using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// A holder shown while its animator's bool "Use" is set, with a use sound that fades in over 0.1 s when it starts and
/// fades out over 0.1 s before it stops. Each kind decides when its sound starts and to which volume it rises.
/// </summary>
public abstract class BaseUseModificatorHolder : BaseModificatorHolder
{
    public static readonly int kUseBoolHash = Animator.HashOf("Use");
    public const float kAudioFadeInDuration = 0.1f;
    public const float kAudioFadeOutDuration = 0.1f;

    [Stored] Animator? _animator;
    [Stored] AudioSource? _useAudio;
    [Stored] Engine.Rendering.Renderer? _look;
    Tween _volumeTween;
    Action? _stopAudio;

    public Animator? animator { get => _animator; set => _animator = value; }

    public AudioSource? useAudio { get => _useAudio; set => _useAudio = value; }

    /// <summary>What shows the holder while no animator does.</summary>
    public Engine.Rendering.Renderer? look { get => _look; set => _look = value; }

    protected override void Awake()
    {
        base.Awake();
        if (_look != null) _look.Enabled = false;
    }

    /// <summary>Sets the bool "Use" on the animator and shows or hides the look; true when an animator took it.</summary>
    protected bool SetUse(bool value)
    {
        if (_look != null) _look.Enabled = value;
        if (_animator == null) return false;
        _animator.SetBool(kUseBoolHash, value);
        return true;
    }

    /// <summary>Starts the use sound from silence and raises it to <paramref name="volume"/>.</summary>
    protected void FadeInAudio(float volume)
    {
        if (_useAudio == null) return;
        TweenUtility.KillSafe(_volumeTween);
        _useAudio.Volume = 0f;
        _volumeTween = _useAudio.TweenVolume(volume, kAudioFadeInDuration);
        _useAudio.Play();
    }

    /// <summary>Lowers the use sound to silence, then stops it.</summary>
    protected void FadeOutAudio()
    {
        if (_useAudio == null) return;
        TweenUtility.KillSafe(_volumeTween);
        _volumeTween = _useAudio.TweenVolume(0f, kAudioFadeOutDuration).OnComplete(_stopAudio ??= StopAudio);
    }

    void StopAudio() => _useAudio?.Stop();
}
