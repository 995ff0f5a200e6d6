namespace Reactions;

/// <summary>The base of the barks on the end of a race, which the race failure waits for.</summary>
public abstract class BaseFailReactionAspect : BaseReactionAspect
{
}
