/// <summary>Decorations placed on the path behind the moment.</summary>
public abstract class DecorationGenerator : TickableGenerator
{
    public override float momentOffset => Race.Consts.GeneratorOffset.Decoration;
}
