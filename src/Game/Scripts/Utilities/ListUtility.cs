using System;
using System.Collections.Generic;
using Engine.Core;

namespace VL.Utilities;

/// <summary>Operations on the growable list: constant-time removal by swapping with the last element, and repeated-value lists.</summary>
public static class ListUtility
{
    /// <summary>
    /// Moves the last element into <paramref name="index"/> and drops the last slot; the order of
    /// the rest is not kept. False, with no change, for an index outside the list.
    /// </summary>
    public static bool RemoveBySwap<T>(this List<T> list, int index)
    {
        if (index < 0) return false;
        int last = list.Count - 1;
        if (last < index) return false;
        list[index] = list[last];
        list.RemoveAt(last);
        return true;
    }

    /// <summary>Removes by swap the first element that matches; false when none does.</summary>
    public static bool RemoveBySwap<T>(this List<T> list, Predicate<T> match) => RemoveBySwap(list, list.FindIndex(match));

    /// <summary>Removes by swap the first element equal to the item; false when it is absent.</summary>
    public static bool RemoveItemBySwap<T>(this List<T> list, T item) => RemoveBySwap(list, list.IndexOf(item));

    /// <summary>Removes and returns the element at an index drawn over [0, count); one integer range draw.</summary>
    public static T PopRandom<T>(this List<T> list)
    {
        int index = Rng.Range(0, list.Count);
        T item = list[index];
        RemoveBySwap(list, index);
        return item;
    }

    public static List<T> Repeated<T>(T value, int count) => Repeated(value, count, count);

    /// <summary>count copies of the value, in a list of capacity max(count, capacity).</summary>
    public static List<T> Repeated<T>(T value, int count, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var list = new List<T>(System.Math.Max(count, capacity));
        for (int i = 0; i < count; i++) list.Add(value);
        return list;
    }

    public static List<T?> RepeatedDefault<T>(int count) => Repeated<T?>(default, count);

    public static List<T?> RepeatedDefault<T>(int count, int capacity) => Repeated<T?>(default, count, capacity);
}

public static class ArrayUtility
{
    /// <summary>A shallow copy: same length, same elements, references shared.</summary>
    public static T[] Copy<T>(T[] array)
    {
        var copy = new T[array.Length];
        Array.Copy(array, copy, array.Length);
        return copy;
    }
}
