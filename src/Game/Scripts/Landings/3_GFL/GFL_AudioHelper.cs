/*
 * Starts or stops audio sources assigned through the stored fields. GFL_Manager starts the
 * arrival, door and music sounds while setting up a story state, and binds the cricket pair to
 * dialogue events.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The GF town's sounds, each started or stopped by name.</summary>
public sealed class GFL_AudioHelper : Behaviour
{
    [Stored] AudioSource? _cricketSource;
    [Stored] AudioSource? _doorCloseSource;
    [Stored] AudioSource? _arrivalSource;
    [Stored] AudioSource? _raceMusicSource;

    public AudioSource? cricketSource { get => _cricketSource; set => _cricketSource = value; }
    public AudioSource? doorCloseSource { get => _doorCloseSource; set => _doorCloseSource = value; }
    public AudioSource? arrivalSource { get => _arrivalSource; set => _arrivalSource = value; }
    public AudioSource? raceMusicSource { get => _raceMusicSource; set => _raceMusicSource = value; }

    public void PlayCricket() => Play(_cricketSource);
    public void StopCricket() => Stop(_cricketSource);
    public void PlayDoorClose() => Play(_doorCloseSource);
    public void PlayArrival() => Play(_arrivalSource);
    public void PlayRaceMusic() => Play(_raceMusicSource);

    static void Play(AudioSource? source)
    {
        // An unassigned source is skipped silently, so a town lacking one of the sounds still runs
        // its set-up and dialogues.
        if (source) source!.Play();
    }

    static void Stop(AudioSource? source)
    {
        if (source) source!.Stop();
    }
}
