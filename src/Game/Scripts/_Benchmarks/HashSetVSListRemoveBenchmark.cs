/*
 * Compares removal by value from a set with a search and removal by index in a list. Test draws
 * one array of values and gives it to both methods, so they remove the same values in the same
 * order. Each round builds a new collection of 0 to targetCollectionSize - 1, because the previous
 * round's has lost elements.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Benchmarks;

/// <summary>Times removing a few distinct values from a fresh set against a fresh list (found by index, removed by swap).</summary>
public sealed class HashSetVSListRemoveBenchmark : BaseBenchmark
{
    [Stored] public int iterations = 10000;
    [Stored] public int targetCollectionSize = 100;
    [Stored] public int removedCollectionSize = 10;

    public override void Test()
    {
        var removed = GetRemovedArray();
        RemoveFromHashSet(removed);
        RemoveFromList(removed);
    }

    /// <summary>Distinct values of 0 … target − 1 in the order drawn; it cannot take more values than the target holds.</summary>
    public int[] GetRemovedArray()
    {
        // Without this check the draws would empty the remaining values and the next read would
        // fail.
        if (removedCollectionSize > targetCollectionSize)
            throw new InvalidOperationException("Cannot remove more values than the target collection holds.");
        var remaining = new List<int>(targetCollectionSize);
        for (int i = 0; i < targetCollectionSize; i++) remaining.Add(i);
        var result = new int[removedCollectionSize];
        for (int i = 0; i < removedCollectionSize; i++)
        {
            int at = Rng.Range(0, remaining.Count);
            result[i] = remaining[at];
            // Taking the drawn value out keeps the result distinct: after 7 is drawn from 0 to 9,
            // the next draw picks among the nine others.
            remaining.RemoveAt(at);
        }
        return result;
    }

    public long RemoveFromHashSet(int[] removed)
    {
        var watch = new Stopwatch();
        for (int n = 0; n < iterations; n++)
        {
            var set = new HashSet<int>();
            for (int i = 0; i < targetCollectionSize; i++) set.Add(i);
            // Start resumes the stopwatch without resetting it, so the removals of all rounds add
            // up while the filling is left out.
            watch.Start();
            foreach (int value in removed) set.Remove(value);
            watch.Stop();
        }
        return watch.ElapsedMilliseconds;
    }

    public long RemoveFromList(int[] removed)
    {
        var watch = new Stopwatch();
        for (int n = 0; n < iterations; n++)
        {
            var list = new List<int>(targetCollectionSize);
            for (int i = 0; i < targetCollectionSize; i++) list.Add(i);
            watch.Start();
            // The position is searched anew for each value, since earlier removals change where
            // the remaining values stand.
            foreach (int value in removed) list.RemoveBySwap(IndexOf(list, value));
            watch.Stop();
        }
        return watch.ElapsedMilliseconds;
    }

    /// <summary>
    /// Scans from the front and gives the first match, or -1 when the value is absent.
    /// </summary>
    public static int IndexOf(List<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
