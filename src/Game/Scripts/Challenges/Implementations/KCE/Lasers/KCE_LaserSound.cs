using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// The hum of a laser. Switching the laser on starts the source and slides its pitch up to 1 over a second; switching
/// it off slides the pitch down to 0 and stops the source at the end. Between the two, turning the beam raises the pitch
/// towards 2 and letting go of the input lets it fall back to 1. Locking the beam silences it at once.
/// </summary>
public sealed class KCE_LaserSound : Behaviour
{
    public const float kDisabledPitch = 0f;
    public const float kEnabledPitch = 1f;
    public const float kPitchDuration = 1f;
    public const float kPitchMax = 2f;
    public const float kPitchUpSpeed = 0.6f;
    public const float kPitchDownSpeed = 3f;

    [Stored] AudioSource? _audioSource;

    // The running on or off pitch slide.
    Tween _soundTween;
    readonly Action _stopSource;

    public KCE_LaserSound() => _stopSource = StopSource;

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    /// <summary>True while the on or off slide runs; the input's pitch changes wait for it.</summary>
    public bool isSliding => _soundTween.IsActive;

    public float pitch => _audioSource ? _audioSource!.Pitch : 0f;

    /// <summary>On: play and slide up to 1. Off: slide down to 0 and stop.</summary>
    public void SwitchSoundStateTween(bool isActive)
    {
        if (!_audioSource) return;
        var source = _audioSource!;
        if (isActive && !source.IsPlaying) source.Play();
        if (_soundTween.IsActive) _soundTween.Kill();
        _soundTween = source.TweenPitch(isActive ? kEnabledPitch : kDisabledPitch, kPitchDuration).SetEase(Ease.Linear).SetTarget(this);
        if (!isActive) _soundTween.OnComplete(_stopSource);
    }

    /// <summary>One step of turning the beam: the hum rises, up to twice its pitch.</summary>
    public void RaisePitch(float deltaTime)
    {
        if (!_audioSource || _soundTween.IsActive) return;
        _audioSource!.Pitch = MathF.Min(kPitchMax, _audioSource.Pitch + kPitchUpSpeed * deltaTime);
    }

    /// <summary>A frame without turning: the hum falls back to its resting pitch.</summary>
    public void LowerPitch(float deltaTime)
    {
        if (!_audioSource || _soundTween.IsActive) return;
        var source = _audioSource!;
        if (source.Pitch > kEnabledPitch) source.Pitch = MathF.Max(kEnabledPitch, source.Pitch - kPitchDownSpeed * deltaTime);
    }

    /// <summary>The beam locked: silence at once.</summary>
    public void StopImmediately()
    {
        if (_soundTween.IsActive) _soundTween.Kill();
        _soundTween = default;
        if (!_audioSource) return;
        _audioSource!.Pitch = kDisabledPitch;
        _audioSource.Stop();
    }

    void StopSource()
    {
        _soundTween = default;
        if (_audioSource) _audioSource!.Stop();
    }

    protected override void OnDestroy()
    {
        if (_soundTween.IsActive) _soundTween.Kill();
    }
}
