namespace VL.Utilities;

public static class KeyValueContainerUtility
{
    /// <summary>Unlike the container's own <c>TryGet</c>, a miss leaves the default of V in <paramref name="value"/>, not a fallback.</summary>
    public static bool TryGet<K, V>(this BaseKeyValueContainer<K, V> container, K key, out V value) where K : notnull
    {
        value = default!;
        return container.TryGet(key, ref value);
    }
}
