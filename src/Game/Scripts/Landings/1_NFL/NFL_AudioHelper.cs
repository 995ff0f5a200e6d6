/*
 * Plays the door and race music sources for NFL_Manager's arrival setups through one shared helper
 * that skips an unassigned source, so a missing sound leaves silence there instead of failing on
 * null.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The NF town's sounds, each started or stopped by name.</summary>
public sealed class NFL_AudioHelper : Behaviour
{
    [Stored] AudioSource? _doorCloseSource;
    [Stored] AudioSource? _raceMusicSource;

    public AudioSource? doorCloseSource { get => _doorCloseSource; set => _doorCloseSource = value; }
    public AudioSource? raceMusicSource { get => _raceMusicSource; set => _raceMusicSource = value; }

    public void PlayDoorClose() => Play(_doorCloseSource);
    public void PlayRaceMusic() => Play(_raceMusicSource);

    static void Play(AudioSource? source)
    {
        if (source) source!.Play();
    }

    static void Stop(AudioSource? source)
    {
        if (source) source!.Stop();
    }
}
