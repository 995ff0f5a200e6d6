using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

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

    // The running pitch slide (the sound's state tween): from, to, time run, and whether the source stops at its end.
    bool _sliding;
    bool _stopAtEnd;
    float _slideFrom;
    float _slideTo;
    float _slideTime;

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    /// <summary>True while the on or off slide runs; the input's pitch changes wait for it.</summary>
    public bool isSliding => _sliding;

    public float pitch => _audioSource ? _audioSource!.Pitch : 0f;

    /// <summary>On: play and slide up to 1. Off: slide down to 0 and stop.</summary>
    public void SwitchSoundStateTween(bool isActive)
    {
        if (!_audioSource) return;
        var source = _audioSource!;
        if (isActive && !source.IsPlaying) source.Play();
        _sliding = true;
        _stopAtEnd = !isActive;
        _slideFrom = source.Pitch;
        _slideTo = isActive ? kEnabledPitch : kDisabledPitch;
        _slideTime = 0f;
    }

    /// <summary>One step of turning the beam: the hum rises, up to twice its pitch.</summary>
    public void RaisePitch(float deltaTime)
    {
        if (!_audioSource || _sliding) return;
        _audioSource!.Pitch = MathF.Min(kPitchMax, _audioSource.Pitch + kPitchUpSpeed * deltaTime);
    }

    /// <summary>A frame without turning: the hum falls back to its resting pitch.</summary>
    public void LowerPitch(float deltaTime)
    {
        if (!_audioSource || _sliding) return;
        var source = _audioSource!;
        if (source.Pitch > kEnabledPitch) source.Pitch = MathF.Max(kEnabledPitch, source.Pitch - kPitchDownSpeed * deltaTime);
    }

    /// <summary>The beam locked: silence at once.</summary>
    public void StopImmediately()
    {
        _sliding = false;
        if (!_audioSource) return;
        _audioSource!.Pitch = kDisabledPitch;
        _audioSource.Stop();
    }

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the running slide on by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (!_sliding || !_audioSource) return;
        _slideTime += deltaTime;
        float t = MathF.Min(1f, _slideTime / kPitchDuration);
        _audioSource!.Pitch = _slideFrom + (_slideTo - _slideFrom) * t;
        if (t < 1f) return;
        _sliding = false;
        if (_stopAtEnd) _audioSource.Stop();
    }
}
