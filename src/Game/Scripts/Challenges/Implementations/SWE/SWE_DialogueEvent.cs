/// <summary>One event of the swamp challenge's dialogues; its id is the event name's number.</summary>
public sealed class SWE_DialogueEvent : DialogueEvent<SWE_DialogueEventName>
{
}
