/// <summary>The swamp challenge's dialogue events by name.</summary>
public sealed class SWE_DialogueEventContainer : DialogueEventContainer<SWE_DialogueEventName, SWE_DialogueEvent>
{
}
