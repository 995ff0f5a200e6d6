using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// One serialised growable list in a wrapper, stored as {"_list": [...]}. Every use declares a concrete
/// subclass that fixes the element type.
/// </summary>
[Serializable]
public class CustomPropertyList<T> : CustomPropertyList, IList<T>
{
    [Stored] List<T> _list;

    public CustomPropertyList() => _list = new List<T>();

    public CustomPropertyList(IEnumerable<T> collection) => _list = new List<T>(collection);

    public CustomPropertyList(int capacity) => _list = new List<T>(capacity);

    public virtual T this[int index]
    {
        get => _list[index];
        set => _list[index] = value;
    }

    public virtual int IndexOf(T item) => _list.IndexOf(item);

    public virtual void Insert(int index, T item) => _list.Insert(index, item);

    public virtual void RemoveAt(int index) => _list.RemoveAt(index);

    public virtual int Count => _list.Count;

    public virtual bool IsReadOnly => false;

    public virtual void Add(T item) => _list.Add(item);

    public virtual void Clear() => _list.Clear();

    public virtual bool Contains(T item) => _list.Contains(item);

    public virtual void CopyTo(T[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public virtual bool Remove(T item) => _list.Remove(item);

    public virtual IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Removes the first equal element in constant time: the last element takes its place.</summary>
    public bool RemoveFast(T item)
    {
        int index = _list.IndexOf(item);
        if (index < 0) return false;
        RemoveFastAt(index);
        return true;
    }

    /// <summary>Removes by index in constant time, the last element taking its place; an index outside the list is ignored.</summary>
    public void RemoveFastAt(int index)
    {
        int last = _list.Count - 1;
        if (index < 0 || index > last) return;
        _list[index] = _list[last];
        _list.RemoveAt(last);
    }
}
