/// <summary>The Steppe's pants quest obstacle as the race generation names it; its set piece comes with the quest obstacles.</summary>
public class PantsQuest : BaseObstacle, IQuestObstacle
{
    public override ObstacleCategory category => ObstacleCategory.Quest;

    public QuestName questName => QuestName.ST_Pants;

    public QuestObstaclePassState passState { get; protected set; } = QuestObstaclePassState.Ignored;
}
