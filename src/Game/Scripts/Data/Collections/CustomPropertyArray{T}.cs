using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// One serialised array in a wrapper, stored as {"_list": [...]}. The wrapper hands out the live
/// array, so reads and writes through <see cref="list"/> and the indexer are the same, until
/// <see cref="CopyFrom(T[])"/> replaces the array. Every use declares a concrete subclass that fixes
/// the element type.
/// </summary>
[Serializable]
public class CustomPropertyArray<T> : CustomPropertyList, IEnumerable<T>
{
    public const string kListFieldName = "_list";

    [Stored] T[] _list;

    public CustomPropertyArray()
    {
        _list = Array.Empty<T>();
    }

    public CustomPropertyArray(T[] array)
    {
        _list = Array.Empty<T>();
        CopyFrom(array);
    }

    public int length => _list.Length;

    public T this[int index]
    {
        get => _list[index];
        set => _list[index] = value;
    }

    /// <summary>The wrapped array itself, not a copy.</summary>
    public T[] list => _list;

    /// <summary>Replaces the array with a shallow copy of the source's elements; the two share no array afterwards.</summary>
    public void CopyFrom(CustomPropertyArray<T> other) => CopyFrom(other._list);

    public void CopyFrom(T[] other)
    {
        var copy = new T[other.Length];
        Array.Copy(other, copy, other.Length);
        _list = copy;
    }

    public virtual IEnumerator<T> GetEnumerator()
    {
        var items = _list;
        for (int i = 0; i < items.Length; i++) yield return items[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
