/*
 * Compares the average time of two ways to shuffle a list of random ints, and writes both with
 * three decimals. Test gives each method its own copy of the list, so the in-place shuffle cannot
 * change what the other one starts from.
 */
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Benchmarks;

/// <summary>Times an in-place shuffle of a list against making a new list ordered by random keys.</summary>
public sealed class Shuffle : BaseBenchmark
{
    [Stored] public int listLength = 100;
    [Stored] public int iterations = 1000;

    public override void Test()
    {
        var list = new List<int>(listLength);
        for (int i = 0; i < listLength; i++) list.Add(Rng.Range(0, listLength));
        double manual = Manual(new List<int>(list));
        double linq = Linq(new List<int>(list));
        Write("List<int> shuffling results:");
        Write(string.Format(CultureInfo.InvariantCulture, "Manual shuffle {0:F3} ms; LINQ shuffle {1:F3} ms", manual, linq));
    }

    public double Manual(List<int> list)
    {
        var watch = Stopwatch.StartNew();
        // Each pass shuffles the order left by the previous one.
        for (int i = 0; i < iterations; i++) list.Shuffle();
        watch.Stop();
        // The cast comes before the division to keep the fraction: 7 ms over 1000 iterations gives
        // 0.007, not 0.
        return (double)watch.ElapsedMilliseconds / iterations;
    }

    public double Linq(List<int> list)
    {
        List<int>? result = null;
        var watch = Stopwatch.StartNew();
        // OrderBy is deferred, so ToList is what draws the keys, one per element, and sorts; the
        // source list keeps its order.
        for (int i = 0; i < iterations; i++) result = list.OrderBy(static _ => Rng.Range(0f, 1f)).ToList();
        watch.Stop();
        System.GC.KeepAlive(result);
        return (double)watch.ElapsedMilliseconds / iterations;
    }
}
