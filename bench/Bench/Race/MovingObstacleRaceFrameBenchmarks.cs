using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using VL.Content;

namespace Bench.Race;

/// <summary>
/// One headless frame of a race whose biome places the obstacles that move or hold the car (the rocky mountains' goat,
/// rolling stones and stalactites; the swamp's lianas, piranhas and sundews; the desert's beetles and quick sand), after
/// enough of the race that several of them were placed, run and recycled. The car rides shielded, so it is never held
/// and the race keeps its steady state. A steady frame should not allocate.
/// </summary>
[MemoryDiagnoser]
public class MovingObstacleRaceFrameBenchmarks
{
    const float Step = 1f / 60f;

    GameHost _host = null!;
    string _dataFolder = null!;
    Engine.Core.Transform _car = null!;

    [Params(nameof(SceneName.RMR), nameof(SceneName.SWR), nameof(SceneName.DDR))]
    public string Scene { get; set; } = nameof(SceneName.RMR);

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless(Step);
        GameStartup.Run(seed: 7);
        SceneSystem.LoadScene(Scene);
        _host.RunFrames(2);
        var race = BaseRaceManager.I ?? throw new System.InvalidOperationException("The race scene has no race manager.");
        _car = race.vehicle?.Entity.Transform ?? throw new System.InvalidOperationException("The race has no car.");
        Gum.InformOnStateChange(true);
        _host.RunFrames(2400);
        var obstacles = race.worldBuilder?.obstacleGenerator ?? throw new System.InvalidOperationException("The race has no obstacle generator.");
        if (obstacles.allGeneratedCount < 8) throw new System.InvalidOperationException($"Only {obstacles.allGeneratedCount} obstacles were picked.");
    }

    [Benchmark]
    public float MovingObstacleRaceFrame()
    {
        _host.RunFrame();
        return _car.Position.X;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Gum.InformOnStateChange(false);
        _host?.Dispose();
        BenchDataFolder.Delete(_dataFolder);
    }
}
