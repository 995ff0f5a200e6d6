using System;

/// <summary>The configuration list of the simple environment generator.</summary>
[Serializable]
public class BaseEnvironmentItemConfigList : BasePoolRecyclableGeneratableConfigList<EnvironmentItem, BaseEnvironmentItemConfig>
{
    public BaseEnvironmentItemConfigList()
    {
    }

    public BaseEnvironmentItemConfigList(BaseEnvironmentItemConfig[] array) : base(array)
    {
    }
}
