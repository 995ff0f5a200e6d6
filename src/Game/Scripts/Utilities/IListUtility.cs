using System;
using System.Collections.Generic;
using System.Text;
using Engine.Core;

namespace VL.Utilities;

/// <summary>
/// Operations on any indexable list (array or growable list). The random ones draw from the
/// engine's global generator and take exactly the draws documented; none of them allocates.
/// </summary>
public static class IListUtility
{
    public static bool IsInRange<T>(this IList<T> list, int index) => index >= 0 && index < list.Count;

    public static T First<T>(this IList<T> list) => list[0];

    public static T Last<T>(this IList<T> list) => list[list.Count - 1];

    /// <summary>The element at an index drawn over [0, count); one integer range draw.</summary>
    public static T Random<T>(this IList<T> list) => list[Rng.Range(0, list.Count)];

    /// <summary>As <see cref="Random{T}(IList{T})"/>; the index is passed out before the element is read.</summary>
    public static T Random<T>(this IList<T> list, out int index)
    {
        index = Rng.Range(0, list.Count);
        return list[index];
    }

    /// <summary>An index drawn over [0, count); 0 for an empty list. One integer range draw.</summary>
    public static int RandomIndex<T>(this IList<T> list) => Rng.Range(0, list.Count);

    /// <summary>The greatest element; the first of equal maxima wins.</summary>
    public static T Max<T>(this IList<T> list) where T : IComparable<T>
    {
        T best = list[0];
        for (int i = 1; i < list.Count; i++)
        {
            T item = list[i];
            if (item.CompareTo(best) > 0) best = item;
        }
        return best;
    }

    /// <summary>The smallest element; the first of equal minima wins.</summary>
    public static T Min<T>(this IList<T> list) where T : IComparable<T>
    {
        T best = list[0];
        for (int i = 1; i < list.Count; i++)
        {
            T item = list[i];
            if (item.CompareTo(best) < 0) best = item;
        }
        return best;
    }

    /// <summary>The best element: starting from element 0, each later element that is better(element, best) replaces it.</summary>
    public static T GetItem<T>(this IList<T> list, Func<T, T, bool> better)
    {
        T best = list[0];
        for (int i = 1; i < list.Count; i++)
        {
            T item = list[i];
            if (better(item, best)) best = item;
        }
        return best;
    }

    /// <summary>
    /// Uniform in-place Fisher-Yates shuffle from the last index down: count - 1 integer range draws
    /// (0, i + 1), none for fewer than two elements.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            Swap(list, i, j);
        }
    }

    /// <summary>
    /// A shuffle whose steps each happen with probability p: no draw when p ≤ 0; otherwise at each
    /// step one unit draw, and when it is at most p one integer range draw (0, i + 1) and a swap.
    /// </summary>
    public static void PartialShuffle<T>(this IList<T> list, float p)
    {
        if (!(p > 0f)) return;
        for (int i = list.Count - 1; i > 0; i--)
        {
            if (Rng.Value <= p)
            {
                int j = Rng.Range(0, i + 1);
                Swap(list, i, j);
            }
        }
    }

    public static void Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        T a = list[indexA];
        list[indexA] = list[indexB];
        list[indexB] = a;
    }

    /// <summary>Ascending, stable: count full passes of neighbour swaps.</summary>
    public static void BubbleSort<T>(this IList<T> list) where T : IComparable<T>
    {
        int count = list.Count;
        for (int pass = 0; pass < count; pass++)
            for (int idx = 0; idx < count - 1; idx++)
                if (list[idx].CompareTo(list[idx + 1]) > 0) Swap(list, idx, idx + 1);
    }

    /// <summary>Ascending, not stable, over the inclusive index range; the middle element is the pivot.</summary>
    public static void QuickSort<T>(this IList<T> list, int fromIndex, int toIndex) where T : IComparable<T>
    {
        T pivot = list[fromIndex + (toIndex - fromIndex) / 2];
        int i = fromIndex, j = toIndex;
        while (i <= j)
        {
            while (list[i].CompareTo(pivot) < 0) i++;
            while (list[j].CompareTo(pivot) > 0) j--;
            if (i <= j)
            {
                Swap(list, i, j);
                i++;
                j--;
            }
        }
        if (i < toIndex) QuickSort(list, i, toIndex);
        if (fromIndex < j) QuickSort(list, fromIndex, j);
    }

    public static void ForEach<T>(this IList<T> list, Action<T> action)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++) action(list[i]);
    }

    /// <summary>Writes the value to every index; the length is unchanged.</summary>
    public static void Populate<T>(this IList<T> list, T value)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++) list[i] = value;
    }

    public static TResult[] ConvertToArray<T, TResult>(this IList<T> list, Func<T, TResult> converter)
    {
        var result = new TResult[list.Count];
        for (int i = 0; i < result.Length; i++) result[i] = converter(list[i]);
        return result;
    }

    public static List<TResult> ConvertToList<T, TResult>(this IList<T> list, Func<T, TResult> converter)
    {
        var result = new List<TResult>(list.Count);
        for (int i = 0; i < list.Count; i++) result.Add(converter(list[i]));
        return result;
    }

    /// <summary>Writes the elements' text, joined by single blanks, to the engine log.</summary>
    public static void PrintInLine<T>(this IList<T> list)
    {
        var builder = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) builder.Append(' ');
            builder.Append(list[i]);
        }
        Log.Info(builder.ToString());
    }
}
