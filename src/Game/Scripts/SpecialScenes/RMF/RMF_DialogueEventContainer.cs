/// <summary>The RMF dialogues' events by name.</summary>
[System.Serializable]
public sealed class RMF_DialogueEventContainer : DialogueEventContainer<RMF_EventName, RMF_DialogueEvent>
{
}
