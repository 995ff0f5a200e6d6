/// <summary>The mountain challenge's dialogue events by name.</summary>
public sealed class RME_DialogueEventContainer : DialogueEventContainer<RME_DialogueEventName, RME_DialogueEvent>
{
}
