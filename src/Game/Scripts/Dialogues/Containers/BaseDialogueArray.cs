using System;

/// <summary>A stored array of dialogues of any kind.</summary>
[Serializable]
public class BaseDialogueArray : CustomPropertyArray<BaseDialogue?>
{
}
