/*
 * Compares three sorts on the same input and writes their elapsed milliseconds in one line. Test
 * fills one list with random ints and hands each sort a fresh copy, since all of them work in
 * place and a shared list would reach the later ones already sorted.
 */
using System.Collections.Generic;
using System.Diagnostics;
using Engine.Core;
using VL.Utilities;

namespace Benchmarks;

/// <summary>Times a bubble sort, a quick sort and the list's own sort of copies of one list of 10000 random ints.</summary>
public sealed class SortAlgorithms : BaseBenchmark
{
    public const int kCount = 10000;
    public const int kMaxValue = 100000;

    public override void Test()
    {
        var list = new List<int>(kCount);
        for (int i = 0; i < kCount; i++) list.Add(Rng.Range(0, kMaxValue));
        // The copy is made before the method starts its stopwatch, so copying is not part of the
        // result.
        long bubble = BubbleSort(new List<int>(list));
        long quick = QuickSort(new List<int>(list));
        long native = NativeSort(new List<int>(list));
        Write("List<int> sort results: Bubble sort = " + bubble + ", Quick sort = " + quick + ", Native sort = " + native);
    }

    public static long BubbleSort(List<int> list)
    {
        var watch = Stopwatch.StartNew();
        list.BubbleSort();
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public static long QuickSort(List<int> list)
    {
        var watch = Stopwatch.StartNew();
        // The bounds are the first and last index, both included: 0 and 9999 for 10000 elements.
        list.QuickSort(0, list.Count - 1);
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public static long NativeSort(List<int> list)
    {
        var watch = Stopwatch.StartNew();
        list.Sort();
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }
}
