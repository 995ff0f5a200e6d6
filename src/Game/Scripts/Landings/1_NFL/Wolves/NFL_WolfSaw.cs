/*
 * Joins the speaker and clue to the town's dialogues, locks the listed snowdrifts and then
 * activates the root, so the drifts are already locked when the wolf appears. All of it happens
 * once, in Init.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The sawing wolf: while he works the snowdrifts beside him cannot be kicked.</summary>
public sealed class NFL_WolfSaw : NFL_BaseWolf
{
    [Stored] Entity? _root;
    [Stored] Speaker? _speaker;
    [Stored] ClueSpeechBubble? _clue;
    [Stored] KickableMaster?[] _kickableSnowdrifts = Array.Empty<KickableMaster?>();

    public Entity? root { get => _root; set => _root = value; }
    public Speaker? speaker { get => _speaker; set => _speaker = value; }
    public ClueSpeechBubble? clue { get => _clue; set => _clue = value; }
    public KickableMaster?[] kickableSnowdrifts { get => _kickableSnowdrifts; set => _kickableSnowdrifts = value ?? Array.Empty<KickableMaster?>(); }

    public override void Init(LND_DialogueManager dialogueManager)
    {
        ArgumentNullException.ThrowIfNull(dialogueManager);
        Join(dialogueManager, _speaker, _clue);
        // Empty slots in the array are skipped. This class holds no matching unlock, so the drifts
        // stay locked as far as it is concerned.
        foreach (var snowdrift in _kickableSnowdrifts)
            if (snowdrift) snowdrift!.Lock();
        (_root ?? Entity).SetActive(true);
    }
}
