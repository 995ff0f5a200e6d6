using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class GFL_DialogueEventContainer : DialogueEventContainer<GFL_EventName, GFL_DialogueEvent>
{
}
