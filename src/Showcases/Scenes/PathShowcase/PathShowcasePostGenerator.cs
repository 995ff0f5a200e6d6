using RevuzeCameraExtra;

namespace VL.Showcases.Scenes.PathShowcase;

/// <summary>
/// Plants a post on a scenery strip every period, projected through the strip's parallax layer so
/// it stands on the strip as the layer shows it, never left of the view's right edge.
/// </summary>
public sealed class PathShowcasePostGenerator : BaseInstantGenerator<PathShowcasePost, PathShowcasePostConfig, PathShowcasePostConfigList, int>
{
    public const float kRightEdgeDeadZone = 1f;

    BasePathGenerator? _pathGenerator;
    RevuzeCameraParallaxLayer? _layer;

    public override float momentOffset => global::Race.Consts.GeneratorOffset.Environment;

    /// <summary>Posts planted so far.</summary>
    public int planted { get; private set; }

    public void Configure(BasePathGenerator pathGenerator, RevuzeCameraParallaxLayer layer, PathShowcasePost template, float period, int poolSize)
    {
        _pathGenerator = pathGenerator;
        _layer = layer;
        _periodRange = new FloatRange(period, period);
        _configsList = new PathShowcasePostConfigList(new[] { new PathShowcasePostConfig(template, poolSize) });
    }

    protected override Transform GetSpawnParent(PathShowcasePostConfig config) => _layer!.Transform;

    protected override int Next() => 0;

    protected override SpawnState Spawn(int data, float moment)
    {
        var point = new Vector2(moment, 0f);
        GeneratorHelper.GetParallaxedPoints(_layer, _pathGenerator!, ref point, kRightEdgeDeadZone, 1f);
        var post = GetPool(data).Pop();
        post.Transform.Position = new Vector3(point.X, point.Y, 0f);
        planted++;
        return SpawnState.Ok;
    }
}
