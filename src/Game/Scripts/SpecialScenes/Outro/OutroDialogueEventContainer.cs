namespace VL.Outro;

/// <summary>The outro dialogue's events by name, so the main stage binds its scene effects by name.</summary>
[System.Serializable]
public sealed class OutroDialogueEventContainer : DialogueEventContainer<OutroEventName, OutroDialogueEvent>
{
}
