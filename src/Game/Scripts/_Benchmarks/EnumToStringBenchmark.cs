/*
 * Compares ways of turning an enumeration value into its name. Test draws one value, times the
 * four ways on it, then lets TestIntegrity check on random values that the names agree. The timed
 * methods share one form: a loop of the set length whose last name is kept in use, with the
 * elapsed milliseconds returned. The enumeration and GetNaiveName must be changed together, since
 * the selection lists every name by hand.
 */
using System.Collections.Generic;
using System.Diagnostics;
using Engine.Serialization;
using VL.Utilities;

namespace Benchmarks;

/// <summary>Times four ways of naming an enumeration value: the standard text, the utility's name, a cached map and a selection.</summary>
public sealed class EnumToStringBenchmark : BaseBenchmark
{
    /// <summary>
    /// The numbers run from 0 to 63 without a gap, and from T4 on the number is one less than the
    /// name says: T64 is 63. A new member also needs an arm in GetNaiveName; the cached map picks
    /// it up by itself.
    /// </summary>
    public enum SomeEnum
    {
        One = 0, Two = 1, Three = 2, T4 = 3, T5 = 4, T6 = 5, T7 = 6, T8 = 7, T9 = 8, T10 = 9, T11 = 10, T12 = 11, T13 = 12, T14 = 13, T15 = 14,
        T16 = 15, T17 = 16, T18 = 17, T19 = 18, T20 = 19, T21 = 20, T22 = 21, T23 = 22, T24 = 23, T25 = 24, T26 = 25, T27 = 26, T28 = 27, T29 = 28,
        T30 = 29, T31 = 30, T32 = 31, T33 = 32, T34 = 33, T35 = 34, T36 = 35, T37 = 36, T38 = 37, T39 = 38, T40 = 39, T41 = 40, T42 = 41, T43 = 42,
        T44 = 43, T45 = 44, T46 = 45, T47 = 46, T48 = 47, T49 = 48, T50 = 49, T51 = 50, T52 = 51, T53 = 52, T54 = 53, T55 = 54, T56 = 55, T57 = 56,
        T58 = 57, T59 = 58, T60 = 59, T61 = 60, T62 = 61, T63 = 62, T64 = 63
    }

    /// <summary>Equality by the values' numbers; a value's hash is its number.</summary>
    public sealed class SomeEnumComparer : IEqualityComparer<SomeEnum>
    {
        public bool Equals(SomeEnum x, SomeEnum y) => (int)x == (int)y;

        /// <summary>
        /// Distinct members have distinct numbers, so no two of them share a hash.
        /// </summary>
        public int GetHashCode(SomeEnum obj) => (int)obj;
    }

    /// <summary>
    /// Sets both the passes of each timed loop and the number of draws in TestIntegrity.
    /// </summary>
    [Stored] public int iterations = 10000;

    public readonly Dictionary<SomeEnum, string> cachedEnumNames = new(new SomeEnumComparer());

    public override void Test()
    {
        var e = EnumUtility.Random<SomeEnum>();
        Write("ToString = " + TestToString(e) + " ms");
        Write("GetName = " + TestGetName(e) + " ms");
        Write("DictLookup = " + TestDictionaryLookup(e) + " ms");
        Write("GetNaiveName = " + TestGetNaiveName(e) + " ms");
        Write("Integrity: " + (TestIntegrity() ? "True" : "False"));
    }

    public long TestToString(SomeEnum e)
    {
        string? name = null;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) name = e.ToString();
        watch.Stop();
        // Keeps the last name in use, so the loop's result cannot be treated as dead.
        System.GC.KeepAlive(name);
        return watch.ElapsedMilliseconds;
    }

    public long TestGetName(SomeEnum e)
    {
        string? name = null;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) name = EnumUtility.ToName(e);
        watch.Stop();
        System.GC.KeepAlive(name);
        return watch.ElapsedMilliseconds;
    }

    public long TestDictionaryLookup(SomeEnum e)
    {
        // Filled before the stopwatch starts, so only lookups are timed; on an empty map the
        // indexer would throw.
        CacheEnumNames();
        string? name = null;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) name = cachedEnumNames[e];
        watch.Stop();
        System.GC.KeepAlive(name);
        return watch.ElapsedMilliseconds;
    }

    public long TestGetNaiveName(SomeEnum e)
    {
        string? name = null;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) name = GetNaiveName(e);
        watch.Stop();
        System.GC.KeepAlive(name);
        return watch.ElapsedMilliseconds;
    }

    public void CacheEnumNames()
    {
        // Without this, Add would meet the keys of an earlier run and throw.
        cachedEnumNames.Clear();
        foreach (var value in System.Enum.GetValues<SomeEnum>()) cachedEnumNames.Add(value, EnumUtility.ToName(value)!);
    }

    /// <summary>True when, for every drawn value, the standard text, the utility's name and the naive name agree.</summary>
    public bool TestIntegrity()
    {
        // Draws are random, so a true result means no mismatch was met, not that all 64 values
        // were checked; 10,000 draws, if they fall evenly, give about 156 for each value. With
        // iterations at zero it is true at once.
        for (int i = 0; i < iterations; i++)
        {
            var value = EnumUtility.Random<SomeEnum>();
            // Two comparisons are enough: if the text equals the utility's name and that equals
            // the naive name, all three are equal.
            if (value.ToString() != EnumUtility.ToName(value)) return false;
            if (EnumUtility.ToName(value) != GetNaiveName(value)) return false;
        }
        return true;
    }

    /// <summary>
    /// Returns string literals, so a call makes no new string. A number outside the enumeration,
    /// such as 64, falls to the last arm and gives "wtf"; so does a member without an arm, which
    /// makes TestIntegrity false once it is drawn.
    /// </summary>
    public static string GetNaiveName(SomeEnum value) => value switch
    {
        SomeEnum.One => "One",
        SomeEnum.Two => "Two",
        SomeEnum.Three => "Three",
        SomeEnum.T4 => "T4",
        SomeEnum.T5 => "T5",
        SomeEnum.T6 => "T6",
        SomeEnum.T7 => "T7",
        SomeEnum.T8 => "T8",
        SomeEnum.T9 => "T9",
        SomeEnum.T10 => "T10",
        SomeEnum.T11 => "T11",
        SomeEnum.T12 => "T12",
        SomeEnum.T13 => "T13",
        SomeEnum.T14 => "T14",
        SomeEnum.T15 => "T15",
        SomeEnum.T16 => "T16",
        SomeEnum.T17 => "T17",
        SomeEnum.T18 => "T18",
        SomeEnum.T19 => "T19",
        SomeEnum.T20 => "T20",
        SomeEnum.T21 => "T21",
        SomeEnum.T22 => "T22",
        SomeEnum.T23 => "T23",
        SomeEnum.T24 => "T24",
        SomeEnum.T25 => "T25",
        SomeEnum.T26 => "T26",
        SomeEnum.T27 => "T27",
        SomeEnum.T28 => "T28",
        SomeEnum.T29 => "T29",
        SomeEnum.T30 => "T30",
        SomeEnum.T31 => "T31",
        SomeEnum.T32 => "T32",
        SomeEnum.T33 => "T33",
        SomeEnum.T34 => "T34",
        SomeEnum.T35 => "T35",
        SomeEnum.T36 => "T36",
        SomeEnum.T37 => "T37",
        SomeEnum.T38 => "T38",
        SomeEnum.T39 => "T39",
        SomeEnum.T40 => "T40",
        SomeEnum.T41 => "T41",
        SomeEnum.T42 => "T42",
        SomeEnum.T43 => "T43",
        SomeEnum.T44 => "T44",
        SomeEnum.T45 => "T45",
        SomeEnum.T46 => "T46",
        SomeEnum.T47 => "T47",
        SomeEnum.T48 => "T48",
        SomeEnum.T49 => "T49",
        SomeEnum.T50 => "T50",
        SomeEnum.T51 => "T51",
        SomeEnum.T52 => "T52",
        SomeEnum.T53 => "T53",
        SomeEnum.T54 => "T54",
        SomeEnum.T55 => "T55",
        SomeEnum.T56 => "T56",
        SomeEnum.T57 => "T57",
        SomeEnum.T58 => "T58",
        SomeEnum.T59 => "T59",
        SomeEnum.T60 => "T60",
        SomeEnum.T61 => "T61",
        SomeEnum.T62 => "T62",
        SomeEnum.T63 => "T63",
        SomeEnum.T64 => "T64",
        _ => "wtf",
    };
}
