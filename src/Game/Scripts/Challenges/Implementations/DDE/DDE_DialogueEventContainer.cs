/// <summary>The home challenge's dialogue events by name.</summary>
public sealed class DDE_DialogueEventContainer : DialogueEventContainer<DDE_DialogueEventName, DDE_DialogueEvent>
{
}
