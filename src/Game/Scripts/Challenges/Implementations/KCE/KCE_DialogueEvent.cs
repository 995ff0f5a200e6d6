/// <summary>One event of the city challenge's dialogues; its id is the event name's number.</summary>
public sealed class KCE_DialogueEvent : DialogueEvent<KCE_DialogueEventName>
{
}
