using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class STL_DialogueEventContainer : DialogueEventContainer<STL_EventName, STL_DialogueEvent>
{
}
