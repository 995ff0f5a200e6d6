using System;

namespace Reactions;

/// <summary>A stored array of count barks.</summary>
[Serializable]
public class CountDialogueList : CustomPropertyArray<CountDialogue>
{
}
