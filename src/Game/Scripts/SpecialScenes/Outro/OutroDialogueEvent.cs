namespace VL.Outro;

/// <summary>A dialogue event named by <see cref="OutroEventName"/>.</summary>
[System.Serializable]
public sealed class OutroDialogueEvent : DialogueEvent<OutroEventName>
{
}
