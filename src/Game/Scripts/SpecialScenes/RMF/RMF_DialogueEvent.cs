/// <summary>A dialogue event named by <see cref="RMF_EventName"/>.</summary>
[System.Serializable]
public sealed class RMF_DialogueEvent : DialogueEvent<RMF_EventName>
{
}
