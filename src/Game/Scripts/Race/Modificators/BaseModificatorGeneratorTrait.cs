/// <summary>A rule a caller hands the modificator generator for one generation; the weights it adds come with the generation rules.</summary>
public abstract class BaseModificatorGeneratorTrait
{
}
