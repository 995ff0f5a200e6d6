using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using VL.Content;

namespace Bench.Race;

/// <summary>
/// One headless frame of the winter-forest race with its pet out on the track (called as a horn would, its turn limits
/// lifted so it runs through the measurement), against the same race frame with the pet created and hidden. The pet adds
/// its speed law, its ground or height keeping and its marks; neither frame should allocate.
/// </summary>
[MemoryDiagnoser]
public class PetFrameBenchmarks
{
    const float Step = 1f / 60f;

    GameHost _host = null!;
    string _dataFolder = null!;
    Transform _car = null!;

    [Params(PetName.Goat, PetName.Owl, PetName.Robot, PetName.Ferret, PetName.Сhameleon)]
    public PetName Pet { get; set; } = PetName.Goat;

    void Load(bool run)
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless(Step);
        GameStartup.Run(seed: 7);
        PetManager.I.UnlockAndSelect(Pet);
        SceneSystem.LoadScene(nameof(SceneName.WFR));
        _host.RunFrames(2);
        var race = BaseRaceManager.I ?? throw new System.InvalidOperationException("The race scene has no race manager.");
        _car = race.vehicle?.Entity.Transform ?? throw new System.InvalidOperationException("The race has no car.");
        _host.RunFrames(600);
        var pet = race.petController?.pet ?? throw new System.InvalidOperationException($"The race made no {Pet}.");
        if (!run) return;
        pet.basePreset!.SetActivity(0, 0f, 0);
        race.petController!.Run();
        _host.RunFrames(600);
        if (!pet.isRunning) throw new System.InvalidOperationException($"The {Pet} is not running.");
    }

    [GlobalSetup(Target = nameof(PetRaceFrame))]
    public void SetupPet() => Load(true);

    [GlobalSetup(Target = nameof(RaceFrame))]
    public void SetupRace() => Load(false);

    [Benchmark]
    public float PetRaceFrame()
    {
        _host.RunFrame();
        return _car.Position.X;
    }

    [Benchmark(Baseline = true)]
    public float RaceFrame()
    {
        _host.RunFrame();
        return _car.Position.X;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        BenchDataFolder.Delete(_dataFolder);
    }
}
