namespace Reactions;

/// <summary>The bark when a quest obstacle is left alone.</summary>
public class QuestObstacleMissReactionAspect : QuestObstacleBaseFailReactionAspect
{
    public override QuestObstaclePassState requiredState => QuestObstaclePassState.Ignored;
}
