/// <summary>The environment generator with nothing added to the common placement.</summary>
public class SimpleEnvironmentGenerator : BaseEnvironmentGenerator<BaseEnvironmentItemConfig, BaseEnvironmentItemConfigList>
{
}
