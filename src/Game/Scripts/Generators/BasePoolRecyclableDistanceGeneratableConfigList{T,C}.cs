/*
 * Narrows the distance list to pooled recyclable entries, whose base class gives them a distance
 * but no probability or pool size.
 */
using System;

/// <summary>The list of pooled recyclable distance entries.</summary>
[Serializable]
public class BasePoolRecyclableDistanceGeneratableConfigList<T, C> : BaseDistanceGeneratableConfigList<T, C> where C : BasePoolRecyclableDistanceGeneratableConfig<T>
{
    public BasePoolRecyclableDistanceGeneratableConfigList()
    {
    }

    public BasePoolRecyclableDistanceGeneratableConfigList(C[] array) : base(array)
    {
    }
}
