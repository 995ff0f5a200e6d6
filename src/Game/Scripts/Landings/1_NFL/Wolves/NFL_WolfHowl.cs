/*
 * Locks the town's dialogue servers, activates the entity and then starts an endless routine that
 * plays the howl at random intervals. Unlike the wolves that talk, this one joins no speaker or
 * clue.
 */
using System.Collections;
using Engine.Audio;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>The howling wolf: while he is shown the town's dialogues stay silent, and he howls now and then.</summary>
public sealed class NFL_WolfHowl : NFL_BaseWolf
{
    public static readonly FloatRange kDefaultDelay = new(15f, 35f);

    [Stored] FloatRange _delay = kDefaultDelay;
    [Stored] AudioSource? _source;

    public FloatRange delay { get => _delay; set => _delay = value; }
    public AudioSource? source { get => _source; set => _source = value; }

    public override void Init(LND_DialogueManager dialogueManager)
    {
        System.ArgumentNullException.ThrowIfNull(dialogueManager);
        dialogueManager.LockAllServers();
        Entity.SetActive(true);
        StartRoutine(Howl());
    }

    IEnumerator Howl()
    {
        while (true)
        {
            // The wait precedes the howl, so by default the first sounds 15 to 35 seconds after
            // Init; a new delay is drawn each round.
            yield return new WaitSeconds(_delay.Random());
            if (_source) _source!.Play();
        }
    }
}
