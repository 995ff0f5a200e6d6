using System;

namespace VL.Landings;

/// <summary>An event of the town's dialogues; its id is its event name's number.</summary>
[Serializable]
public class WFL_DialogueEvent : DialogueEvent<WFL_EventName>
{
}
