using System;

/// <summary>One event of the steppe challenge's dialogues; its id is the event name's number.</summary>
[Serializable]
public sealed class STE_DialogueEvent : DialogueEvent<STE_DialogueEventName>
{
}
