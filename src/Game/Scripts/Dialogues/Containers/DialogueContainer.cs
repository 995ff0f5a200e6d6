using System;

/// <summary>A plain pool of dialogues to draw one from.</summary>
[Serializable]
public class DialogueContainer : CustomArrayContainer<BaseDialogue?, BaseDialogueArray>
{
}
