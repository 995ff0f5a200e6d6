/*
 * Narrows the distance list to poolable entries; as it derives from the distance branch, it cannot
 * serve as BaseGenerator's TList.
 */
using System;

/// <summary>The list of poolable distance entries.</summary>
[Serializable]
public class BasePoolableDistanceGeneratableConfigList<T, C> : BaseDistanceGeneratableConfigList<T, C> where C : BasePoolableDistanceGeneratableConfig<T>
{
    public BasePoolableDistanceGeneratableConfigList()
    {
    }

    public BasePoolableDistanceGeneratableConfigList(C[] array) : base(array)
    {
    }
}
