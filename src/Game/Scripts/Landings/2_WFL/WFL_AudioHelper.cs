/*
 * Gives the town's sounds named methods, so that WFL_Manager and the dialogue events it binds need
 * not know the audio sources. Each method passes its source to a shared Play or Stop helper, which
 * skips an unassigned source; a town without one of the sounds runs on silently.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The WF town's sounds, each started or stopped by name.</summary>
public sealed class WFL_AudioHelper : Behaviour
{
    [Stored] AudioSource? _cricketSource;
    [Stored] AudioSource? _doorCloseSource;
    [Stored] AudioSource? _lightOnIceSource;

    public AudioSource? cricketSource { get => _cricketSource; set => _cricketSource = value; }
    public AudioSource? doorCloseSource { get => _doorCloseSource; set => _doorCloseSource = value; }
    public AudioSource? lightOnIceSource { get => _lightOnIceSource; set => _lightOnIceSource = value; }

    public void PlayCricket() => Play(_cricketSource);
    public void StopCricket() => Stop(_cricketSource);
    public void PlayDoorClose() => Play(_doorCloseSource);
    public void PlayLightOnIce() => Play(_lightOnIceSource);

    static void Play(AudioSource? source)
    {
        if (source) source!.Play();
    }

    static void Stop(AudioSource? source)
    {
        if (source) source!.Stop();
    }
}
