using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class RML_DialogueEventContainer : DialogueEventContainer<RML_EventName, RML_DialogueEvent>
{
}
