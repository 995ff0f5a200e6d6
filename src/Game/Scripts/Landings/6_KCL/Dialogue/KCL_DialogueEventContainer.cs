using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class KCL_DialogueEventContainer : DialogueEventContainer<KCL_EventName, KCL_DialogueEvent>
{
}
