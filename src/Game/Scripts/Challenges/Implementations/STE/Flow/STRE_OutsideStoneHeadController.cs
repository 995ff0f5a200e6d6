/*
 * Turns calls from the scene flow into animator triggers, sounds and camera shake, with no
 * per-frame work of its own. SingSong and Anger each raise a public flag, which stays set once
 * raised. Init has to come before Anger for its callback to be run there.
 */
using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The giant stone head outside the maze, which judges the search: it sings a failure away, and a bird on its head angers it.</summary>
public sealed class STRE_OutsideStoneHeadController : Behaviour
{
    public static readonly int kSingTriggerHash = Animator.HashOf("Sing");
    public static readonly int kAngerTriggerHash = Animator.HashOf("Anger");
    public static readonly int kLookForwardTriggerHash = Animator.HashOf("LookForward");
    public const float kAngerShakeDuration = 5f;

    [Stored] STRE_OutsideStoneHeadSpeaker? _speaker;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _singAudioSource;
    [Stored] AudioSource? _screamAudioSource;
    Action? _onAngerComplete;

    public STRE_OutsideStoneHeadSpeaker? speaker { get => _speaker; set => _speaker = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? singAudioSource { get => _singAudioSource; set => _singAudioSource = value; }
    public AudioSource? screamAudioSource { get => _screamAudioSource; set => _screamAudioSource = value; }
    public bool isSinging { get; private set; }
    public bool isAngry { get; private set; }

    /// <summary>
    /// Holds one callback: a later call replaces it, and null removes it.
    /// </summary>
    public void Init(Action? onAngerComplete) => _onAngerComplete = onAngerComplete;

    public void SingSong(float duration)
    {
        isSinging = true;
        Trigger(kSingTriggerHash);
        // Without a source, the flag and the animation still apply.
        if (!_singAudioSource) return;
        _singAudioSource!.Play();
        // Both arguments are half the song's length: 3 and 3 for a duration of 6.
        AudioSourceUtility.FadeOut(_singAudioSource, duration / 2f, duration / 2f);
    }

    public void Anger()
    {
        isAngry = true;
        Trigger(kAngerTriggerHash);
        _speaker?.Anger();
        _screamAudioSource?.Play();
        // Runs inside this same call, once the shake and scream have been started, without waiting
        // out the 5 seconds.
        _onAngerComplete?.Invoke();
    }

    public void LookForward() => Trigger(kLookForwardTriggerHash);

    void Trigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }
}
