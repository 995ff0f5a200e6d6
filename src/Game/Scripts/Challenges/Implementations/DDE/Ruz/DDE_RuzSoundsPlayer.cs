/*
 * Plays the heroine's sounds when DDE_Ruz.ReceiveAnimEvent asks for them. They share one audio
 * source, so a new sound puts its clip in place of the one before.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>The heroine's sounds in the house: her fall, her shake-off and the chair.</summary>
public sealed class DDE_RuzSoundsPlayer : Behaviour
{
    [Stored] AudioSource? _audioSource;
    [Stored] AudioClip? _fall;
    [Stored] AudioClip? _shakeOff;
    [Stored] AudioClip? _chair;

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public AudioClip? fall { get => _fall; set => _fall = value; }
    public AudioClip? shakeOff { get => _shakeOff; set => _shakeOff = value; }
    public AudioClip? chair { get => _chair; set => _chair = value; }

    public void PlayChairSound() => Play(_chair);

    public void PlayShakeOffSound() => Play(_shakeOff);

    public void PlayFallingSound() => Play(_fall);

    void Play(AudioClip? clip)
    {
        // Without a source or a clip the request is ignored, and the source keeps its earlier
        // clip.
        if (!_audioSource || clip == null) return;
        _audioSource!.Clip = clip;
        _audioSource.Play();
    }
}
