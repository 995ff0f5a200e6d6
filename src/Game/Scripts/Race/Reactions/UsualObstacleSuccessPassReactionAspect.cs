namespace Reactions;

/// <summary>The bark when a usual obstacle is overcome.</summary>
public class UsualObstacleSuccessPassReactionAspect : UsualObstacleBasePassReactionAspect
{
    public override UsualObstaclePassState requiredState => UsualObstaclePassState.Success;
}
