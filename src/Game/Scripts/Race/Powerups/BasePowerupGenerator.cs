/// <summary>The race's powerups, placed behind the moment.</summary>
public abstract class BasePowerupGenerator : TickableGenerator
{
    public override float momentOffset => Race.Consts.GeneratorOffset.Powerup;
}
