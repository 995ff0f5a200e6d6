using System;
using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Benchmarks;

/// <summary>
/// Times component lookups on its own object: a sprite renderer, a box collider, any collider and an audio source the
/// object does not carry. The object is expected to carry a sprite renderer and a box collider.
/// </summary>
public sealed class GetComponentBenchmark : BaseBenchmark
{
    [Stored] public int _iterations = 10000;

    public override void Test()
    {
        Write("GetComponentSpriteRenderer = " + GetComponentSpriteRenderer() + " ms");
        Write("GetComponentBoxCollider2D = " + GetComponentBoxCollider2D() + " ms");
        Write("GetComponentCollider2D = " + GetComponentCollider2D() + " ms");
        Write("GetComponentNull = " + GetComponentNull() + " ms");
    }

    public long GetComponentSpriteRenderer() => Time<SpriteRenderer>();

    public long GetComponentBoxCollider2D() => Time<BoxCollider>();

    public long GetComponentCollider2D() => Time<Collider>();

    public long GetComponentNull() => Time<AudioSource>();

    long Time<T>() where T : Component
    {
        T? found = null;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < _iterations; i++) found = GetComponent<T>();
        watch.Stop();
        GC.KeepAlive(found);
        return watch.ElapsedMilliseconds;
    }
}
