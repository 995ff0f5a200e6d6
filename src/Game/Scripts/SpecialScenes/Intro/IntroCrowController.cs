using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Intro;

/// <summary>
/// The crow on the fence turns to Ruz as she passes and caws when she has gone by. Once she has passed, its own
/// trigger is switched off: the collider that left it is Ruz's, and the checkpoint further on needs that one.
/// </summary>
public sealed class IntroCrowController : Behaviour, ITriggerHandler
{
    public static readonly int kIsTurningTriggerHash = Animator.HashOf("IsTurning");
    public const float kCawVolume = 0.5f;
    public const float kCawFadeDuration = 0.3f;

    [Stored] Animator? _animator;
    [Stored] AudioSource? _audioSource;
    [Stored] Collider? _trigger;

    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    /// <summary>The crow's own trigger zone, switched off once Ruz has passed it.</summary>
    public Collider? trigger { get => _trigger; set => _trigger = value; }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Player)) return;
        _animator?.SetTrigger(kIsTurningTriggerHash);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Player)) return;
        if (_trigger != null) _trigger.Enabled = false;
        if (_audioSource != null) AudioSourceUtility.FadeIn(_audioSource, kCawFadeDuration, kCawVolume);
    }
}
