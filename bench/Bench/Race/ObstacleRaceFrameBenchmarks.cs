using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using VL.Content;

namespace Bench.Race;

/// <summary>
/// One headless frame of a usual race with its obstacle generator placing its obstacles ahead and the recycler handing
/// them back behind, and the bag shown with its three modificator icons: the Night Forest's boxes and pits, the Winter
/// Forest's rocks, pits, hills and ice lakes, the city's lava lakes and caves. The car rides shielded so the race
/// keeps its steady state however long the run. A steady frame should not allocate.
/// </summary>
[MemoryDiagnoser]
public class ObstacleRaceFrameBenchmarks
{
    const float Step = 1f / 60f;

    [Params(nameof(SceneName.NFR), nameof(SceneName.WFR), nameof(SceneName.KCR))]
    public string Scene { get; set; } = nameof(SceneName.NFR);

    GameHost _host = null!;
    string _dataFolder = null!;
    Engine.Core.Transform _car = null!;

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
        RaceInventory.I?.ShowBag(true);
        // Past the first obstacles: their pools have grown to what the race needs and some were recycled.
        _host.RunFrames(1800);
        var obstacles = race.worldBuilder?.obstacleGenerator ?? throw new System.InvalidOperationException("The race has no obstacle generator.");
        if (obstacles.allGeneratedCount < 8) throw new System.InvalidOperationException($"Only {obstacles.allGeneratedCount} obstacles were picked.");
        if (RaceInventory.I?.slotsController is not { countUsedSlots: > 0 }) throw new System.InvalidOperationException("The bag shows no modificator.");
    }

    [Benchmark]
    public float ObstacleRaceFrame()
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
