/*
 * Drives the race statistics through scene loads: a test selects quests, loads a race scene and
 * then reads what StatisticsManager counted. Counts per quest live in the active save slot, while
 * raceStorage belongs to the loaded race scene and is null outside one. The obstacle informers
 * feed that race storage through static events, so the tests report passes directly instead of
 * simulating a race. When the manager is first created matters, because one created while a race
 * scene is loaded counts that race at once.
 */
using System;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Managers;
using Game.Tests.Quests;
using Game.Tests.Save;
using VL.Statistics;

namespace Game.Tests.Statistics;

/// <summary>Race counts per quest per slot, the last races' quests and the obstacle counters of a race scene.</summary>
public class StatisticsManagerTests : SaveFixture
{
    sealed class Rock : BaseUsualObstacle
    {
        public override UsualObstacleType type => UsualObstacleType.Rock;
    }

    /// <summary>
    /// The pass state is settable, so one class can play each outcome of a quest obstacle.
    /// </summary>
    sealed class QuestPiece : IQuestObstacle
    {
        public QuestName questName => QuestName.NF_RareTrees;
        public QuestObstaclePassState passState { get; set; }
    }

    /// <summary>
    /// Registers a bare scene for each name the tests load, then moves to "Empty", so a test begins
    /// outside a race and raceStorage starts as null.
    /// </summary>
    public StatisticsManagerTests()
    {
        InputReady.Prepare();
        QuestFixture.Register();
        foreach (var name in new[] { SceneName.NFR, SceneName.NFB, SceneName.NFL })
            SceneSystem.Register(name.ToString(), _ => new Entity("content"));
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    void Load(SceneName scene) => FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));

    [Fact]
    public void Races_count_per_quest_and_remember_the_quests_of_the_last_race()
    {
        var statistics = StatisticsManager.I;
        var quests = QuestManager.I;
        Assert.Null(statistics.raceStorage);
        quests.SelectMainQuest(QuestName.NF_RareTrees);
        quests.SelectSideQuest(QuestName.NF_Mushrooms);
        Load(SceneName.NFR);
        // Loading the same scene again is a second race, so both selected quests go from 1 to 2.
        Load(SceneName.NFR);
        Assert.Equal(2, statistics.GetQuestRaceCount(QuestName.NF_RareTrees));
        Assert.Equal(2, statistics.GetQuestRaceCount(QuestName.NF_Mushrooms));
        Assert.Equal((QuestName.NF_RareTrees, QuestName.NF_Mushrooms), (statistics.lastRaceMainQuestName, statistics.lastRaceSideQuestName));

        // The cast selects the overload taking a Quest; passing null clears the side quest.
        quests.SelectSideQuest((Quest?)null);
        Load(SceneName.NFR);
        Assert.Equal(QuestName.NONE, statistics.lastRaceSideQuestName);
        // The last race had no side quest, so lastRaceSideQuestName falls back to NONE, but the
        // last selected one is still remembered. The mushroom count stays at 2 because the third
        // race ran without that quest.
        Assert.Equal(QuestName.NF_Mushrooms, statistics.lastSelectedRaceSideQuestName);
        Assert.Equal(2, statistics.GetQuestRaceCount(QuestName.NF_Mushrooms));

        // A landing is no race: nothing is counted.
        Load(SceneName.NFL);
        Assert.Equal(3, statistics.GetQuestRaceCount(QuestName.NF_RareTrees));
    }

    [Fact]
    public void A_boss_race_counts_for_the_boss_quest()
    {
        QuestManager.I.SelectBossQuest();
        // The test does not ask for the statistics manager until this race is loaded; the race
        // must still be counted, and only once.
        Load(SceneName.NFB);
        Assert.Equal(1, StatisticsManager.I.GetQuestRaceCount(QuestName.NF_Chuchunia));
        Assert.NotNull(StatisticsManager.I.raceStorage);
    }

    [Fact]
    public void Each_slot_keeps_its_own_counts()
    {
        var save = SaveManager.I;
        var statistics = StatisticsManager.I;
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        Load(SceneName.NFR);
        // Switching slots mid-race swaps the per-quest counts and the last-race names for those of
        // slot 1, which are empty. The race storage follows the scene, not the slot, so it
        // survives the switch.
        FrameCall.Run(Host, () => save.SelectSlot(1, false));
        Assert.Equal(0, statistics.GetQuestRaceCount(QuestName.NF_RareTrees));
        Assert.Equal(QuestName.NONE, statistics.lastRaceMainQuestName);
        Assert.NotNull(statistics.raceStorage); // the race scene is still loaded
        FrameCall.Run(Host, () => save.SelectSlot(0, false));
        Assert.Equal(1, statistics.GetQuestRaceCount(QuestName.NF_RareTrees));
        // Reads the slot's own storage, to show that the count is kept there and not just in the
        // manager.
        Assert.Equal(1, save.GetSlot(0).statisticsStorage.questRaceCount[QuestName.NF_RareTrees]);
    }

    [Fact]
    public void Race_counts_survive_a_save_and_a_reload_stored_by_quest_number()
    {
        // The manager has to exist before the first race, so that both loads reach it as separate
        // races.
        StatisticsManager.I.Init();
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        Load(SceneName.NFR);
        Load(SceneName.NFR);
        Load(SceneName.NFL); // a manager made in a race scene would count that race at once
        // Dropping all three managers leaves the file on disk as the only source, so the manager
        // asked for further down has to rebuild its state from it.
        StatisticsManager.Destroy();
        QuestManager.Destroy();
        SaveManager.Destroy();

        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(System.IO.File.ReadAllText(ProgressPath)));
        Assert.Equal(2, read.storage.slots[0].statisticsStorage.questRaceCount[QuestName.NF_RareTrees]);
        var stored = Engine.Serialization.Json.ToJson(read.storage.slots[0].statisticsStorage);
        using (var doc = System.Text.Json.JsonDocument.Parse(stored))
        {
            // The dictionary is stored as a list of key and value pairs, with the quest's number
            // as key. Renumbering QuestName would therefore attach the counts in existing saves to
            // other quests.
            var pair = doc.RootElement.GetProperty("questRaceCount").GetProperty("_pairs")[0];
            Assert.Equal((int)QuestName.NF_RareTrees, pair.GetProperty("key").GetInt32());
            Assert.Equal(2, pair.GetProperty("value").GetInt32());
        }

        var reloaded = StatisticsManager.I;
        Assert.Equal(2, reloaded.GetQuestRaceCount(QuestName.NF_RareTrees));
        Assert.Equal((QuestName.NF_RareTrees, QuestName.NONE), (reloaded.lastSelectedRaceMainQuestName, reloaded.lastRaceSideQuestName));
    }

    [Fact]
    public void Asking_for_a_quest_never_raced_adds_no_entry()
    {
        // A lookup must answer 0 without inserting a key, or merely reading statistics would grow
        // the save.
        Assert.Equal(0, StatisticsManager.I.GetQuestRaceCount(QuestName.GF_Frogs));
        Assert.Empty(SaveManager.I.activeSlot.statisticsStorage.questRaceCount);
    }

    [Fact]
    public void Obstacle_passes_count_in_the_race_and_stop_counting_once_the_race_is_left()
    {
        var statistics = StatisticsManager.I;
        Load(SceneName.NFR);
        // Kept in a local because the manager drops its reference when the race is left, and the
        // counters are checked again after that.
        var race = statistics.raceStorage!;
        var rock = new Rock();
        foreach (var state in new[] { UsualObstaclePassState.Success, UsualObstaclePassState.Passive, UsualObstaclePassState.Failure })
        {
            rock.passState = state;
            UsualObstacleInformer.InformOnPass(rock);
        }
        foreach (var state in new[] { QuestObstaclePassState.Success, QuestObstaclePassState.Failure, QuestObstaclePassState.Ignored })
            QuestObstacleInformer.InformOnPass(new QuestPiece { passState = state });
        // Three usual and three quest passes make 6 in total. Two of the three usual states count
        // as successes, but just one of the three quest states does.
        Assert.Equal((6, 3, 2, 3, 1), Counts(race));

        Load(SceneName.NFL);
        Assert.Null(statistics.raceStorage);
        // The race is over, so this pass must not reach the old storage object: its counters stay
        // as they were.
        UsualObstacleInformer.InformOnPass(rock);
        Assert.Equal((6, 3, 2, 3, 1), Counts(race));
    }

    [Fact]
    public void A_usual_pass_listener_sees_the_total_already_counting_the_same_pass()
    {
        Load(SceneName.NFR);
        var race = StatisticsManager.I.raceStorage!;
        // Starts at -1, so a listener that never ran cannot be mistaken for one that read a total
        // of 0.
        int seen = -1;
        Action<BaseUsualObstacle> listener = _ => seen = race.passedObstaclesTotal;
        // Subscribed after the race is loaded. Reading 1 inside the callback shows that the race
        // storage had already counted the pass when this listener ran.
        UsualObstacleInformer.onPass += listener;
        try
        {
            UsualObstacleInformer.InformOnPass(new Rock());
        }
        finally
        {
            // The event is static, so a listener left behind would outlive this test.
            UsualObstacleInformer.onPass -= listener;
        }
        Assert.Equal(1, seen);
    }

    [Fact]
    public void Reporters_register_once_and_unregister()
    {
        var statistics = StatisticsManager.I;
        var reporter = new Reporter();
        statistics.RegisterReporter(reporter);
        // Registering the same object again is ignored, which is why a single unregister is enough
        // to empty the list.
        statistics.RegisterReporter(reporter);
        Assert.Single(statistics.reporters);
        statistics.UnregisterReporter(reporter);
        Assert.Empty(statistics.reporters);
    }

    sealed class Reporter : IStatisticsReporter
    {
        public void Report()
        {
        }
    }

    /// <summary>
    /// The order is total, usual, usual successes, quest, quest successes; the expected tuples rely
    /// on it.
    /// </summary>
    static (int, int, int, int, int) Counts(RaceStatisticsStorage s) =>
        (s.passedObstaclesTotal, s.passedUsualObstaclesTotal, s.passedUsualObstaclesSuccess, s.passedQuestObstaclesTotal, s.passedQuestObstaclesSuccess);
}
