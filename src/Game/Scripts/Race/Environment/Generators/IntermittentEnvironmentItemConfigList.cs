/*
 * Holds the intermittent configurations by index; the generator uses the same index for the pool,
 * the switch schedule and the full state.
 */
using System;

/// <summary>The configuration list of the intermittent environment generator.</summary>
[Serializable]
public class IntermittentEnvironmentItemConfigList : BasePoolRecyclableGeneratableConfigList<EnvironmentItem, IntermittentEnvironmentItemConfig>
{
    public IntermittentEnvironmentItemConfigList()
    {
    }

    public IntermittentEnvironmentItemConfigList(IntermittentEnvironmentItemConfig[] array) : base(array)
    {
    }
}
