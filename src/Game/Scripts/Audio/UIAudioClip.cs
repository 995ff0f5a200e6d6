using System;
using Engine.Audio;
using Engine.Serialization;

/// <summary>An interface sound with its volume, played through the game's UI sound pool at pitch 1.</summary>
[Serializable]
public class UIAudioClip
{
    [Stored] AudioClip? _clip;
    [Stored] float _volume = 1f;

    public UIAudioClip() { }

    public UIAudioClip(AudioClip? clip, float volume = 1f)
    {
        _clip = clip;
        _volume = volume;
    }

    public AudioClip? clip => _clip;
    public float volume => _volume;

    public void Play() => GameUIAudioReceiver.I.server.Play(_clip, _volume, 1f);
}
