using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// A hash dictionary that passes through the serialiser as {"_pairs": [{"key", "value"}...]}. Just
/// before a write the pairs are filled from the entries; just after a read the entries are rebuilt
/// from the pairs, which are then dropped. Every use declares a small concrete subclass, with a
/// nested <c>Pair</c> class, inside the storage that owns it; a dictionary keyed by enumeration
/// wrappers must be given a value comparer (see <see cref="Comparers"/>), or equal wrappers would be
/// different keys.
/// </summary>
[Serializable]
public abstract class SerializableDictionary<TKey, TValue, TPair> : Dictionary<TKey, TValue>, ISerializationHooks
    where TKey : notnull
    where TPair : SerializableDictionary<TKey, TValue, TPair>.BasePair, new()
{
    /// <summary>One stored entry; each use declares a subclass named <c>Pair</c> with nothing else in it.</summary>
    [Serializable]
    public abstract class BasePair
    {
        public TKey key = default!;
        public TValue value = default!;

        protected BasePair()
        {
        }
    }

    [Stored] TPair[]? _pairs;

    protected SerializableDictionary() : base()
    {
        _pairs = Array.Empty<TPair>();
    }

    protected SerializableDictionary(int capacity) : base(capacity)
    {
        _pairs = Array.Empty<TPair>();
    }

    protected SerializableDictionary(IEqualityComparer<TKey>? comparer) : base(comparer)
    {
        _pairs = Array.Empty<TPair>();
    }

    protected SerializableDictionary(int capacity, IEqualityComparer<TKey>? comparer) : base(capacity, comparer)
    {
        _pairs = Array.Empty<TPair>();
    }

    protected SerializableDictionary(IDictionary<TKey, TValue> dictionary) : base(dictionary)
    {
        _pairs = Array.Empty<TPair>();
    }

    protected SerializableDictionary(IDictionary<TKey, TValue> dictionary, IEqualityComparer<TKey>? comparer) : base(dictionary, comparer)
    {
        _pairs = Array.Empty<TPair>();
    }

    /// <summary>Fresh pairs of the entries, in enumeration order; they are written after this, each with its own hooks.</summary>
    public virtual void OnBeforeWrite()
    {
        var pairs = new TPair[Count];
        int i = 0;
        foreach (var entry in this)
        {
            var pair = new TPair();
            pair.key = entry.Key;
            pair.value = entry.Value;
            pairs[i++] = pair;
        }
        _pairs = pairs;
    }

    /// <summary>
    /// Rebuilds the entries from the pairs, which are then dropped; entries held before the read are
    /// gone. A later pair with an equal key replaces the value but keeps the first key object and its
    /// position. Runs after every key and value inside the pairs ran its own read hook, so wrapper keys
    /// hold their final values when they are hashed. Missing pairs are a null-reference error, a
    /// missing key an argument error.
    /// </summary>
    public virtual void OnAfterRead()
    {
        Clear();
        var pairs = _pairs!;
        for (int i = 0; i < pairs.Length; i++)
        {
            var pair = pairs[i];
            this[pair.key] = pair.value;
        }
        _pairs = null;
    }
}
