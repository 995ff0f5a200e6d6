using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Bench.Physics;

/// <summary>
/// One 50 Hz physics step of dynamic bodies with two colliders each (a box and a circle) piled on one
/// floor in ten rows, every body kept awake, plus a row of static triggers they overlap so contact callbacks run.
/// The baseline builds the same world in the simulation library and steps it directly, reading each
/// body's pose and counting the same trigger and contact-point callbacks the engine's handlers count.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    const float Step = 0.02f;
    const float BodyMass = 2f;
    static readonly object ZoneTag = new();

    GameHost _host = null!;
    World _world = null!;
    ABody[] _rawBodies = null!;
    Pose[] _rawPoses = null!;
    SolverIterations _iterations;
    int _rawCount;

    [Params(300, 1200)]
    public int Bodies { get; set; }

    /// <summary>Ten rows of bodies, so a larger pile is a wider one on the same floor.</summary>
    int Columns => Bodies / 10;

    int Zones => Columns / 3;

    float FloorWidth => Columns * 4f + 40f;

    struct Pose
    {
        public Vector2 Position;
        public float Angle;
    }

    sealed class Counter : Behaviour, ITriggerHandler, ICollisionHandler
    {
        public int Count;
        void ITriggerHandler.OnTriggerStay(Collider other) => Count++;
        void ICollisionHandler.OnCollisionStay(Collision collision) => Count += collision.ContactCount;
    }

    Vector2 Start(int i) => new(-Columns + (i % Columns) * 2f, 1f + (i / Columns) * 1.6f);

    Vector2 ZoneCenter(int i) => new(-Columns + 3f + i * 6f, 1f);

    [GlobalSetup(Target = nameof(Engine))]
    public void SetupEngine()
    {
        _host = GameHost.CreateHeadless(Step);
        var floor = new Entity("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector2(FloorWidth, 1f);
        for (int i = 0; i < Zones; i++)
        {
            var zone = new Entity("Zone" + i);
            zone.Transform.Position = new Vector3(ZoneCenter(i), 0f);
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(3f, 2f);
            trigger.IsTrigger = true;
            zone.AddComponent<Counter>();
        }
        for (int i = 0; i < Bodies; i++)
        {
            var e = new Entity("Body" + i);
            e.Transform.Position = new Vector3(Start(i), 0f);
            var body = e.AddComponent<PhysicsBody>();
            body.Mass = BodyMass;
            body.SleepingAllowed = false;
            e.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.6f);
            var wheel = e.AddComponent<CircleCollider>();
            wheel.Radius = 0.3f;
            wheel.Offset = new Vector2(0f, -0.4f);
            e.AddComponent<Counter>();
        }
        _host.RunFrames(300);
    }

    [GlobalSetup(Target = nameof(Raw))]
    public void SetupRaw()
    {
        _world = new World(new AVector2(0f, -9.81f));
        var floor = _world.CreateBody(new AVector2(0f, -0.5f), 0f, BodyType.Static);
        floor.IgnoreCCD = true;
        floor.Add(new Fixture(Box(FloorWidth, 1f, 1f)) { Friction = 0.4f });
        for (int i = 0; i < Zones; i++)
        {
            var c = ZoneCenter(i);
            var zone = _world.CreateBody(new AVector2(c.X, c.Y), 0f, BodyType.Static);
            zone.IgnoreCCD = true;
            zone.Add(new Fixture(Box(3f, 2f, 0f)) { Tag = ZoneTag, Friction = 0.4f });
        }
        // The library's own sensors allocate on every step, so zones are switched off before solving, as the engine does.
        _world.ContactManager.PreSolve = SkipZones;
        _rawBodies = new ABody[Bodies];
        _rawPoses = new Pose[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var p = Start(i);
            var body = _world.CreateBody(new AVector2(p.X, p.Y), 0f, BodyType.Dynamic);
            body.IgnoreCCD = true;
            body.SleepingAllowed = false;
            body.AngularDamping = 0.05f;
            body.Add(new Fixture(Box(1f, 0.6f, 1f)) { Friction = 0.4f });
            body.Add(new Fixture(new CircleShape(0.3f, 1f) { Position = new AVector2(0f, -0.4f) }) { Friction = 0.4f });
            // The same mass and inertia the engine gives a body of explicit mass.
            var center = body.LocalCenter;
            float offsetSq = center.X * center.X + center.Y * center.Y;
            float inertia = (body.Inertia - body.Mass * offsetSq) * BodyMass / body.Mass;
            body.Mass = BodyMass;
            body.Inertia = inertia + BodyMass * offsetSq;
            _rawBodies[i] = body;
        }
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        for (int i = 0; i < 300; i++) Raw();
    }

    static void SkipZones(Contact contact, ref Manifold oldManifold)
    {
        if (ReferenceEquals(contact.FixtureA.Tag, ZoneTag) || ReferenceEquals(contact.FixtureB.Tag, ZoneTag)) contact.Enabled = false;
    }

    static PolygonShape Box(float width, float height, float density) => new(PolygonTools.CreateRectangle(width * 0.5f, height * 0.5f), density);

    [Benchmark]
    public void Engine() => PhysicsSystem.Instance.FixedStep();

    [Benchmark(Baseline = true)]
    public int Raw()
    {
        _world.Step(Step, ref _iterations);
        for (int i = 0; i < _rawBodies.Length; i++)
        {
            var body = _rawBodies[i];
            var p = body.Position;
            _rawPoses[i] = new Pose { Position = new Vector2(p.X, p.Y), Angle = body.Rotation };
        }
        // Both sides of a touching pair hear of it: a trigger stay each, or the pair's contact points each.
        var head = _world.ContactList;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            bool zone = ReferenceEquals(c.FixtureA.Tag, ZoneTag) || ReferenceEquals(c.FixtureB.Tag, ZoneTag);
            _rawCount += zone ? 2 : 2 * c.Manifold.PointCount;
        }
        return _rawCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _world?.Clear();
    }
}
