using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>
/// The collider changes a race makes between steps: a ground chunk's 35-point outline replaced
/// (alternating between two bumpy profiles), a pooled object's trigger switched off and on, and a
/// pooled object with a body and a collider deactivated and activated again.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRebuildBenchmarks
{
    readonly Vector2[][] _profiles = { new Vector2[35], new Vector2[35] };
    GameHost _host = null!;
    PolygonCollider _chunk = null!;
    BoxCollider _slave = null!;
    Entity _pooled = null!;
    int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless(0.02);
        for (int p = 0; p < 2; p++)
        {
            var points = _profiles[p];
            for (int i = 0; i < 32; i++) points[3 + i] = new Vector2(i * 0.5f, MathF.Sin(i * (0.4f + p * 0.3f)) * 0.6f);
            points[2] = points[3] - new Vector2(0.5f, 0f);
            points[1] = points[2] + new Vector2(0f, -10f);
            points[0] = new Vector2(points[34].X, points[1].Y);
        }
        _chunk = new Entity("Chunk").AddComponent<PolygonCollider>();
        _chunk.CreateRegularPolygon(35, new Vector2(float.Epsilon));
        var item = new Entity("Item");
        item.Transform.Position = new Vector3(4f, 2f, 0f);
        _slave = item.AddComponent<BoxCollider>();
        _slave.IsTrigger = true;
        _pooled = new Entity("Pooled");
        _pooled.Transform.Position = new Vector3(8f, 2f, 0f);
        _pooled.AddComponent<PhysicsBody>();
        _pooled.AddComponent<CircleCollider>();
        for (int i = 0; i < 8; i++) SetChunkPath();
        TogglePooledBody();
        _host.RunFrames(2);
    }

    [Benchmark]
    public void SetChunkPath()
    {
        _turn ^= 1;
        _chunk.SetPath(0, _profiles[_turn]);
    }

    [Benchmark]
    public void ToggleTrigger()
    {
        _slave.Enabled = false;
        _slave.Enabled = true;
    }

    [Benchmark]
    public void TogglePooledBody()
    {
        _pooled.SetActive(false);
        _pooled.SetActive(true);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
