using System.Numerics;
using Engine.Audio;
using Engine.Serialization;
using RevuzeCameraExtra;

namespace VL;

/// <summary>A speaker of stone: its every line shakes the camera. Without a shaker the shake is skipped.</summary>
public abstract class BaseStoneHeadSpeaker : Speaker
{
    [Stored] protected RevuzeCameraShaker? _cameraShaker;
    [Stored] protected Vector2 _shakeForce = new(0.015f, 0.015f);
    [Stored] protected float _shakeDuration = 2f;
    [Stored] protected int _shakeAmount = 5;
    [Stored] protected float _shakeRandomness = 60f;

    public RevuzeCameraShaker? cameraShaker { get => _cameraShaker; set => _cameraShaker = value; }

    public override void PlaySound(AudioClip? sound)
    {
        base.PlaySound(sound);
        PlaySpeakerEffects();
    }

    public virtual void PlaySpeakerEffects() => ShakeCamera();

    public void ShakeCamera()
    {
        if (_cameraShaker == null) return;
        _cameraShaker.Shake(_shakeForce, _shakeAmount, _shakeDuration, _shakeRandomness, 0f, false, false);
    }

    /// <summary>A longer shake at the same rhythm: the amount grows with the duration.</summary>
    public void LongShakeCamera(float duration)
    {
        if (_cameraShaker == null) return;
        _cameraShaker.Shake(_shakeForce, LongShakeAmount(_shakeAmount, duration, _shakeDuration), duration, _shakeRandomness, 0f, false, false);
    }

    /// <summary>amount x duration / shake duration, truncated.</summary>
    internal static int LongShakeAmount(int amount, float duration, float shakeDuration) => (int)(amount * duration / shakeDuration);
}
