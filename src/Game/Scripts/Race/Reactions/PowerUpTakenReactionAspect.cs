namespace Reactions;

/// <summary>The bark when the bubble or the rain drum is taken.</summary>
public class PowerUpTakenReactionAspect : BasePowerUpReactionAspect
{
    protected override bool requiredState => true;
}
