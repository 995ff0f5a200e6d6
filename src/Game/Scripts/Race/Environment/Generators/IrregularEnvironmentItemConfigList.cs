using System;

/// <summary>The configuration list of the irregular environment generator.</summary>
[Serializable]
public class IrregularEnvironmentItemConfigList : BasePoolRecyclableGeneratableConfigList<EnvironmentItem, IrregularEnvironmentItemConfig>
{
    public IrregularEnvironmentItemConfigList()
    {
    }

    public IrregularEnvironmentItemConfigList(IrregularEnvironmentItemConfig[] array) : base(array)
    {
    }
}
