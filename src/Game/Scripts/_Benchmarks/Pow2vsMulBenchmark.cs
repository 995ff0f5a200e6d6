/*
 * Runs the same number of squarings of one constant through MathF.Pow and through multiplication,
 * each in its own timed loop, and returns the elapsed milliseconds of each.
 */
using System;
using System.Diagnostics;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>Times squaring through the power function against a product with itself.</summary>
public sealed class Pow2vsMulBenchmark : BaseBenchmark
{
    public const float kDefaultOpBase = 1.234f;

    [Stored] public int iterations = 10000000;

    public override void Test()
    {
        TestPow2();
        TestMul();
    }

    public long TestPow2()
    {
        float result = 0f;
        var watch = Stopwatch.StartNew();
        // Each pass overwrites the result with about 1.5228 instead of accumulating, so the value
        // cannot grow however many iterations are set.
        for (int i = 0; i < iterations; i++) result = MathF.Pow(kDefaultOpBase, 2f);
        watch.Stop();
        GC.KeepAlive(result);
        return watch.ElapsedMilliseconds;
    }

    public long TestMul()
    {
        float result = 0f;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) result = kDefaultOpBase * kDefaultOpBase;
        watch.Stop();
        GC.KeepAlive(result);
        return watch.ElapsedMilliseconds;
    }
}
