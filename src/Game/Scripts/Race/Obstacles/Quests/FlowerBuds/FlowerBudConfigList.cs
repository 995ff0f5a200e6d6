using System;

namespace Quests.FlowerBudsInternal;

/// <summary>The bud configs of a flower-bud entry, one per bud type.</summary>
[Serializable]
public class FlowerBudConfigList : CustomPropertyArray<FlowerBudConfig>
{
    public FlowerBudConfigList()
    {
    }

    public FlowerBudConfigList(FlowerBudConfig[] configs) : base(configs)
    {
    }
}
