/// <summary>What pass listeners see of an obstacle that belongs to a quest.</summary>
public interface IQuestObstacle : IObstacle
{
    QuestName questName { get; }

    QuestObstaclePassState passState { get; }
}
