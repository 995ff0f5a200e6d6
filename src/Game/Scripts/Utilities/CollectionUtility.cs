using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace VL.Utilities;

public static class ICollectionUtility
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this ICollection<T>? source) => source == null || source.Count == 0;

    /// <summary>Clears a collection that holds something; a null or empty one is left alone.</summary>
    public static void ClearIfNotEmpty<T>(this ICollection<T>? source)
    {
        if (source != null && source.Count > 0) source.Clear();
    }
}

public static class DictionaryUtility
{
    /// <summary>
    /// Writes the stored value and returns true when the key is present; on a miss returns false and
    /// leaves <paramref name="value"/> exactly as the caller passed it (a pre-loaded fallback survives).
    /// </summary>
    public static bool TryGetValue<K, V>(this IDictionary<K, V> dictionary, K key, ref V value)
    {
        if (!dictionary.TryGetValue(key, out V? stored)) return false;
        value = stored;
        return true;
    }

    /// <summary>
    /// The data-asset container's lookup that starts from the default of V: unlike the container's
    /// own <c>TryGet</c>, a miss leaves the default in <paramref name="value"/>, not a fallback.
    /// </summary>
    public static bool TryGet<K, V>(this BaseKeyValueContainer<K, V> container, K key, out V value) where K : notnull
    {
        value = default!;
        return container.TryGet(key, ref value);
    }

    /// <summary>The stored value, or a new one added under the key.</summary>
    public static V GetOrCreate<K, V>(this IDictionary<K, V> dict, K key) where V : new()
    {
        if (dict.TryGetValue(key, out V? stored)) return stored;
        var created = new V();
        dict.Add(key, created);
        return created;
    }
}

public static class HashSetUtility
{
    /// <summary>
    /// The element at a position drawn over [0, count) (one integer range draw), walking the set in
    /// its own order. An empty set is an index-out-of-range error.
    /// </summary>
    public static T Random<T>(this HashSet<T> source)
    {
        int n = Rng.Range(0, source.Count);
        foreach (T item in source)
        {
            if (n == 0) return item;
            n--;
        }
        throw new System.IndexOutOfRangeException();
    }
}
