/*
 * Times physics queries against a strip of 100 ground polygons with 100 circle triggers above it.
 * Setup runs two frames once the colliders exist, and the benchmarks run none, so the queries meet
 * an unchanging world. Each benchmark returns its summed results, and the multi-result queries
 * write into arrays allocated once.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>The queries a race step makes: ground rays with a filter, an all-hits ray, a box cast and overlaps, among 200 colliders.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    readonly RaycastHit[] _hits = new RaycastHit[32];
    readonly Collider[] _found = new Collider[32];
    GameHost _host = null!;
    ContactFilter _ground;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless(0.02);
        for (int i = 0; i < 100; i++)
        {
            var chunk = new Entity("Chunk" + i) { Layer = 8 };
            chunk.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            var polygon = chunk.AddComponent<PolygonCollider>();
            // Chunks are 2 wide and 2 apart, so their sides meet. The left top corner repeats the
            // previous chunk's right one: chunk 1 starts at sin(0) * 0.5 = 0, where chunk 0 ends.
            polygon.SetPath(0, new[] { new Vector2(-1f, -5f), new Vector2(1f, -5f), new Vector2(1f, MathF.Sin(i) * 0.5f), new Vector2(0f, 0.3f), new Vector2(-1f, MathF.Sin(i - 1) * 0.5f) });
            var item = new Entity("Item" + i);
            item.Transform.Position = new Vector3(i * 2f + 1f, 2f, 0f);
            var trigger = item.AddComponent<CircleCollider>();
            trigger.IsTrigger = true;
        }
        // The mask's bit 8 matches the chunks' Layer.
        _ground = ContactFilter.ForLayers(1 << 8, includeTriggers: false);
        _host.RunFrames(2);
    }

    [Benchmark]
    public int Raycasts()
    {
        int n = 0;
        for (int i = 0; i < 3; i++)
            if (PhysicsWorld.Raycast(new Vector2(50f + i, 100f), -Vector2.UnitY, 200f, _ground, out _)) n++;
        // Runs at y = 1, above the ground, whose tops reach at most 0.5.
        n += PhysicsWorld.RaycastAll(new Vector2(0f, 1f), Vector2.UnitX, 200f, ContactFilter.NoFilter, _hits);
        return n;
    }

    [Benchmark]
    public int CastsAndOverlaps()
    {
        int n = PhysicsWorld.BoxCast(new Vector2(60f, 100f), new Vector2(1f, 1f), 0f, -Vector2.UnitY, 200f, _ground, out _) ? 1 : 0;
        n += PhysicsWorld.OverlapCircle(new Vector2(60f, 1f), 3f, ContactFilter.NoFilter, _found);
        n += PhysicsWorld.OverlapBox(new Vector2(60f, 1f), new Vector2(4f, 2f), 15f, ContactFilter.NoFilter, _found);
        // Exactly the centre of item 30: 30 * 2 + 1 = 61.
        n += PhysicsWorld.OverlapPoint(new Vector2(61f, 2f), ContactFilter.NoFilter, _found);
        return n;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
