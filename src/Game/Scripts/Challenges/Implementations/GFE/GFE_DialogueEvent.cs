using System;

/// <summary>One event of the green forest music challenge's dialogues; its id is the event name's number.</summary>
[Serializable]
public sealed class GFE_DialogueEvent : DialogueEvent<GFE_DialogueEventName>
{
}
