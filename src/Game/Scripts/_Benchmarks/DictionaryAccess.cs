/*
 * Shows what repeated dictionary lookups cost when one entry is written many times. Test fills the
 * map, then times both methods; either one throws on a missing key if called before
 * FillDictionary. Both make 100 × 100,000 = 10,000,000 writes, but the first does a lookup for
 * each and the second only 100 in all.
 */
using System.Collections.Generic;
using System.Diagnostics;
using Engine.Core;

namespace Benchmarks;

/// <summary>Times writing to a map's value looked up at every write against looking it up once.</summary>
public sealed class DictionaryAccess : BaseBenchmark
{
    public const int outerIterNum = 100;
    public const int innerIterNum = 100000;
    public const int keysNum = 1000;

    /// <summary>
    /// Being a class, it is shared by reference, so a write through the looked-up model also
    /// changes the one in the map.
    /// </summary>
    public sealed class Model
    {
        public int number;
    }

    public readonly Dictionary<int, Model> models = new();

    public override void Test()
    {
        FillDictionary();
        long nonCached = NonCachedAccess();
        long cached = CachedAccess();
        Write("NonCachedAccess = " + nonCached + "ms, CachedAccess = " + cached + "ms");
    }

    // A repeated run sets the same keys again.
    public void FillDictionary()
    {
        // Key 0 gets 1000 and key 999 gets 1.
        for (int k = 0; k < keysNum; k++) models[k] = new Model { number = keysNum - k };
    }

    public long NonCachedAccess()
    {
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < outerIterNum; n++)
        {
            int key = Rng.Range(0, keysNum);
            for (int i = 0; i < innerIterNum; i++) models[key].number = i;
        }
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }

    public long CachedAccess()
    {
        var watch = Stopwatch.StartNew();
        for (int n = 0; n < outerIterNum; n++)
        {
            var model = models[Rng.Range(0, keysNum)];
            for (int i = 0; i < innerIterNum; i++) model.number = i;
        }
        watch.Stop();
        return watch.ElapsedMilliseconds;
    }
}
