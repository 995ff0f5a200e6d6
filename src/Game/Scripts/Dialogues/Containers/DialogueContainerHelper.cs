using Engine.Core;

/// <summary>Draws dialogues from pools.</summary>
public static class DialogueContainerHelper
{
    /// <summary>One dialogue drawn uniformly, or null for a missing or empty container.</summary>
    public static BaseDialogue? GetRandomDialogue(DialogueContainer? container)
    {
        if (!container || container!.count == 0) return null;
        return container.array[Rng.Range(0, container.count)];
    }
}
