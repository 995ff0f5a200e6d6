/*
 * Times one fixed step of a driving car twice: through the engine's headless host, and through a
 * physics world assembled here by hand. Each targeted setup builds its own side only and runs it
 * for 300 steps, so measurement starts with a car already under way. Both benchmarks then advance
 * their world by one step per call and carry its state over to the next call. Since that would in
 * time drive the car off the hills, each call first checks the position against the shared wrap
 * distance.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using VL.Content.Templates;
using VL.Showcases.Scenes.Vehicle;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Bench.Race;

/// <summary>
/// One 50 Hz frame of the small car driving itself over static hills: the probe's three rays, the
/// stabilization and speed laws, the engine model, its ground reporters and ride dust, the physics step
/// and the pose smoothing. The baseline builds the same body, wheels, sprung joints and ground in the
/// simulation library, applies the same horizontal speed correction and steps it.
/// </summary>
[MemoryDiagnoser]
public class CarFrameBenchmarks
{
    const float Step = 0.02f;
    /// <summary>
    /// Target speed of the baseline's force law only; the engine's car is not given it here.
    /// </summary>
    const float Speed = 1.8f;
    /// <summary>Where the car is put back to the start of the hills, well before their end.</summary>
    const float Wrap = 300f;

    GameHost _host = null!;
    WheelVehicleController _car = null!;
    World _world = null!;
    ABody _rawBody = null!;
    ABody[] _rawWheels = null!;
    SolverIterations _iterations;
    float _rawMass;

    [GlobalSetup(Target = nameof(Engine))]
    public void SetupEngine()
    {
        _host = GameHost.CreateHeadless(Step);
        VL.Content.ProjectSettings.Apply();
        VehicleTemplates.Family.Require();
        CarShowcaseGround.Build();
        var loader = new Entity("Loader").Transform;
        var entity = VehicleTemplates.Build(null);
        entity.Transform.SetParent(loader, false);
        // The same start height is used by the wrap in Engine and by the baseline's body, so a
        // change belongs in all of them.
        entity.Transform.Position = new Vector3(0f, 0.45f, 0f);
        _car = entity.GetComponent<WheelVehicleController>()!;
        _car.Init(loader, VehicleTemplates.Effects());
        _car.PostDriverInit();
        _host.RunFrames(300);
    }

    [GlobalSetup(Target = nameof(Raw))]
    public void SetupRaw()
    {
        _world = new World(new AVector2(0f, -9.81f));
        // One more point than there are intervals, so the end is included: a span of 10 at a step
        // of 0.5 gives 20 intervals and 21 points.
        int count = (int)((CarShowcaseGround.kEnd - CarShowcaseGround.kStart) / CarShowcaseGround.kStep) + 1;
        var points = new Vertices(count);
        for (int i = 0; i < count; i++)
        {
            float x = CarShowcaseGround.kStart + i * CarShowcaseGround.kStep;
            points.Add(new AVector2(x, CarShowcaseGround.Height(x)));
        }
        var ground = _world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        ground.Add(new Fixture(new ChainShape(points)) { Friction = 0.4f });
        _rawBody = _world.CreateBody(new AVector2(0f, 0.45f), 0f, BodyType.Dynamic);
        _rawBody.IgnoreCCD = true;
        // CreateRectangle takes half extents, so this box is 1.3 wide and 0.3 high.
        _rawBody.Add(new Fixture(new PolygonShape(PolygonTools.CreateRectangle(0.65f, 0.15f), 1f)) { Friction = 0.4f });
        // Mass and inertia are set after the fixture is added, because adding one with density
        // recomputes both from its shape.
        _rawBody.Mass = VehicleTemplates.kBodyMass;
        _rawBody.Inertia = 1f;
        _rawWheels = new ABody[2];
        var anchors = new[] { VehicleTemplates.kBackWheel, VehicleTemplates.kFrontWheel };
        for (int i = 0; i < 2; i++)
        {
            // The wheel anchors are offsets from the body, which starts at x 0 and height 0.45, so
            // only y needs shifting to give world coordinates.
            var at = new AVector2(anchors[i].X, 0.45f + anchors[i].Y);
            var wheel = _world.CreateBody(at, 0f, BodyType.Dynamic);
            wheel.IgnoreCCD = true;
            wheel.Add(new Fixture(new CircleShape(VehicleTemplates.kWheelRadius, 1f)) { Friction = 0.05f });
            wheel.Mass = VehicleTemplates.kWheelMass;
            wheel.Inertia = 1f;
            // The final true marks anchor and axis as world coordinates; the wheel springs along
            // the vertical axis.
            _world.Add(new WheelJoint(_rawBody, wheel, at, new AVector2(0f, 1f), true) { Frequency = 5f, DampingRatio = 0.7f });
            _rawWheels[i] = wheel;
        }
        _rawMass = VehicleTemplates.kBodyMass + 2f * VehicleTemplates.kWheelMass;
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        // Raw reads the wheels, total mass and iteration counts, so this warm-up must come last.
        // It covers 6 simulated seconds.
        for (int i = 0; i < 300; i++) Raw();
    }

    [Benchmark]
    public float Engine()
    {
        var t = _car.Transform;
        if (t.Position.X > Wrap) t.Position = new Vector3(0f, 0.45f, 0f);
        _host.RunFrame();
        return t.Position.X;
    }

    [Benchmark(Baseline = true)]
    public float Raw()
    {
        if (_rawBody.Position.X > Wrap)
        {
            // The offset is taken before the body moves and applied to the wheels too, so their
            // spacing holds and the joints are not stretched. From (301, 1.45) it is (-301, -1),
            // which takes a wheel at x 300.5 to -0.5.
            var back = new AVector2(0f, 0.45f) - _rawBody.Position;
            _rawBody.Position += back;
            for (int i = 0; i < _rawWheels.Length; i++) _rawWheels[i].Position += back;
        }
        // Force that closes the speed gap in one step, for body and wheels together: at 1.3 the
        // gap is 0.5, giving 25 times the mass. Above the target it turns negative and brakes. The
        // step clears forces, so it is applied anew on each call.
        float fx = _rawMass * (Speed - _rawBody.LinearVelocity.X) / Step;
        _rawBody.ApplyForce(new AVector2(fx, 0f));
        _world.Step(Step, ref _iterations);
        return _rawBody.Position.X;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A setup fills just one of these two fields, hence the null checks.
        _host?.Dispose();
        _world?.Clear();
    }
}
