using Engine.Resources;
using Engine.Serialization;

/// <summary>A data asset whose whole content is one array wrapper, stored in its field "_list".</summary>
public abstract class CustomArrayContainer<T, L> : DataAsset where L : CustomPropertyArray<T>, new()
{
    [Stored] L _list = new();

    public int count => _list.length;

    /// <summary>The wrapped array itself, not a copy.</summary>
    public T[] array => _list.list;

    /// <summary>Replaces the content with a copy of the items (containers made in code).</summary>
    public void SetArray(T[] items)
    {
        System.ArgumentNullException.ThrowIfNull(items, nameof(items));
        var list = new L();
        list.CopyFrom(items);
        _list = list;
    }
}
