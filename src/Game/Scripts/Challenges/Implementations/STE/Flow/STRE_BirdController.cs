/*
 * Plays the bird's arrival as one routine: LandOnHead wakes the hidden entity, Flight moves it to
 * the approach point and then to the landing point, and Sing follows a second after touchdown. The
 * wing sounds and the head's anger come from the AnimEvent methods, outside the routine's own
 * timing.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>The bird that ends a won challenge: it flies in, lands on the stone head, sings, and its droppings anger the head.</summary>
public sealed class STRE_BirdController : Behaviour
{
    public static readonly int kFlyHash = Animator.HashOf("Fly");
    public static readonly int kLandHash = Animator.HashOf("Land");
    public static readonly int kSingHash = Animator.HashOf("Sing");

    [Stored] Transform? _approachingTransform;
    [Stored] Transform? _landingTransform;
    [Stored] STRE_OutsideStoneHeadController? _stoneHead;
    [Stored] AudioSource? _wingsAudioSource;
    [Stored] AudioSource? _singAudioSource;
    [Stored] Animator? _animator;

    public Transform? approachingTransform { get => _approachingTransform; set => _approachingTransform = value; }
    public Transform? landingTransform { get => _landingTransform; set => _landingTransform = value; }
    public STRE_OutsideStoneHeadController? stoneHead { get => _stoneHead; set => _stoneHead = value; }
    public AudioSource? wingsAudioSource { get => _wingsAudioSource; set => _wingsAudioSource = value; }
    public AudioSource? singAudioSource { get => _singAudioSource; set => _singAudioSource = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public bool hasLanded { get; private set; }

    /// <summary>
    /// The bird stays inactive until LandOnHead is called.
    /// </summary>
    protected override void Awake() => Entity.SetActive(false);

    public void LandOnHead()
    {
        // Activated first, so that the routine starts on an active entity.
        Entity.SetActive(true);
        StartRoutine(Flight());
    }

    IEnumerator Flight()
    {
        Trigger(kFlyHash);
        if (_approachingTransform)
        {
            float d = Vector3.Distance(Transform.Position, _approachingTransform!.Position);
            // The time grows with the distance, at 2 seconds per unit: 3 units take 6 seconds. The
            // routine resumes once the tween is gone, whether it finished or was killed.
            yield return Transform.TweenPosition(_approachingTransform.Position, 2f * d).SetEase(Ease.OutCubic).WaitForKill();
        }
        Trigger(kLandHash);
        if (_landingTransform)
        {
            // Measured from where the approach ended, at 1 second per unit. Without an approach
            // point this leg starts from the bird's initial position.
            float d = Vector3.Distance(Transform.Position, _landingTransform!.Position);
            yield return Transform.TweenPosition(_landingTransform.Position, d).SetEase(Ease.InQuart).WaitForKill();
        }
        // Set at touchdown, a second before the song, and never cleared here.
        hasLanded = true;
        yield return new WaitSeconds(1f);
        Sing();
    }

    public void Sing()
    {
        Trigger(kSingHash);
        _singAudioSource?.Play();
    }

    public void AnimEvent_WingsFlap()
    {
        if (!_wingsAudioSource) return;
        // A slightly different pitch for each flap keeps the repeated clip from sounding
        // identical.
        _wingsAudioSource!.Pitch = Rng.Range(1.25f, 1.32f);
        _wingsAudioSource.Play();
    }

    public void AnimEvent_Poop() => _stoneHead?.Anger();

    void Trigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }
}
