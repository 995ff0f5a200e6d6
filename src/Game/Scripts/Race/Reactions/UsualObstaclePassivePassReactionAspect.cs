namespace Reactions;

/// <summary>The bark when a usual obstacle is passed without doing anything about it.</summary>
public class UsualObstaclePassivePassReactionAspect : UsualObstacleBasePassReactionAspect
{
    public override UsualObstaclePassState requiredState => UsualObstaclePassState.Passive;
}
