using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class WFL_DialogueEventContainer : DialogueEventContainer<WFL_EventName, WFL_DialogueEvent>
{
}
