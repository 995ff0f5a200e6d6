using System;

/// <summary>The weighted decoration templates of one generator.</summary>
[Serializable]
public class DecorationConfigList : BasePoolRecyclableGeneratableConfigList<BaseDecoration, DecorationConfig>
{
    public DecorationConfigList()
    {
    }

    public DecorationConfigList(DecorationConfig[] array) : base(array)
    {
    }
}
