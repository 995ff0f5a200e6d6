/*
 * Pairs a post template with its pool size; the post generator wraps one such entry in its list.
 */
namespace VL.Showcases.Scenes.PathShowcase;

[Serializable]
public sealed class PathShowcasePostConfig : BasePoolRecyclableGeneratableConfig<PathShowcasePost>
{
    public PathShowcasePost? template;

    public PathShowcasePostConfig()
    {
    }

    public PathShowcasePostConfig(PathShowcasePost template, int poolSize)
    {
        this.template = template;
        _poolSize = poolSize;
    }

    public override float probability => kDefaultProbability;

    /// <summary>
    /// Null after the parameterless constructor until template is set.
    /// </summary>
    public override PathShowcasePost? generatable => template;
}
