using System;

/// <summary>The serialisable array of a container's weighted entries.</summary>
[Serializable]
public class BaseGeneratableConfigList<T, C> : CustomPropertyArray<C> where C : BaseGeneratableConfig<T>
{
    public BaseGeneratableConfigList()
    {
    }

    public BaseGeneratableConfigList(C[] array) : base(array)
    {
    }
}
