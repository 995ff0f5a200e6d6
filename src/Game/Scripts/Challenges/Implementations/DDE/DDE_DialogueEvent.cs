/// <summary>One event of the home challenge's dialogues; its id is the event name's number.</summary>
public sealed class DDE_DialogueEvent : DialogueEvent<DDE_DialogueEventName>
{
}
