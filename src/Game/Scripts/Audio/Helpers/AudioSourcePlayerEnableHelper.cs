using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>Plays its source each time it is enabled.</summary>
public class AudioSourcePlayerEnableHelper : Behaviour
{
    [Stored] AudioSource? _audioSource;

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    protected override void OnEnable()
    {
        if (_audioSource) _audioSource!.Play();
    }
}
