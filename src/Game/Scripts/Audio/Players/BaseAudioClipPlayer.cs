using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>Plays an audio source, optionally when enabled, and stops it when disabled unless told otherwise.</summary>
public abstract class BaseAudioClipPlayer : Behaviour
{
    [Stored] bool _playOnEnable;
    [Stored] bool _stopOnDisable = true;
    [Stored] AudioSource? _source;

    public AudioSource? source { get => _source; set => _source = value; }
    public bool playOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    public abstract void Play();

    public virtual void Stop()
    {
        if (_source) _source!.Stop();
    }

    protected override void OnEnable()
    {
        if (_playOnEnable) Play();
    }

    protected override void OnDisable()
    {
        if (_stopOnDisable) Stop();
    }
}
