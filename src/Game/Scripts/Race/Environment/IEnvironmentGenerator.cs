/// <summary>Marks the scenery generators that the world builder ticks after the main generators.</summary>
public interface IEnvironmentGenerator : ITickableGenerator
{
}
