namespace Reactions;

/// <summary>The bark when Zor has arrived in the car.</summary>
public class StartCoopReactionAspect : BaseCoopReactionAspect
{
    protected override ZorState requiredState => ZorState.Active;
}
