/// <summary>The steppe challenge's dialogue events by name.</summary>
public sealed class STE_DialogueEventContainer : DialogueEventContainer<STE_DialogueEventName, STE_DialogueEvent>
{
}
