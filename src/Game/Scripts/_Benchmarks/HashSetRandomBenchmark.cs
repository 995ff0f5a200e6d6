/*
 * Compares two ways of reaching the element at a given position of a set, which has no indexer.
 * Test draws one array of positions and passes it to both timed methods, so they do the same
 * lookups, each on its own set of 0 to collectionSize - 1 filled before the stopwatch starts.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using Engine.Core;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>Times taking the element at a random position of a set's enumeration: by the sequence query and by walking.</summary>
public sealed class HashSetRandomBenchmark : BaseBenchmark
{
    [Stored] public int iterations = 10000;
    [Stored] public int collectionSize = 100;

    public override void Test()
    {
        var indexes = GetRandomIndexes();
        LINQ_Random(indexes);
        Manual_Random(indexes);
    }

    public int[] GetRandomIndexes()
    {
        var indexes = new int[iterations];
        for (int i = 0; i < iterations; i++) indexes[i] = Rng.Range(0, collectionSize);
        return indexes;
    }

    HashSet<int> Set()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < collectionSize; i++) set.Add(i);
        return set;
    }

    public long LINQ_Random(int[] indexes)
    {
        var set = Set();
        int sum = 0;
        var watch = Stopwatch.StartNew();
        // ElementAt enumerates the set from its start up to the index and throws when the index is
        // not below the set's count, so positions must be drawn for the same collectionSize.
        foreach (int index in indexes) sum += set.ElementAt(index);
        watch.Stop();
        GC.KeepAlive(sum);
        return watch.ElapsedMilliseconds;
    }

    public long Manual_Random(int[] indexes)
    {
        var set = Set();
        int sum = 0;
        var watch = Stopwatch.StartNew();
        foreach (int index in indexes)
        {
            int position = 0;
            foreach (int value in set)
            {
                // For index 3 the elements at positions 0, 1 and 2 are skipped, the fourth is
                // added and the break ends the walk.
                if (position++ != index) continue;
                sum += value;
                break;
            }
        }
        watch.Stop();
        GC.KeepAlive(sum);
        return watch.ElapsedMilliseconds;
    }
}
