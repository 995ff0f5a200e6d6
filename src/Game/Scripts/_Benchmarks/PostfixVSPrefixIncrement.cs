/*
 * Times two empty loops of 100,000,000 steps that differ only in the form of the increment, and
 * writes both elapsed times.
 */
using System.Diagnostics;

namespace Benchmarks;

/// <summary>Times a long loop counting in prefix and in postfix form.</summary>
public sealed class PostfixVSPrefixIncrement : BaseBenchmark
{
    public const int iterations = 100000000;

    public override void Test()
    {
        Write("Prefix increment = " + PrefixIncrement() + " ms");
        Write("Postfix increment = " + PostfixIncrement() + " ms");
    }

    public static long PrefixIncrement()
    {
        var watch = Stopwatch.StartNew();
        // The increment's own value is discarded, so both forms leave i the same and only the
        // loop's counting is timed.
        for (int i = 0; i < iterations; ++i) { }
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public static long PostfixIncrement()
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) { }
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }
}
