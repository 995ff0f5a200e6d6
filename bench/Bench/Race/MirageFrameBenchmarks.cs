using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Mirage;
using VL.Content;

namespace Bench.Race;

/// <summary>
/// One headless frame of the Night Forest race while its deer mirage runs (its completion marker moved out of
/// reach, so the run lasts through the measurement), against the same race frame without a mirage. The run adds
/// its marker checks and the camera zoom to the frame; neither frame should allocate.
/// </summary>
[MemoryDiagnoser]
public class MirageFrameBenchmarks
{
    const float Step = 1f / 60f;

    sealed class Obstacle : IObstacle
    {
    }

    GameHost _host = null!;
    string _dataFolder = null!;
    Transform _car = null!;

    void Load(bool withMirage)
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless(Step);
        GameStartup.Run(seed: 7);
        if (withMirage) QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        _host.RunFrames(2);
        var race = BaseRaceManager.I ?? throw new System.InvalidOperationException("The race scene has no race manager.");
        _car = race.vehicle?.Entity.Transform ?? throw new System.InvalidOperationException("The race has no car.");
        _host.RunFrames(600);
        if (withMirage) StartMirage(race);
        _host.RunFrames(600);
    }

    static void StartMirage(BaseRaceManager race)
    {
        var deer = race.mirageController as DeerMirageController ?? throw new System.InvalidOperationException("The race has no deer mirage.");
        var quest = QuestManager.I.mainQuest ?? throw new System.InvalidOperationException("No main quest is selected.");
        QuestManager.I.IncreaseDoneStepsCount(quest, (int)System.MathF.Ceiling(0.5f * quest.requiredStepCount));
        BaseObstacleInformer.InformOnPass(new Obstacle());
        if (!deer.isRunning || deer.mirage == null) throw new System.InvalidOperationException("The deer mirage did not start.");
        deer.mirage.completionMarker!.LocalPosition = new System.Numerics.Vector3(1e6f, 0f, 0f);
    }

    [GlobalSetup(Target = nameof(MirageRaceFrame))]
    public void SetupMirage() => Load(true);

    [GlobalSetup(Target = nameof(RaceFrame))]
    public void SetupRace() => Load(false);

    [Benchmark]
    public float MirageRaceFrame()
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
