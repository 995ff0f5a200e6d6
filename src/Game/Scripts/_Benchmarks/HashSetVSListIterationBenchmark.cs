/*
 * Compares the cost of reading every element through a set's enumerator with reading it by list
 * index. Both methods fill their collection with 0 to collectionSize - 1 before the stopwatch
 * starts, so only the passes are timed, and return the elapsed milliseconds.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>Times complete enumerations of a set against index passes over a list of the same values.</summary>
public sealed class HashSetVSListIterationBenchmark : BaseBenchmark
{
    [Stored] public int iterations = 10000;
    [Stored] public int collectionSize = 100;

    public override void Test()
    {
        IterateHashSet();
        IterateList();
    }

    public long IterateHashSet()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < collectionSize; i++) set.Add(i);
        // With the default settings one pass adds 4950 and all 10000 passes 49,500,000, which fits
        // an int.
        int sum = 0;
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < iterations; n++)
            foreach (int value in set) sum += value;
        watch.Stop();
        GC.KeepAlive(sum);
        return watch.ElapsedMilliseconds;
    }

    public long IterateList()
    {
        var list = new List<int>(collectionSize);
        for (int i = 0; i < collectionSize; i++) list.Add(i);
        int sum = 0;
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < iterations; n++)
            for (int i = 0; i < list.Count; i++) sum += list[i];
        watch.Stop();
        // Reading the sum after the stopwatch stops keeps the additions in use without timing this
        // call.
        GC.KeepAlive(sum);
        return watch.ElapsedMilliseconds;
    }
}
