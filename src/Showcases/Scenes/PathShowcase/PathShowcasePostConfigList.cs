/*
 * Closes the generic config list over posts, adding no behaviour of its own to the base class.
 */
namespace VL.Showcases.Scenes.PathShowcase;

[Serializable]
public sealed class PathShowcasePostConfigList : BasePoolRecyclableGeneratableConfigList<PathShowcasePost, PathShowcasePostConfig>
{
    public PathShowcasePostConfigList()
    {
    }

    public PathShowcasePostConfigList(PathShowcasePostConfig[] array) : base(array)
    {
    }
}
