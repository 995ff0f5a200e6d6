/*
 * Compares three ways of turning a bit mask into layer numbers, lowest first. All three walk the
 * 32 bits with Has and differ in where the result goes: a shared list, a lazy sequence or a shared
 * buffer. Test times each twice, first only calling it and then also summing the layers, since the
 * lazy version does its work only when it is read.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Engine.Serialization;
using VL.Utilities;

namespace Benchmarks;

/// <summary>Times three ways of listing the layers 0 to 31 set in a layer mask, without and with reading the result.</summary>
public sealed class GetLayers : BaseBenchmark
{
    public const int kDefaultIterations = 10000;

    [Stored] public int _iterations = kDefaultIterations;
    [Stored] public int _mask;

    /// <summary>
    /// Setting a bit that is already set changes nothing. For mask 5 (binary 101), layer 2 gives 5
    /// | 4 = 5, so it is set; layer 1 gives 5 | 2 = 7, so it is not. Layer 31 is the sign bit and
    /// works the same way.
    /// </summary>
    static bool Has(int mask, int layer) => (mask | (1 << layer)) == mask;

    /// <summary>Fills a shared list and returns a copy of it.</summary>
    public static class Original
    {
        static readonly List<int> _layers = new(32);

        public static int[] GetLayers(int mask)
        {
            // The list still holds the last call's layers. Because it is shared, two calls must
            // not overlap on different threads.
            _layers.ClearIfNotEmpty();
            for (int i = 0; i < 32; i++)
                if (Has(mask, i)) _layers.Add(i);
            return _layers.ToArray();
        }
    }

    /// <summary>A lazy sequence: nothing is computed until it is enumerated.</summary>
    public static class KindaOptimized
    {
        public static IEnumerable<int> GetLayers(int mask)
        {
            for (int i = 0; i < 32; i++)
                if (Has(mask, i)) yield return i;
        }
    }

    /// <summary>Writes the layers into a shared buffer and copies its filled part.</summary>
    public static class Optimized
    {
        static readonly int[] _buffer = new int[32];

        public static int[] GetLayers(int mask)
        {
            // Slots from count on may still hold an earlier call's layers, so only the first count
            // slots are copied: for mask 5 these hold 0 and 2.
            int count = GetLayers(mask, _buffer);
            return count < 0 ? Array.Empty<int>() : _buffer.AsSpan(0, count).ToArray();
        }

        /// <summary>The count of layers written into <paramref name="buffer"/>; −1 when it holds fewer than 32 slots.</summary>
        public static int GetLayers(int mask, int[] buffer)
        {
            // Asks for room for all 32 layers whatever the mask, so the loop below cannot overrun
            // the buffer.
            if (buffer.Length < 32) return -1;
            int count = 0;
            for (int i = 0; i < 32; i++)
                if (Has(mask, i)) buffer[count++] = i;
            return count;
        }
    }

    public override void Test()
    {
        TestNoUsage();
        TestWithUsage();
    }

    public void TestNoUsage()
    {
        long original = TimeNoUsage(Original.GetLayers);
        long kinda = TimeNoUsage(KindaOptimized.GetLayers);
        long optimized = TimeNoUsage(Optimized.GetLayers);
        Write("NoUsage results:\nOriginal = " + original + "ms KindaOptimized = " + kinda + "ms Optimized = " + optimized + "ms");
    }

    long TimeNoUsage<T>(Func<int, T> getLayers)
    {
        var watch = Stopwatch.StartNew();
        // For the lazy version this only creates the sequence; no bit is tested.
        for (int i = 0; i < _iterations; i++) getLayers(_mask);
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public void TestWithUsage()
    {
        long original = TestWithUsageOriginal();
        long kinda = TestWithUsageKindaOptimized();
        long optimized = TestWithUsageOptimized();
        Write("WithUsage results:\nOriginal = " + original + "ms KindaOptimized = " + kinda + "ms Optimized = " + optimized + "ms");
    }

    public long TestWithUsageOriginal() => TimeWithUsage(Original.GetLayers);

    public long TestWithUsageOptimized() => TimeWithUsage(Optimized.GetLayers);

    /// <summary>
    /// Has a loop of its own because TimeWithUsage takes a function that returns an array; foreach
    /// here drives the sequence and so runs the bit tests.
    /// </summary>
    public long TestWithUsageKindaOptimized()
    {
        int sum = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < _iterations; i++)
            foreach (int layer in KindaOptimized.GetLayers(_mask)) sum += layer;
        watch.Stop();
        GC.KeepAlive(sum);
        return watch.ElapsedMilliseconds;
    }

    long TimeWithUsage(Func<int, int[]> getLayers)
    {
        // Summing makes the loop read every layer; with the mask at 0, its default, there are none
        // and the sum stays 0.
        int sum = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < _iterations; i++)
        {
            var layers = getLayers(_mask);
            for (int k = 0; k < layers.Length; k++) sum += layers[k];
        }
        watch.Stop();
        GC.KeepAlive(sum);
        return watch.ElapsedMilliseconds;
    }
}
