using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Particles;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bench.Rendering;

/// <summary>
/// One simulation step of a steady fountain of about 300 particles falling onto a ground collider: with
/// the collision module (every particle's path cast against the world, bounces, per-hit callbacks off),
/// with trails, and with a trigger zone. The baseline casts the same number of rays straight through
/// the physics library's world, so the ratio shows what the particle step costs beyond its rays.
/// A steady step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ParticleEffectsBenchmarks
{
    GameHost _host = null!;
    ParticleSystem _collide = null!, _trails = null!, _trigger = null!;
    World _raw = null!;
    RayCastReportFixtureDelegate _report = null!;
    readonly AVector2[] _from = new AVector2[300];
    readonly AVector2[] _to = new AVector2[300];
    int _rawHits;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        RenderingSystem.Install();
        RenderBackend.Current = new NullRenderBackend();
        var ground = new Entity("Ground");
        ground.Transform.Position = new Vector3(0f, -3f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(40f, 1f);
        var zone = new Entity("Zone");
        zone.Transform.Position = new Vector3(2f, 0f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(2f, 2f);
        trigger.IsTrigger = true;

        _collide = Fountain("Collide");
        _collide.Collision.Enabled = true;
        _trails = Fountain("Trails");
        _trails.Trails.Enabled = true;
        _trails.Trails.Lifetime = 0.2f;
        _trails.Trails.MinVertexDistance = 0.05f;
        _trigger = Fountain("Trigger");
        _trigger.Trigger.Enabled = true;
        _trigger.Trigger.Inside = ParticleSystemOverlapAction.Callback;
        _trigger.Trigger.SetCollider(0, trigger);
        for (int i = 0; i < 180; i++) _host.RunFrame();

        // The same ground in a bare physics world, and the rays of the particles' current paths.
        _raw = new World(new AVector2(0f, -9.81f));
        var body = _raw.CreateBody(new AVector2(0f, -3f));
        body.CreateRectangle(40f, 1f, 1f, AVector2.Zero);
        _report = (fixture, point, normal, fraction) => { _rawHits++; return fraction; };
        var live = new Particle[300];
        int n = _collide.GetParticles(live);
        for (int i = 0; i < _from.Length; i++)
        {
            var p = live[i % Math.Max(1, n)];
            _from[i] = new AVector2(p.Position.X, p.Position.Y);
            var next = p.Position + p.Velocity / 60f;
            _to[i] = new AVector2(next.X, next.Y);
        }
    }

    ParticleSystem Fountain(string name)
    {
        var e = new Entity(name);
        var ps = e.AddComponent<ParticleSystem>();
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = 5;
        ps.Main.StartLifetime = 3f;
        ps.Main.StartSpeed = new MinMaxCurve(4f, 7f);
        ps.Main.StartSize = 0.2f;
        ps.Main.GravityModifier = 1f;
        ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 100f;
        ps.Shape.Arc = 60f;
        ps.Shape.Rotation = new Vector3(0f, 0f, 60f);
        ps.Play();
        return ps;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int RawRaycasts()
    {
        _rawHits = 0;
        for (int i = 0; i < _from.Length; i++) _raw.RayCast(_report, _from[i], _to[i]);
        return _rawHits;
    }

    [Benchmark]
    public int StepWithCollisions()
    {
        _collide.FrameStep();
        return _collide.ParticleCount;
    }

    [Benchmark]
    public int StepWithTrails()
    {
        _trails.FrameStep();
        return _trails.ParticleCount;
    }

    [Benchmark]
    public int StepWithTrigger()
    {
        _trigger.FrameStep();
        return _trigger.ParticleCount;
    }
}
