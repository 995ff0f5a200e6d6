using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Game.Tests.Race.DistanceMarkers;
using RevuzeCameraExtra;

namespace Game.Tests.Race.Decorations;

/// <summary>
/// Decorations drawn by weight, standing on the path's height at the spawn moment, and placed only where
/// the ground below suits them; a refused spot is retried from where the generator stood a tick before.
/// </summary>
public class DecorationGeneratorTests : DistanceMarkerFixture
{
    /// <summary>A decoration that only stands on plain ground and can switch its own weight.</summary>
    sealed class Post : SimpleDecoration
    {
        public float factor = 1f;
        public float compensation;
        public int prefabInits;
        public override float probabilityFactor => factor;
        public override float parallaxCompensationFactor => compensation;
        public override void InitPrefab() => prefabInits++;
    }

    sealed class Generator : DecorationGenerator
    {
        public int NextIndex() => Next();
    }

    static Post Template(string name, float factor = 1f)
    {
        var entity = new Entity(name);
        entity.SetActive(false);
        var post = entity.AddComponent<Post>();
        post.factor = factor;
        return post;
    }

    static Generator Make(params Post[] templates) => Make(null, templates);

    static Generator Make(Transform? spawnParent, params Post[] templates)
    {
        var configs = new DecorationConfig[templates.Length];
        for (int i = 0; i < templates.Length; i++) configs[i] = new DecorationConfig(templates[i], poolSize: 2, spawnParent: spawnParent);
        var generator = new Entity("Decorations").AddComponent<Generator>();
        generator.pathGenerator = Path();
        generator.SetRanges(new FloatRange(5f, 5f), new FloatRange(10f, 10f));
        generator.SetConfigs(configs);
        return generator;
    }

    /// <summary>Ticks the world moments 0, 1, 2... up to <paramref name="last"/>; returns the positions of every decoration shown, in spawn order.</summary>
    static List<Vector3> Drive(Generator generator, float last)
    {
        generator.Init();
        var seen = new List<Vector3>();
        var shown = new HashSet<Entity>();
        for (float moment = 0f; moment <= last; moment += 1f)
        {
            generator.Tick(moment);
            for (int p = 0; p < generator.poolCount; p++)
                foreach (var copy in generator.GetPool(p).list)
                    if (copy.Entity.ActiveSelf && shown.Add(copy.Entity)) seen.Add(copy.Transform.Position);
        }
        return seen;
    }

    public static TheoryData<SurfaceType, float, float[]> Grounds => new()
    {
        // surface type, where the surface starts, expected x of the decorations placed by world moment 40
        // (the generator works one unit behind the moment; the first spawn is due at 5, then every 10)
        { SurfaceType.Ground, -10f, new[] { 5f, 15f, 25f, 35f } },
        // No ground before 12.5: the spawn due at 5 is retried every tick and lands at 13, the next ones 10 apart.
        { SurfaceType.Ground, 12.5f, new[] { 13f, 23f, 33f } },
        { SurfaceType.Bridge, -10f, new float[0] },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Decorations_stand_on_the_path_only_where_the_ground_suits_them(SurfaceType type, float groundFrom, float[] expectedX)
    {
        Surface(groundFrom, 200f, 0f, type);
        Host.RunFrame();
        var seen = Drive(Make(Template("Post")), 40f);
        var expected = new List<Vector3>();
        foreach (float x in expectedX) expected.Add(new Vector3(x, x * kSlope, 0f));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_refused_spot_is_retried_from_the_moment_of_the_tick_before()
    {
        Surface(-10f, 200f, 0f, SurfaceType.Bridge);
        Host.RunFrame();
        var generator = Make(Template("Post"));
        generator.Init();
        for (float moment = 0f; moment <= 9f; moment += 1f) generator.Tick(moment);
        // Due at 5 (world moment 6) and refused at every tick since: the next try is at the last tick's offset moment.
        Assert.Equal(SpawnState.Keep, generator.prevState);
        Assert.Equal(7f, generator.nextMoment);
    }

    [Fact]
    public void A_single_template_is_chosen_without_a_draw_and_its_set_up_runs_once_on_the_template()
    {
        var post = Template("Post");
        var generator = Make(post);
        generator.Init();
        generator.Init();
        var before = Rng.State;
        Assert.Equal(0, generator.NextIndex());
        Assert.Equal(before, Rng.State);
        Assert.Equal(1, post.prefabInits);
        foreach (var copy in generator.GetPool(0).list) Assert.Equal(0, ((Post)copy).prefabInits);
    }

    [Fact]
    public void A_template_that_weighs_nothing_is_never_chosen_and_alone_it_stops_the_generator()
    {
        var generator = Make(Template("Heavy"), Template("Off", factor: 0f));
        generator.Init();
        for (int i = 0; i < 200; i++) Assert.Equal(0, generator.NextIndex());

        Surface(-10f, 200f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var alone = Make(Template("Off", factor: 0f));
        Assert.False(alone.canGenerate);
        Assert.Empty(Drive(alone, 40f));
        // While it cannot generate, its next moment follows the moment, so nothing is placed in arrears later.
        Assert.Equal(39f, alone.nextMoment);
    }

    [Theory]
    // under the parallax layer, expected y of the first decoration (due at x 5, the rig at x 20, the layer at half speed)
    // The compensated height is the path's at x 5 - (20 - 5) / 2 = -2.5, plus half the layer's vertical shift there.
    [InlineData(true, -0.125f)]
    [InlineData(false, 0.5f)]
    public void A_parallax_layer_moves_only_the_height_and_the_ground_is_tested_at_the_moment(bool underLayer, float y)
    {
        // Ground only from x 3: under the moment, never under the compensated x.
        Surface(3f, 200f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var rig = new Entity("Rig").AddComponent<RevuzeCamera>();
        rig.Transform.Position = new Vector3(20f, 0f, 0f);
        var parallax = new Entity("Parallax").AddComponent<RevuzeCameraParallax>();
        parallax.Link(rig);
        var layer = new Entity("Layer").AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = new Vector2(0.5f, 0.5f);
        layer.Link(parallax);
        var parent = new Entity("Copies");
        if (underLayer) parent.Transform.SetParent(layer.Transform, false);

        var post = Template("Post");
        post.compensation = 1f;
        var generator = Make(parent.Transform, post);
        var seen = Drive(generator, 6f);
        Assert.Same(underLayer ? layer : null, generator.parallaxLayers[0]);
        Assert.Equal(new[] { new Vector3(5f, y, 0f) }, seen);
    }
}
