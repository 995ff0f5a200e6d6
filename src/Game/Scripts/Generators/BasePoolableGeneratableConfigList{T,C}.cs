using System;

/// <summary>The list of poolable entries; one pool per entry.</summary>
[Serializable]
public class BasePoolableGeneratableConfigList<T, C> : BaseGeneratableConfigList<T, C> where C : BasePoolableGeneratableConfig<T>
{
    public BasePoolableGeneratableConfigList()
    {
    }

    public BasePoolableGeneratableConfigList(C[] array) : base(array)
    {
    }
}
