/// <summary>The Swamp's girlfriend quest obstacle as the race generation names it; its set piece comes with the quest obstacles.</summary>
public class GirlfriendQuest : BaseObstacle, IQuestObstacle
{
    public override ObstacleCategory category => ObstacleCategory.Quest;

    public QuestName questName => QuestName.SW_Girlfriend;

    public QuestObstaclePassState passState { get; protected set; } = QuestObstaclePassState.Ignored;
}
