using System;

namespace Reactions;

/// <summary>The barks of one step of a count: the n-th from the first, or the one with n steps left.</summary>
[Serializable]
public class CountDialogue
{
    public int count;
    public BaseDialogueArray dialogues = new();
}
