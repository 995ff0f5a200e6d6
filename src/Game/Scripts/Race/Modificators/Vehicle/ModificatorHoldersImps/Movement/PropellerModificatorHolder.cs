using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The propeller mounted on the car's roof while the bool "Use" is set. Its sound follows the mount animation: it fades
/// in over 0.1 s when the propeller is mounted and fades out over 0.1 s, then stops, when it is dismounted. Without an
/// animator to raise those moments the holder raises them itself.
/// </summary>
public class PropellerModificatorHolder : BaseModificatorHolder
{
    public static readonly int kUseBoolHash = Animator.HashOf("Use");
    public const float kAudioFadeInDuration = 0.1f;
    public const float kAudioFadeOutDuration = 0.1f;

    [Stored] Animator? _animator;
    [Stored] AudioSource? _useAudio;
    [Stored] Engine.Rendering.Renderer? _look;
    Tween _volumeTween;
    Action? _stopAudio;

    public override ModificatorHolder type => ModificatorHolder.Propeller;

    public Animator? animator { get => _animator; set => _animator = value; }

    public AudioSource? useAudio { get => _useAudio; set => _useAudio = value; }

    /// <summary>What shows the propeller while no animator does.</summary>
    public Engine.Rendering.Renderer? look { get => _look; set => _look = value; }

    protected override void Awake()
    {
        base.Awake();
        if (_look != null) _look.Enabled = false;
    }

    public void Use()
    {
        if (_look != null) _look.Enabled = true;
        if (_animator != null) _animator.SetBool(kUseBoolHash, true);
        else AnimEvent_Mounted();
    }

    public void Unuse()
    {
        if (_look != null) _look.Enabled = false;
        if (_animator != null) _animator.SetBool(kUseBoolHash, false);
        else AnimEvent_Dismounted();
    }

    /// <summary>The mount animation put the propeller in place: its sound starts.</summary>
    public void AnimEvent_Mounted()
    {
        if (_useAudio == null) return;
        TweenUtility.KillSafe(_volumeTween);
        _useAudio.Volume = 0f;
        _volumeTween = _useAudio.TweenVolume(1f, kAudioFadeInDuration);
        _useAudio.Play();
    }

    /// <summary>The dismount animation took the propeller away: its sound fades out and stops.</summary>
    public void AnimEvent_Dismounted()
    {
        if (_useAudio == null) return;
        TweenUtility.KillSafe(_volumeTween);
        _volumeTween = _useAudio.TweenVolume(0f, kAudioFadeOutDuration).OnComplete(_stopAudio ??= StopAudio);
    }

    void StopAudio() => _useAudio?.Stop();
}
