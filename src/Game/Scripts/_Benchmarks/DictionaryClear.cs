/*
 * Measures whether a Count test before Clear pays off when the dictionary is already empty. Test
 * runs both loops on the same map and writes their times after both have ended, so logging is not
 * timed.
 */
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>Times clearing an empty map with and without testing its count first.</summary>
public sealed class DictionaryClear : BaseBenchmark
{
    [Stored] public int iterations = 100000;

    /// <summary>
    /// Must stay empty: then the check is false each time and TestWithCheck never reaches Clear,
    /// which is the case being compared.
    /// </summary>
    public readonly Dictionary<int, string> emptyDict = new();

    public override void Test()
    {
        double with = TestWithCheck();
        double without = TestWithoutCheck();
        Write(string.Format(CultureInfo.InvariantCulture, "Dictionary.Clear results: {0} iterations", iterations));
        Write(string.Format(CultureInfo.InvariantCulture, "With check {0:F3} ms; without check {1:F3} ms", with, without));
    }

    public double TestWithCheck()
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++)
            if (emptyDict.Count > 0) emptyDict.Clear();
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public double TestWithoutCheck()
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) emptyDict.Clear();
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }
}
