using System.IO;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using VL.Content;

namespace Bench.Race;

/// <summary>
/// One headless frame of a boss race in its steady fight (a later visit, so the fight starts at once): the steppe's
/// tornado following the car between its attacks, or the mountains' eye looking, charging and beaming in its cycle,
/// on top of the usual race frame. The car cannot be hurt, so the fight never reloads the scene. A steady boss race
/// frame should not allocate.
/// </summary>
[MemoryDiagnoser]
public class BossRaceFrameBenchmarks
{
    const float Step = 1f / 60f;

    GameHost _host = null!;
    string _dataFolder = null!;
    Engine.Core.Transform _car = null!;

    [Params(nameof(SceneName.STB), nameof(SceneName.RMB))]
    public string Scene { get; set; } = nameof(SceneName.STB);

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "vl-bench-" + System.Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        Engine.Platform.Storage.OverridePath = _dataFolder;
        _host = GameHost.CreateHeadless(Step);
        GameStartup.Run(seed: 7);
        var boss = SaveManager.I.activeSlot.sessionBiomeData;
        boss.st.boss.intro = false;
        boss.rm.boss.intro = false;
        SceneSystem.LoadScene(Scene);
        _host.RunFrames(2);
        var race = BaseRaceManager.I ?? throw new System.InvalidOperationException("The boss race scene has no race manager.");
        var car = race.vehicle ?? throw new System.InvalidOperationException("The boss race has no car.");
        car.isInvulnerable = true;
        _car = car.Entity.Transform;
        // Past the reveal: the boss is in the fight, the pools are filled and the ground has been recycled.
        _host.RunFrames(1200);
        if (!(_car.Position.X > 10f)) throw new System.InvalidOperationException($"The car did not drive: x {_car.Position.X}.");
    }

    [Benchmark]
    public float BossRaceFrame()
    {
        _host.RunFrame();
        return _car.Position.X;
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
}
