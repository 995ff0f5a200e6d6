using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>
/// One 50 Hz physics step of 300 dynamic bodies with 600 colliders (a box and a circle each) piled on
/// a floor, with every body kept awake, plus a row of static triggers they overlap so contact callbacks run.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    GameHost _host = null!;

    sealed class Counter : Behaviour, ITriggerHandler, ICollisionHandler
    {
        public int Count;
        void ITriggerHandler.OnTriggerStay(Collider other) => Count++;
        void ICollisionHandler.OnCollisionStay(Collision collision) => Count += collision.ContactCount;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless(0.02);
        var floor = new Entity("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector2(200f, 1f);
        for (int i = 0; i < 10; i++)
        {
            var zone = new Entity("Zone" + i);
            zone.Transform.Position = new Vector3(-27f + i * 6f, 1f, 0f);
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(3f, 2f);
            trigger.IsTrigger = true;
            zone.AddComponent<Counter>();
        }
        for (int i = 0; i < 300; i++)
        {
            var e = new Entity("Body" + i);
            e.Transform.Position = new Vector3(-30f + (i % 30) * 2f, 1f + (i / 30) * 1.6f, 0f);
            var body = e.AddComponent<PhysicsBody>();
            body.Mass = 2f;
            body.SleepingAllowed = false;
            e.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.6f);
            var wheel = e.AddComponent<CircleCollider>();
            wheel.Radius = 0.3f;
            wheel.Offset = new Vector2(0f, -0.4f);
            e.AddComponent<Counter>();
        }
        _host.RunFrames(300);
    }

    [Benchmark]
    public void Step() => PhysicsSystem.Instance.FixedStep();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
