using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class FBL_DialogueEventContainer : DialogueEventContainer<FBL_EventName, FBL_DialogueEvent>
{
}
