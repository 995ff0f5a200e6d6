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
/// set far past the measurement so its turn keeps running and working), against the same race frame with the pet created
/// and hidden. The car rides shielded, so the race does not fail mid-measurement and hand over to the landing. The pet
/// adds its speed law, its ground or height keeping, its marks and its work (the owl's warnings); neither frame should
/// allocate.
/// </summary>
[MemoryDiagnoser]
public class PetFrameBenchmarks
{
    const float Step = 1f / 60f;

    // Turn limits no measurement reaches: with both counters running the pet works as in a turn (a limit of 0 would
    // switch the counters off and, with them, the work that waits for a running turn).
    const int kEndlessWork = 1_000_000;
    const float kEndlessTime = 1_000_000f;
    const int kMaxCatchUpFrames = 3600;

    GameHost _host = null!;
    string _dataFolder = null!;
    Transform _car = null!;

    [Params(PetName.Goat, PetName.Owl, PetName.Robot, PetName.Ferret, PetName.Сhameleon, PetName.Fox)]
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
        Gum.InformOnStateChange(true);
        _host.RunFrames(600);
        var pet = race.petController?.pet ?? throw new System.InvalidOperationException($"The race made no {Pet}.");
        if (!run) return;
        pet.basePreset!.SetActivity(kEndlessWork, kEndlessTime, 0);
        race.petController!.Run();
        // A flyer's turn starts once it has caught up with the car; then its work goes on through the measurement.
        for (int frames = 0; frames < kMaxCatchUpFrames && !pet.activities.isTurnRunning; frames += 60) _host.RunFrames(60);
        _host.RunFrames(600);
        if (!pet.isRunning || !pet.activities.isEveryActivityRunning)
            throw new System.InvalidOperationException($"The {Pet} is not running its turn.");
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
        Gum.InformOnStateChange(false);
        _host?.Dispose();
        BenchDataFolder.Delete(_dataFolder);
    }
}
