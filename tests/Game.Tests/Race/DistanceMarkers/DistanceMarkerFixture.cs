using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Race.DistanceMarkers;

/// <summary>A sloped path, ground colliders along it and marker templates, for generators ticked by hand.</summary>
public abstract class DistanceMarkerFixture : HostFixture
{
    public const float kSlope = 0.1f;

    /// <summary>A path whose height is a straight slope, so a marker's y tells where it was sampled.</summary>
    public sealed class SlopePath : BasePathGenerator
    {
        public override float momentOffset => 0f;
        protected internal override void GenerateTillInternal(float moment) { }
        protected override void GenerateCurves() { }

        public override bool SampleDeep(ref Vector2 point, bool world)
        {
            point.Y = point.X * kSlope;
            return true;
        }
    }

    protected DistanceMarkerFixture() => VL.Content.ProjectSettings.Apply();

    protected static SlopePath Path() => new Entity("Path").AddComponent<SlopePath>();

    /// <summary>A flat surface collider from <paramref name="fromX"/> to <paramref name="toX"/> at height y.</summary>
    protected static void Surface(float fromX, float toX, float y, SurfaceType type)
    {
        var entity = new Entity(type + " surface") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        entity.Transform.Position = new Vector3((fromX + toX) * 0.5f, y, 0f);
        entity.AddComponent<BoxCollider>().Size = new Vector2(toX - fromX, 1f);
        entity.AddComponent<UsualSurface>().Setup(type);
    }

    /// <summary>A marker template with a pass trigger and a recycler trigger, kept inactive.</summary>
    protected static SimpleDistanceMarker Template(string name, BaseDistanceMarkerPreset? preset = null)
    {
        var entity = new Entity(name);
        entity.SetActive(false);
        var pass = entity.AddComponent<BoxCollider>();
        pass.Size = new Vector2(0.3f, 3f);
        pass.IsTrigger = true;
        var marker = entity.AddComponent<SimpleDistanceMarker>();
        marker.preset = preset;
        var recycler = new Entity("Recycler");
        recycler.Transform.SetParent(entity.Transform, false);
        recycler.AddComponent<BoxCollider>().IsTrigger = true;
        marker.recyclerSlave = recycler.AddComponent<RecyclerSlave>();
        return marker;
    }

    protected static T Generator<T>(BasePathGenerator path, float startMoment, params float[] distances) where T : DistanceMarkerGenerator
    {
        var configs = new DistanceMarkerConfig[distances.Length];
        for (int i = 0; i < distances.Length; i++) configs[i] = new DistanceMarkerConfig(Template("Marker " + i), distances[i]);
        var generator = new Entity("Markers").AddComponent<T>();
        generator.configs = new DistanceMarkerConfigList(configs);
        generator.pathGenerator = path;
        generator.startMoment = startMoment;
        return generator;
    }
}
