using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>Starts its looping sound at a random point when enabled, so copies of one ambience do not play in step.</summary>
public class RandomStartAudioHelper : Behaviour
{
    [Stored] AudioSource? _audio;

    public AudioSource? audio { get => _audio; set => _audio = value; }

    protected override void OnEnable()
    {
        if (!_audio || _audio!.Clip == null) return;
        _audio.Time = Rng.Range(0f, _audio.Clip.Length);
        _audio.Play();
    }

    protected override void OnDisable()
    {
        if (_audio) _audio!.Stop();
    }
}
