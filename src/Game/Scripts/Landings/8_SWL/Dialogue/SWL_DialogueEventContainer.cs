using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class SWL_DialogueEventContainer : DialogueEventContainer<SWL_EventName, SWL_DialogueEvent>
{
}
