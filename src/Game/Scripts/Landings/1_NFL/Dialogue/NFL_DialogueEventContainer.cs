using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class NFL_DialogueEventContainer : DialogueEventContainer<NFL_EventName, NFL_DialogueEvent>
{
}
