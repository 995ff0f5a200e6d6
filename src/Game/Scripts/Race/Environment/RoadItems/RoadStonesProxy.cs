using System.Numerics;

/// <summary>A stone row that follows the race's generation front, one unit behind it, on plain ground or lake ice.</summary>
public class RoadStonesProxy : BaseRoadStonesProxy
{
    static readonly SurfaceHelper.SurfaceFilter kFilter = SurfaceFilter;

    protected WorldBuilder? _worldBuilder;

    protected override float moment => _worldBuilder != null ? _worldBuilder.moment - 1f : float.NegativeInfinity;

    protected override float gapFactor => 1f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _worldBuilder = BaseRaceManager.I?.worldBuilder;
    }

    protected override bool SampleSurface(ref Vector2 point, BasePathGenerator? pathGenerator) => SurfaceHelper.Sample(ref point, kFilter);

    /// <summary>The topmost surface must be plain ground or lake ice; anything else gives the place up.</summary>
    public static SurfaceHelper.SurfaceSpawnType SurfaceFilter(BaseSurface? surface) =>
        surface != null && (surface.type == SurfaceType.Ground || surface.type == SurfaceType.LakeIce)
            ? SurfaceHelper.SurfaceSpawnType.Ok
            : SurfaceHelper.SurfaceSpawnType.Drop;
}
