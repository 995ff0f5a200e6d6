using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using VL.Content;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bench.Race;

/// <summary>
/// One headless frame of a race in its steady state (Night Forest; the city race with its cave; the desert race with its dunes; the mountains with their rock wall and wall splits; the KC, DD and SW boss races): the car driving itself on its wheel
/// motors, the world builder ticking the path, the chunked ground and the biome's scenery strips and items
/// laid ahead and recycled behind, the camera following with its parallax layers. The baseline steps the simulation library alone with a car of the same build (a body
/// on two motored wheel joints) on a fixed strip of ground, carrying it back to the strip's start as it
/// nears the end. A steady race frame should not allocate.
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBenchmarks
{
    const float Step = 1f / 60f;
    const float StripLength = 400f;

    GameHost _host = null!;
    string _dataFolder = null!;
    Engine.Core.Transform _car = null!;

    World _world = null!;
    ABody _body = null!, _rear = null!, _front = null!;
    SolverIterations _iterations;

    [Params(nameof(SceneName.NFR), nameof(SceneName.KCR), nameof(SceneName.DDR), nameof(SceneName.RMR), nameof(SceneName.KCB), nameof(SceneName.DDB),
        nameof(SceneName.SWB), nameof(SceneName.FBF))]
    public string Scene { get; set; } = nameof(SceneName.NFR);

    [GlobalSetup(Target = nameof(RaceFrame))]
    public void SetupRace()
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless(Step);
        GameStartup.Run(seed: 7);
        SceneSystem.LoadScene(Scene);
        _host.RunFrames(2);
        var race = BaseRaceManager.I ?? throw new System.InvalidOperationException("The race scene has no race manager.");
        _car = race.vehicle?.Entity.Transform ?? throw new System.InvalidOperationException("The race has no car.");
        // Past the start: the pools are filled and the ground has been recycled at least once.
        _host.RunFrames(1200);
        if (!(_car.Position.X > 10f)) throw new System.InvalidOperationException($"The car did not drive: x {_car.Position.X}.");
    }

    [GlobalSetup(Target = nameof(RawCarStep))]
    public void SetupRaw()
    {
        _world = new World(new AVector2(0f, -9.81f));
        var ground = _world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        var points = new Vertices();
        for (float x = -10f; x <= StripLength; x += 1f) points.Add(new AVector2(x, 0.3f * System.MathF.Sin(x * 0.2f)));
        ground.CreateChainShape(points);
        _body = _world.CreateBody(new AVector2(0f, 1f), 0f, BodyType.Dynamic);
        _body.CreateRectangle(1.6f, 0.5f, 1f, AVector2.Zero);
        _body.SleepingAllowed = false;
        _rear = Wheel(new AVector2(-0.55f, 0.6f));
        _front = Wheel(new AVector2(0.55f, 0.6f));
    }

    ABody Wheel(AVector2 position)
    {
        var wheel = _world.CreateBody(position, 0f, BodyType.Dynamic);
        wheel.CreateCircle(0.25f, 1f);
        wheel.SleepingAllowed = false;
        var joint = new WheelJoint(_body, wheel, position, new AVector2(0f, 1f), true)
        {
            MotorEnabled = true,
            MotorSpeed = -8f,
            MaxMotorTorque = 20f,
            Frequency = 4f,
            DampingRatio = 0.7f,
        };
        _world.Add(joint);
        return wheel;
    }

    [Benchmark]
    public float RaceFrame()
    {
        _host.RunFrame();
        return _car.Position.X;
    }

    [Benchmark(Baseline = true)]
    public float RawCarStep()
    {
        _world.Step(Step, ref _iterations);
        if (_body.Position.X > StripLength - 20f)
        {
            var back = new AVector2(-_body.Position.X, 0f);
            _body.Position += back;
            _rear.Position += back;
            _front.Position += back;
        }
        return _body.Position.X;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _world?.Clear();
        BenchDataFolder.Delete(_dataFolder);
    }
}
