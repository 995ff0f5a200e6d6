/*
 * Compares index loops with foreach over an array and a list of equal size. Test builds both
 * collections once with the factories of CachedLengthAndCountBenchmark, then runs the four methods
 * in two rounds on the same data. Each method returns its own elapsed milliseconds and changes
 * neither collection.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>Times passes over an array and a list by index and by element iteration, twice in the same order.</summary>
public sealed class ForVSForeachBenchmark : BaseBenchmark
{
    /// <summary>
    /// By default each method reads 500,000 × 1,000 = 500,000,000 elements per round.
    /// </summary>
    [Stored] public int iterations = 500000;
    [Stored] public int collectionSize = 1000;

    public override void Test()
    {
        var array = CachedLengthAndCountBenchmark.CreateArray<object>(collectionSize);
        var list = CachedLengthAndCountBenchmark.CreateList<object>(collectionSize);
        for (int round = 0; round < 2; round++)
        {
            ForArray(array);
            ForList(list);
            ForeachArray(array);
            ForeachList(list);
        }
    }

    public long ForArray(object[] array)
    {
        object? item = null;
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < iterations; n++)
            for (int i = 0; i < array.Length; i++) item = array[i];
        watch.Stop();
        GC.KeepAlive(item);
        return watch.ElapsedMilliseconds;
    }

    public long ForList(List<object> list)
    {
        object? item = null;
        var watch = Stopwatch.StartNew();
        // Read once, so unlike ForArray this loop does not ask for the limit at each step.
        int count = list.Count;
        for (int n = 0; n < iterations; n++)
            for (int i = 0; i < count; i++) item = list[i];
        watch.Stop();
        GC.KeepAlive(item);
        return watch.ElapsedMilliseconds;
    }

    public long ForeachArray(object[] array)
    {
        object? item = null;
        var watch = Stopwatch.StartNew();
        // On an array the compiler turns foreach into an index loop, without an enumerator object.
        for (int n = 0; n < iterations; n++)
            foreach (var element in array) item = element;
        watch.Stop();
        GC.KeepAlive(item);
        return watch.ElapsedMilliseconds;
    }

    public long ForeachList(List<object> list)
    {
        object? item = null;
        var watch = Stopwatch.StartNew();
        // The list's enumerator is a struct, so no enumerator is allocated per pass, but each step
        // checks that the list is unchanged and throws if it is not.
        for (int n = 0; n < iterations; n++)
            foreach (var element in list) item = element;
        watch.Stop();
        GC.KeepAlive(item);
        return watch.ElapsedMilliseconds;
    }
}
