using Engine.Core;

namespace VL.Landings;

/// <summary>A wolf of the NF town, inactive in the scene until <see cref="Init"/> shows it and joins it to the town's dialogues.</summary>
public abstract class NFL_BaseWolf : Behaviour
{
    public abstract void Init(LND_DialogueManager dialogueManager);

    protected static void Join(LND_DialogueManager dialogueManager, Speaker? speaker, ClueSpeechBubble? clue)
    {
        if (speaker && dialogueManager.player) dialogueManager.player!.AddSpeaker(speaker!);
        if (clue) dialogueManager.clues.left = clue;
    }
}
