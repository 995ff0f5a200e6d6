/*
 * Does all its work in Init, which joins the optional speaker and clue to the dialogue manager
 * before activating the root, or its own entity when no root is set, so he appears ready to talk.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The wolf who only stands there and talks.</summary>
public sealed class NFL_WolfStay : NFL_BaseWolf
{
    [Stored] Entity? _root;
    [Stored] Speaker? _speaker;
    [Stored] ClueSpeechBubble? _clue;

    public Entity? root { get => _root; set => _root = value; }
    public Speaker? speaker { get => _speaker; set => _speaker = value; }
    public ClueSpeechBubble? clue { get => _clue; set => _clue = value; }

    public override void Init(LND_DialogueManager dialogueManager)
    {
        System.ArgumentNullException.ThrowIfNull(dialogueManager);
        Join(dialogueManager, _speaker, _clue);
        (_root ?? Entity).SetActive(true);
    }
}
