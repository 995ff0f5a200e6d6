namespace Reactions;

/// <summary>The bark when Zor has left the car.</summary>
public class StopCoopReactionAspect : BaseCoopReactionAspect
{
    protected override ZorState requiredState => ZorState.Inactive;
}
