/*
 * Splits a flicker into separate starts: Blink only sets the animator's trigger, while the sparks
 * and the crackle have AnimEvent_ methods of their own, so the caller of Blink does not decide
 * their moment.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The shop's main sign, which flickers with sparks and a crackle.</summary>
public sealed class NFL_ShopMainSign : Behaviour
{
    public static readonly int kIsBlinkingHash = Animator.HashOf("IsBlinking");

    [Stored] ParticleSystem? _particleSystem;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _electroSource;

    public ParticleSystem? particleSystem { get => _particleSystem; set => _particleSystem = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? electroSource { get => _electroSource; set => _electroSource = value; }

    public void Blink()
    {
        // Without an animator the call does nothing, and its caller, NFL_LightManager, is not
        // told.
        if (_animator) _animator!.SetTrigger(kIsBlinkingHash);
    }

    public void AnimEvent_PlayParticles()
    {
        if (_particleSystem) _particleSystem!.Play(false);
    }

    public void AnimEvent_PlayElectroSound()
    {
        if (_electroSource) _electroSource!.Play();
    }

    public void AnimEvent_OnBlinkEnd() { }
}
