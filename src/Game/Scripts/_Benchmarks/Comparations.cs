/*
 * Measures what CompareTo and a generic call cost beside the plain operator on ints. Test makes
 * one array and one number and gives both to the three timed methods, so all do the same
 * comparisons. Each counts the elements below the number and returns only its time in whole
 * milliseconds.
 */
using System;
using System.Diagnostics;
using Engine.Core;

namespace Benchmarks;

/// <summary>Times comparing every element of a large int array with one number: by operator, by CompareTo, through a generic.</summary>
public sealed class Comparations : BaseBenchmark
{
    public const int arrayLength = 1000000;

    public override void Test()
    {
        var array = GenerateArray();
        int number = GenerateNumber();
        long usual = Usual(array, number);
        long compareTo = CompareTo(array, number);
        long generic = Generic(array, number);
        Write("Usual = " + usual + ", compare to = " + compareTo + ", compare to + generic = " + generic);
    }

    public static int[] GenerateArray()
    {
        var array = new int[arrayLength];
        // Element i holds i, so each variant must count exactly number elements: for 250,000 it
        // counts indexes 0 to 249,999.
        for (int i = 0; i < arrayLength; i++) array[i] = i;
        return array;
    }

    public static int GenerateNumber() => Rng.Range(0, 1000000);

    public static long Usual(int[] array, int number)
    {
        int below = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < array.Length; i++)
            if (array[i] < number) below++;
        watch.Stop();
        // The count is used here so that the loop cannot be removed as dead code.
        GC.KeepAlive(below);
        return watch.ElapsedMilliseconds;
    }

    public static long CompareTo(int[] array, int number)
    {
        int below = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < array.Length; i++)
            if (array[i].CompareTo(number) < 0) below++;
        watch.Stop();
        GC.KeepAlive(below);
        return watch.ElapsedMilliseconds;
    }

    public static long Generic(int[] array, int number)
    {
        int below = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < array.Length; i++)
            if (IsLess(array[i], number)) below++;
        watch.Stop();
        GC.KeepAlive(below);
        return watch.ElapsedMilliseconds;
    }

    /// <summary>
    /// The IComparable constraint lets CompareTo be called on an int without boxing.
    /// </summary>
    static bool IsLess<T>(T a, T b) where T : IComparable<T> => a.CompareTo(b) < 0;
}
