/// <summary>The race's usual obstacles, placed ahead of the car.</summary>
public abstract class ObstacleGenerator : TickableGenerator
{
    public override float momentOffset => Race.Consts.GeneratorOffset.Obstacle;
}
