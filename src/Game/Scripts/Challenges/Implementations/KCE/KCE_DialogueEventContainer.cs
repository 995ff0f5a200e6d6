/// <summary>The city challenge's dialogue events by name.</summary>
public sealed class KCE_DialogueEventContainer : DialogueEventContainer<KCE_DialogueEventName, KCE_DialogueEvent>
{
}
