using System;

namespace VL.Landings;

/// <summary>An event of the town's dialogues; its id is its event name's number.</summary>
[Serializable]
public class FBL_DialogueEvent : DialogueEvent<FBL_EventName>
{
}
