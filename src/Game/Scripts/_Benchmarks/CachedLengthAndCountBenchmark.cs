/*
 * Measures whether reading the length once, instead of at every step, speeds up an index loop.
 * Test builds one array and one list of the same size, outside the timing, and hands them to four
 * methods that differ only in the collection and in where the limit is read. The two factory
 * methods are static, and ForVSForeachBenchmark builds its data with them too.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>Times index passes over an array and a list with the length (count) read at every step or once.</summary>
public sealed class CachedLengthAndCountBenchmark : BaseBenchmark
{
    /// <summary>
    /// With the defaults each timed method reads 10,000 × 10,000 = 100,000,000 elements.
    /// </summary>
    [Stored] public int _iterations = 10000;
    [Stored] public int _collectionSize = 10000;

    public override void Test()
    {
        var array = CreateArray<object>(_collectionSize);
        var list = CreateList<object>(_collectionSize);
        ForArrayNotCached(array);
        ForListNotCached(list);
        ForArrayCached(array);
        ForListCached(list);
    }

    public static T[] CreateArray<T>(int size) where T : new()
    {
        var array = new T[size];
        // Each slot gets an instance of its own; without this loop the slots of a reference type
        // would all be null.
        for (int i = 0; i < size; i++) array[i] = new T();
        return array;
    }

    public static List<T> CreateList<T>(int size) where T : new()
    {
        var list = new List<T>(size);
        for (int i = 0; i < size; i++) list.Add(new T());
        return list;
    }

    public long ForArrayNotCached(object[] array)
    {
        object? item = null;
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < _iterations; n++)
            for (int i = 0; i < array.Length; i++) item = array[i];
        watch.Stop();
        // Uses the last element read, so that the compiler cannot drop the loop's reads as dead
        // code.
        GC.KeepAlive(item);
        return watch.ElapsedMilliseconds;
    }

    public long ForListNotCached(List<object> list)
    {
        object? item = null;
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < _iterations; n++)
            for (int i = 0; i < list.Count; i++) item = list[i];
        watch.Stop();
        GC.KeepAlive(item);
        return watch.ElapsedMilliseconds;
    }

    public long ForArrayCached(object[] array)
    {
        object? item = null;
        var watch = Stopwatch.StartNew();
        int length = array.Length;
        for (int n = 0; n < _iterations; n++)
            for (int i = 0; i < length; i++) item = array[i];
        watch.Stop();
        GC.KeepAlive(item);
        return watch.ElapsedMilliseconds;
    }

    public long ForListCached(List<object> list)
    {
        object? item = null;
        var watch = Stopwatch.StartNew();
        // The count holds only while the list keeps its size; if it shrank during the loop,
        // list[i] would throw.
        int count = list.Count;
        for (int n = 0; n < _iterations; n++)
            for (int i = 0; i < count; i++) item = list[i];
        watch.Stop();
        GC.KeepAlive(item);
        return watch.ElapsedMilliseconds;
    }
}
