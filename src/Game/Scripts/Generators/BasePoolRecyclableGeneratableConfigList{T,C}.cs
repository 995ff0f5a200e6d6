/*
 * Narrows the weighted poolable list to recyclable entries and still fits BaseGenerator's TList
 * constraint, whose new() needs the parameterless constructor.
 */
using System;

/// <summary>The list of pooled recyclable entries.</summary>
[Serializable]
public class BasePoolRecyclableGeneratableConfigList<T, C> : BasePoolableGeneratableConfigList<T, C> where C : BasePoolRecyclableGeneratableConfig<T>
{
    public BasePoolRecyclableGeneratableConfigList()
    {
    }

    public BasePoolRecyclableGeneratableConfigList(C[] array) : base(array)
    {
    }
}
