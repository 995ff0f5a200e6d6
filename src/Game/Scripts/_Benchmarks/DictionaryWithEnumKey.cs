/*
 * Compares dictionary lookups where only the key type or the equality differs. Each test method
 * refills its own map before the stopwatch starts, then makes a million lookups with random keys;
 * the two enumeration maps share TestEnumDict, so just their comparers set them apart. Drawing the
 * random key is inside the timed loop and adds to all three results.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using VL.Utilities;

namespace Benchmarks;

/// <summary>Times map lookups by int keys, by enumeration keys with the default equality, and with an equality of their own.</summary>
public sealed class DictionaryWithEnumKey : BaseBenchmark
{
    public enum TEnum { Zero = 0, One = 1, Two = 2, Three = 3, Four = 4, Five = 5, Six = 6, Seven = 7, Eight = 8, Nine = 9 }

    /// <summary>Equality by the values' numbers; a value's hash is its number.</summary>
    public sealed class TEnumComp : IEqualityComparer<TEnum>
    {
        /// <summary>
        /// Must agree with GetHashCode: equal values must give equal hashes, or a lookup misses its
        /// entry.
        /// </summary>
        public bool Equals(TEnum x, TEnum y) => (int)x == (int)y;

        public int GetHashCode(TEnum obj) => (int)obj;
    }

    public const int iterNum = 1000000;
    /// <summary>
    /// Ten, the number of names; two names with one number would be listed twice and make Add
    /// throw.
    /// </summary>
    public static readonly int dictSize = Enum.GetValues<TEnum>().Length;

    public readonly Dictionary<int, int> intDict = new(dictSize);
    public readonly Dictionary<TEnum, int> pureEnumDict = new(dictSize);
    public readonly Dictionary<TEnum, int> optEnumDict = new(dictSize, new TEnumComp());

    public override void Test()
    {
        long i = TestIntDict();
        long pure = TestPureEnumDict();
        long opt = TestOptEnumDict();
        Write(string.Format(CultureInfo.InvariantCulture, "Int time: {0}ms\nPure enum time: {1}ms\nOpt enum time: {2}ms", i, pure, opt));
    }

    public long TestIntDict()
    {
        // Add throws on a key already present, so a second run needs the map emptied first.
        intDict.Clear();
        foreach (var value in Enum.GetValues<TEnum>()) intDict.Add((int)value, Rng.Range(0, dictSize));
        int sum = 0;
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < iterNum; n++) sum += intDict[(int)EnumUtility.Random<TEnum>()];
        watch.Stop();
        GC.KeepAlive(sum);
        return watch.ElapsedMilliseconds;
    }

    public long TestPureEnumDict() => TestEnumDict(pureEnumDict);

    public long TestOptEnumDict() => TestEnumDict(optEnumDict);

    static long TestEnumDict(Dictionary<TEnum, int> dict)
    {
        dict.Clear();
        foreach (var value in Enum.GetValues<TEnum>()) dict.Add(value, Rng.Range(0, dictSize));
        int sum = 0;
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < iterNum; n++) sum += dict[EnumUtility.Random<TEnum>()];
        watch.Stop();
        GC.KeepAlive(sum);
        return watch.ElapsedMilliseconds;
    }
}
