/// <summary>The green forest music challenge's dialogue events by name.</summary>
public sealed class GFE_DialogueEventContainer : DialogueEventContainer<GFE_DialogueEventName, GFE_DialogueEvent>
{
}
