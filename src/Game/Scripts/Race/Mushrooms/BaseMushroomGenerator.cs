/// <summary>The race's mushrooms, placed behind the moment.</summary>
public abstract class BaseMushroomGenerator : TickableGenerator
{
    public override float momentOffset => Race.Consts.GeneratorOffset.Mushroom;
}
