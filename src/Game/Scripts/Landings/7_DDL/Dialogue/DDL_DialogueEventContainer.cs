using System;

namespace VL.Landings;

/// <summary>The town's dialogue events by name.</summary>
[Serializable]
public class DDL_DialogueEventContainer : DialogueEventContainer<DDL_EventName, DDL_DialogueEvent>
{
}
