using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// A hash set that passes through the serialiser as {"_values": [...]}. Just before a write the array
/// is filled from the elements; just after a read the elements are rebuilt from it (the first of equal
/// elements wins) and the array is dropped. Every use declares a small concrete subclass.
/// </summary>
[Serializable]
public abstract class SerializableHashSet<T> : HashSet<T>, ISerializationHooks
{
    public const string kValuesFieldName = "_values";

    [Stored] T[]? _values;

    protected SerializableHashSet() : base()
    {
        _values = Array.Empty<T>();
    }

    protected SerializableHashSet(IEqualityComparer<T>? comparer) : base(comparer)
    {
        _values = Array.Empty<T>();
    }

    protected SerializableHashSet(IEnumerable<T> collection) : base(collection)
    {
        _values = Array.Empty<T>();
    }

    protected SerializableHashSet(IEnumerable<T> collection, IEqualityComparer<T>? comparer) : base(collection, comparer)
    {
        _values = Array.Empty<T>();
    }

    public virtual void OnBeforeWrite()
    {
        var values = new T[Count];
        CopyTo(values);
        _values = values;
    }

    /// <summary>Rebuilds the elements from the array, which is then dropped; elements held before the read are gone.</summary>
    public virtual void OnAfterRead()
    {
        Clear();
        var values = _values!;
        for (int i = 0; i < values.Length; i++) Add(values[i]);
        _values = null;
    }
}
