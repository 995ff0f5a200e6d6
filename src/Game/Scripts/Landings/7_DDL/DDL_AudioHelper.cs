/*
 * Plays the town's door-close and arrival sounds when the town manager asks for them; both go
 * through Play, which does nothing for an unassigned source, so a scene lacking a sound still
 * runs.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The DD town's sounds, each started or stopped by name.</summary>
public sealed class DDL_AudioHelper : Behaviour
{
    [Stored] AudioSource? _doorCloseSource;
    [Stored] AudioSource? _arrivalSource;

    public AudioSource? doorCloseSource { get => _doorCloseSource; set => _doorCloseSource = value; }
    public AudioSource? arrivalSource { get => _arrivalSource; set => _arrivalSource = value; }

    public void PlayDoorClose() => Play(_doorCloseSource);
    public void PlayArrival() => Play(_arrivalSource);

    static void Play(AudioSource? source)
    {
        if (source) source!.Play();
    }

    static void Stop(AudioSource? source)
    {
        if (source) source!.Stop();
    }
}
