namespace Reactions;

/// <summary>The bark when the bubble pops or the rain stops.</summary>
public class PowerUpEndedReactionAspect : BasePowerUpReactionAspect
{
    protected override bool requiredState => false;
}
