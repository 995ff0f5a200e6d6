/*
 * Wraps an array of entries placed by distance, and is the shared base of the recyclable and
 * poolable distance lists.
 */
using System;

/// <summary>The list of distance entries.</summary>
[Serializable]
public class BaseDistanceGeneratableConfigList<T, C> : CustomPropertyArray<C> where C : BaseDistanceGeneratableConfig<T>
{
    public BaseDistanceGeneratableConfigList()
    {
    }

    public BaseDistanceGeneratableConfigList(C[] array) : base(array)
    {
    }
}
