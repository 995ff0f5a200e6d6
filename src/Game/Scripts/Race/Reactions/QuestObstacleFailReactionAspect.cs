namespace Reactions;

/// <summary>The bark when a quest obstacle is failed.</summary>
public class QuestObstacleFailReactionAspect : QuestObstacleBaseFailReactionAspect
{
    public override QuestObstaclePassState requiredState => QuestObstaclePassState.Failure;
}
