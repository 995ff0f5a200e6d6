/*
 * Narrows the distance list to recyclable entries; the pooled recyclable distance entries derive
 * from a sibling class and do not fit here.
 */
using System;

/// <summary>The list of recyclable distance entries.</summary>
[Serializable]
public class BaseRecyclableDistanceGeneratableConfigList<T, C> : BaseDistanceGeneratableConfigList<T, C> where C : BaseRecyclableDistanceGeneratableConfig<T>
{
    public BaseRecyclableDistanceGeneratableConfigList()
    {
    }

    public BaseRecyclableDistanceGeneratableConfigList(C[] array) : base(array)
    {
    }
}
