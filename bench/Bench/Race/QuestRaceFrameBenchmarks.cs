using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using VL.Content;

namespace Bench.Race;

/// <summary>
/// One headless frame of the Night Forest race with the rare-tree quest chosen: the generator places rare trees whose
/// termites crawl and whose screen watch runs, and once every sixty frames the spray cannon fires at a tree on
/// screen (or at nothing), its pooled shot flying and curing it. A steady frame should not allocate.
/// </summary>
[MemoryDiagnoser]
public class QuestRaceFrameBenchmarks
{
    const float Step = 1f / 60f;
    const int ShotPeriod = 60;

    GameHost _host = null!;
    string _dataFolder = null!;
    Engine.Core.Transform _car = null!;
    BaseModificator _spray = null!;
    Quest _quest = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless(Step);
        GameStartup.Run(seed: 7);
        BiomeManager.I.biomeName = BiomeName.NightForest;
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        _host.RunFrames(2);
        var race = BaseRaceManager.I ?? throw new System.InvalidOperationException("The race scene has no race manager.");
        if (race.failController != null) race.failController.Enabled = false;
        _car = race.vehicle?.Entity.Transform ?? throw new System.InvalidOperationException("The race has no car.");
        _spray = race.vehicle.modificatorController?.GetModificator(ModificatorName.Spray)
            ?? throw new System.InvalidOperationException("The car has no spray cannon.");
        _quest = QuestManager.I.mainQuest ?? throw new System.InvalidOperationException("The rare-tree quest is not chosen.");
        // Past the first trees and shots: the pools have grown to what the race needs and some trees were recycled.
        for (int i = 0; i < 2400; i++) QuestRaceFrame();
        int trees = 0;
        foreach (var obstacle in BaseObstacle.all)
            if (obstacle is RareTreeQuest) trees++;
        if (trees == 0) throw new System.InvalidOperationException("No rare tree was placed.");
        if (_quest.doneStepCount == 0 && _quest.state != QuestState.Completed) throw new System.InvalidOperationException("No rare tree was cured.");
    }

    /// <summary>Whether the spray cannon fires during the run.</summary>
    [Params(false, true)]
    public bool Shots { get; set; }

    [Benchmark]
    public float QuestRaceFrame()
    {
        // The quest never completes, so its trees keep coming however long the run.
        if (_quest.doneStepCount >= _quest.requiredStepCount - 1) _quest.doneStepCount = 0;
        if (++_frame % ShotPeriod == 0 && (Shots || _frame < 2400)) _spray.Use();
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
