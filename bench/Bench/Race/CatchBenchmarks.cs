using System;
using System.IO;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using VL.Content;
using VL.Content.Templates;

namespace Bench.Race;

/// <summary>
/// One whole catch of a car at rest by the lianas or the quick sand, built from their content templates on a bare headless
/// host: the car's body enters the obstacle, stands still for <see cref="kHeldFrames"/> frames (the stuck check sees it
/// at rest and, for the lianas, waits and pulls the car back; the damager arms), leaves, gets its speed back over
/// <see cref="kAfterFrames"/> frames, and the obstacle goes back to its pool and out again. After the first catches one
/// should allocate nothing. `catch-alloc [COUNT]` prints the bytes each of COUNT catches (10 unless given) of each obstacle
/// allocated on the main thread, without the benchmark runner.
/// </summary>
[MemoryDiagnoser]
public class CatchBenchmarks
{
    public const int kHeldFrames = 80;
    public const int kAfterFrames = 70;

    [Params(nameof(MovingObstacleTemplates.Kind.Lianas), nameof(MovingObstacleTemplates.Kind.QuickSand))]
    public string Obstacle { get; set; } = nameof(MovingObstacleTemplates.Kind.Lianas);

    /// <summary>A car that stands where it is put: the catch only reads and sets its factors and condition.</summary>
    sealed class StandingCar : BaseVehicleController
    {
        sealed class StandingEngine : Engine
        {
            public override void Update() { }
        }

        readonly Engine _engine = new StandingEngine();

        public override Engine engine => _engine;

        public override void Jump(JumperModificatorPreset preset) { }

        public override void SlamDown(Vector2 velocity) { }

        public override void Hover(float height, float takeoffDuration, float keepDuration) { }

        public override void Move() { }
    }

    GameHost _host = null!;
    string _dataFolder = null!;
    BaseUsualObstacle _obstacle = null!;
    StandingCar _car = null!;
    Collider _carBody = null!;
    VehicleCondition _condition;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "vl-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        Engine.Platform.Storage.OverridePath = _dataFolder;
        _host = GameHost.CreateHeadless(1f / 60f);
        GameStartup.Run(seed: 7);
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        _host.RunFrame();

        var kind = Enum.Parse<MovingObstacleTemplates.Kind>(Obstacle);
        _obstacle = (BaseUsualObstacle)EngineObject.Instantiate(MovingObstacleTemplates.Load(MovingObstacleTemplates.BiomesOf(kind).First(), kind));
        _obstacle.OnInstantiate();
        _obstacle.OnPop();
        _obstacle.OnSpawn(new Vector2(0f, 0f));

        var root = new Entity("Car");
        _car = root.AddComponent<StandingCar>();
        var body = root.AddComponent<PhysicsBody>();
        body.Simulated = false;
        _car.bodyRigidbody = body;
        var node = new Entity("Body") { Tag = Tags.VehicleBody };
        node.Transform.SetParent(root.Transform, false);
        _carBody = node.AddComponent<BoxCollider>();
        node.AddComponent<BodyTriggerController>();
        _condition = _car.condition;
    }

    [Benchmark]
    public bool Catch()
    {
        ((ITriggerHandler)_obstacle).OnTriggerEnter(_carBody);
        _host.RunFrames(kHeldFrames);
        bool armed = _obstacle is LianasObstacle lianas ? lianas.damager!.state : ((QuickSandObstacle)_obstacle).damager!.state;
        ((ITriggerHandler)_obstacle).OnTriggerExit(_carBody);
        _host.RunFrames(kAfterFrames);
        _obstacle.OnPush();
        _obstacle.OnPop();
        _obstacle.OnSpawn(new Vector2(0f, 0f));
        _car.condition = _condition;
        return armed;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        Engine.Platform.Storage.OverridePath = null;
        if (_dataFolder != null)
        {
            try { Directory.Delete(_dataFolder, true); }
            catch (IOException) { }
        }
    }

    public static int Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 10;
        foreach (var obstacle in new[] { nameof(MovingObstacleTemplates.Kind.Lianas), nameof(MovingObstacleTemplates.Kind.QuickSand) })
        {
            var bench = new CatchBenchmarks { Obstacle = obstacle };
            bench.Setup();
            try
            {
                for (int i = 0; i < count; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    bool armed = bench.Catch();
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    Console.WriteLine($"{obstacle} catch {i + 1}: {(armed ? "stuck" : "not stuck")}, {bytes} B");
                }
            }
            finally
            {
                bench.Cleanup();
            }
        }
        return 0;
    }
}
