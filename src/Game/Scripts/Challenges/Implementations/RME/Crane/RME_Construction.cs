using System;
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>The crane's frame: it creaks now and then, a random clip every five to ten seconds for as long as it stands.</summary>
public sealed class RME_Construction : Behaviour
{
    public static readonly (float min, float max) kSoundDelayRange = (5f, 10f);

    [Stored] AudioSource? _audioSource;
    [Stored] AudioClip?[] _audioClips = Array.Empty<AudioClip?>();

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public AudioClip?[] audioClips { get => _audioClips; set => _audioClips = value ?? Array.Empty<AudioClip?>(); }

    protected override void Awake() => StartRoutine(CreakCoroutine());

    IEnumerator CreakCoroutine()
    {
        while (true)
        {
            yield return new WaitSeconds(Rng.Range(kSoundDelayRange.min, kSoundDelayRange.max));
            if (_audioSource && _audioClips.Length > 0) _audioSource!.PlayOneShot(_audioClips[Rng.Range(0, _audioClips.Length)]);
        }
    }
}
