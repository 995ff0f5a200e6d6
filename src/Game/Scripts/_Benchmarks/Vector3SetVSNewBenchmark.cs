/*
 * Compares writing a vector's three fields one by one with assigning a newly constructed vector.
 * Both loops start from zero and leave the same value, (8, 4, 2), in a local variable.
 */
using System;
using System.Diagnostics;
using System.Numerics;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>Times setting the three components of an existing vector against constructing a new one.</summary>
public sealed class Vector3SetVSNewBenchmark : BaseBenchmark
{
    public const float kVector3ValueX = 8f, kVector3ValueY = 4f, kVector3ValueZ = 2f;

    [Stored] public int iterations = 100000;

    public override void Test()
    {
        TestSet();
        TestConstructor();
    }

    public long TestSet()
    {
        var v = Vector3.Zero;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++)
        {
            // Vector3 is a struct, so these assignments change the local itself and allocate
            // nothing.
            v.X = kVector3ValueX;
            v.Y = kVector3ValueY;
            v.Z = kVector3ValueZ;
        }
        watch.Stop();
        GC.KeepAlive(v);
        return watch.ElapsedMilliseconds;
    }

    public long TestConstructor()
    {
        var v = Vector3.Zero;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) v = new Vector3(kVector3ValueX, kVector3ValueY, kVector3ValueZ);
        watch.Stop();
        // KeepAlive takes an object, so the vector is boxed here; doing it after the stop keeps
        // that allocation out of the time.
        GC.KeepAlive(v);
        return watch.ElapsedMilliseconds;
    }
}
