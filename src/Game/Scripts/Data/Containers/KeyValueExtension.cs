/*
 * Lets pair records and dictionary entries be taken apart as (key, value), for example in a
 * foreach header.
 */
using System.Collections.Generic;

public static class KeyValueExtension
{
    public static void Deconstruct<K, V>(this IKeyValuePair<K, V> pair, out K key, out V value)
    {
        key = pair.key;
        value = pair.value;
    }

    public static void Deconstruct<K, V>(this KeyValuePair<K, V> pair, out K key, out V value)
    {
        key = pair.Key;
        value = pair.Value;
    }
}
