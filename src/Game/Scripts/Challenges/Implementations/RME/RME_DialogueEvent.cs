/// <summary>One event of the mountain challenge's dialogues; its id is the event name's number.</summary>
public sealed class RME_DialogueEvent : DialogueEvent<RME_DialogueEventName>
{
}
