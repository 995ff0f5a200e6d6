using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The shop sign that blinks on during the intro dialogue; the phrase that waits on it goes on when the blink ends.</summary>
public sealed class IntroShopSignController : Behaviour
{
    public static readonly int kIsBlinkingTriggerHash = Animator.HashOf("IsBlinking");

    [Stored] PhraseAwaitTrigger? _blinkAwait;
    [Stored] ParticleSystem? _particleSystem;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _electroSource;

    public PhraseAwaitTrigger? blinkAwait { get => _blinkAwait; set => _blinkAwait = value; }
    public ParticleSystem? particles { get => _particleSystem; set => _particleSystem = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? electroSource { get => _electroSource; set => _electroSource = value; }

    public void Blink() => _animator?.SetTrigger(kIsBlinkingTriggerHash);

    public void AnimEvent_PlayParticles() => _particleSystem?.Play();

    public void AnimEvent_PlayElectroSound() => _electroSource?.Play();

    public void AnimEvent_OnBlinkEnd() => _blinkAwait?.MarkAsReady();
}
