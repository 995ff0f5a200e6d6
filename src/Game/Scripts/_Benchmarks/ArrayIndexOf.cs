/*
 * Compares the library search, a hand-written loop and a generic loop that takes an equality
 * delegate, all looking for Seven. The arrays are built once by the static initialisers; Test
 * passes each array and search to TestIndexOf, which does the timing, then writes one report entry
 * per array. The searches return the first matching index, or −1 when there is none.
 */
using System;
using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>Times three ways of finding an element in a small, a medium and a large array of enumeration values.</summary>
public sealed class ArrayIndexOf : BaseBenchmark
{
    public enum Number { One = 0, Two = 1, Three = 2, Fifteen = 3, Zeo = 4, Seven = 5, TwentyTwo = 6, OneThousand = 7, MinusEight = 8 }

    public const int iterNum = 1000000;

    /// <summary>
    /// Static fields are initialised in textual order: both groups must stand above the arrays that
    /// Concat builds from them, and those above _arrays, or a null would be read.
    /// </summary>
    static readonly Number[] kGroup =
        { Number.Three, Number.Fifteen, Number.Three, Number.MinusEight, Number.OneThousand, Number.Two, Number.One };
    static readonly Number[] kSevenGroup =
        { Number.Three, Number.Fifteen, Number.Seven, Number.MinusEight, Number.OneThousand, Number.Two, Number.One };

    static readonly Number[] _arraySmall = { Number.Three, Number.Fifteen, Number.Seven, Number.MinusEight };
    /// <summary>
    /// Two groups of 7 and the last 7 make 21 elements, with Seven at index 2 × 7 + 2 = 16; the
    /// large array has 6 × 7 + 7 = 49, with Seven at 44.
    /// </summary>
    static readonly Number[] _arrayMedium = Concat(2);
    static readonly Number[] _arrayLarge = Concat(6);
    static readonly Number[][] _arrays = { _arraySmall, _arrayMedium, _arrayLarge };

    /// <summary>The small, medium and large arrays, in that order; Seven occurs once in each.</summary>
    public static Number[][] arrays => _arrays;

    // The group without Seven `groups` times, then the group holding it.
    static Number[] Concat(int groups)
    {
        var result = new Number[kGroup.Length * groups + kSevenGroup.Length];
        for (int g = 0; g < groups; g++) Array.Copy(kGroup, 0, result, g * kGroup.Length, kGroup.Length);
        Array.Copy(kSevenGroup, 0, result, kGroup.Length * groups, kSevenGroup.Length);
        return result;
    }

    public override void Test()
    {
        foreach (var array in _arrays)
        {
            long native = TestIndexOf(static (a, v) => Array.IndexOf(a, v), array);
            long custom = TestIndexOf(IndexOf, array);
            // Naming the delegate type picks the equality overload; the delegate expression is
            // inside the lambda, so its cost counts in every timed call.
            long generic = TestIndexOf(static (a, v) => IndexOfGen(a, new Func<Number, Number, bool>(AreNumbersEqual), v), array);
            Write(string.Format(CultureInfo.InvariantCulture, "Array size: {0}\nNative IndexOf: {1} ms\tCustom IndexOf: {2} ms\tGeneric IndexOf: {3} ms",
                array.Length, native, custom, generic));
        }
    }

    public static long TestIndexOf(Func<Number[], Number, int> testFunc, Number[] array)
    {
        var watch = Stopwatch.StartNew();
        // With a million calls, one millisecond of the total stands for one nanosecond per call,
        // delegate call included.
        for (int i = 0; i < iterNum; i++) testFunc(array, Number.Seven);
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public static bool AreNumbersEqual(Number a, Number b) => a == b;

    public static int IndexOf(Number[] arr, Number value)
    {
        for (int i = 0; i < arr.Length; i++)
            if (arr[i] == value) return i;
        return -1;
    }

    /// <summary>
    /// Number cannot be used here, because an enumeration implements only the non-generic
    /// IComparable.
    /// </summary>
    public static int IndexOfGen<T>(T[] arr, T value) where T : IComparable<T>
    {
        for (int i = 0; i < arr.Length; i++)
            if (arr[i].CompareTo(value) == 0) return i;
        return -1;
    }

    public static int IndexOfGen<T>(T[] arr, Comparison<T> compare, T value)
    {
        for (int i = 0; i < arr.Length; i++)
            if (compare(arr[i], value) == 0) return i;
        return -1;
    }

    public static int IndexOfGen<T>(T[] arr, Func<T, T, bool> isEqual, T value)
    {
        for (int i = 0; i < arr.Length; i++)
            if (isEqual(arr[i], value)) return i;
        return -1;
    }
}
