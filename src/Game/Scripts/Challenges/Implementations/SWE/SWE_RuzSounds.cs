using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The heroine's sounds at the show: the chair as she sits down on it.</summary>
public sealed class SWE_RuzSounds : Behaviour
{
    [Stored] AudioSource? _audioSource;
    [Stored] AudioClip? _chairSitClip;

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public AudioClip? chairSitClip { get => _chairSitClip; set => _chairSitClip = value; }

    public void PlayChairSound()
    {
        if (!_audioSource) return;
        _audioSource!.Clip = _chairSitClip;
        AudioSourceUtility.PlayIfHasClip(_audioSource);
    }
}
