using VL.Statistics;

namespace VL.Showcases.Scenes.Progress;

/// <summary>
/// Drives a scratch slot through three winter-forest races: a task left half done when another is
/// chosen, a task completed, a task just started and a side task carried along, with the obstacle
/// passes of the last race. The scratch slot keeps the player's own save untouched.
/// </summary>
public static class ProgressShowcaseDrive
{
    public const BiomeName kBiome = BiomeName.WinterForest;

    sealed class Obstacle : BaseUsualObstacle
    {
        public override UsualObstacleType type => UsualObstacleType.Snowdrift;
    }

    sealed class QuestObstacle : IQuestObstacle
    {
        public QuestName questName { get; init; }
        public QuestObstaclePassState passState { get; init; }
    }

    /// <summary>The quests and statistics of the slot after the drive, and the counters of its last race.</summary>
    public sealed record Result(QuestServer quests, PersistentStatisticsServer statistics, RaceStatisticsStorage lastRace);

    public static Result Run(SaveSlot slot)
    {
        var quests = new QuestServer(kBiome, slot.questStorage);
        var statistics = new PersistentStatisticsServer(slot.statisticsStorage);

        quests.SelectMainQuest(QuestName.WF_Ashberries);
        quests.SelectSideQuest(QuestName.WF_Blueberries);
        Race(quests, statistics).Release();
        quests.IncreaseDoneStepsCount(QuestName.WF_Ashberries, 2);
        quests.IncreaseDoneStepsCount(QuestName.WF_Blueberries, 1);

        quests.SelectMainQuest(QuestName.WF_Sleepers);
        Race(quests, statistics).Release();
        quests.IncreaseDoneStepsCount(QuestName.WF_Sleepers, 5);

        quests.SelectMainQuest(QuestName.WF_Snowmen);
        var lastRace = Race(quests, statistics);
        var obstacle = new Obstacle();
        foreach (var state in new[] { UsualObstaclePassState.Success, UsualObstaclePassState.Passive, UsualObstaclePassState.Failure, UsualObstaclePassState.Success })
        {
            obstacle.passState = state;
            UsualObstacleInformer.InformOnPass(obstacle);
        }
        QuestObstacleInformer.InformOnPass(new QuestObstacle { questName = QuestName.WF_Snowmen, passState = QuestObstaclePassState.Success });
        QuestObstacleInformer.InformOnPass(new QuestObstacle { questName = QuestName.WF_Snowmen, passState = QuestObstaclePassState.Ignored });
        quests.IncreaseDoneStepsCount(QuestName.WF_Snowmen, 1);
        lastRace.Release();
        return new Result(quests, statistics, lastRace);
    }

    static RaceStatisticsStorage Race(QuestServer quests, PersistentStatisticsServer statistics)
    {
        var race = new RaceStatisticsStorage();
        statistics.HandleMainQuestRace(quests.mainQuest);
        statistics.HandleSideQuestRace(quests.sideQuest);
        return race;
    }
}
