using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Race.Obstacles;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Templates;
using VL.Utilities;

namespace Game.Tests.Content.Templates;

/// <summary>
/// Every biome's race lays its scenery as a player gets it: over a long drive the strips stay built past
/// the view's right edge, the items are handed back behind the camera, and the number of items made
/// stops growing once the drive is steady.
/// </summary>
public class EnvironmentTemplatesTests : SaveFixture
{
    // These drives look at the road and the scenery, not at the obstacles: the unplayed car rides under a bubble,
    // so the obstacles on its way neither stop nor crash it.
    readonly ShieldedCar _shield = new();

    public override void Dispose()
    {
        _shield.Dispose();
        base.Dispose();
    }

    public const int kSeed = 7;
    const int kFrames = 6000;
    const int kCheckEvery = 20;
    const float kRecyclerMargin = 2f;

    public EnvironmentTemplatesTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    /// <summary>Every pool of the scene's single-item scenery generators.</summary>
    static List<ComponentPool<EnvironmentItem>> ItemPools()
    {
        var pools = new List<ComponentPool<EnvironmentItem>>();
        var simple = new List<SimpleEnvironmentGenerator>();
        SceneSystem.FindObjectsOfType(simple);
        foreach (var g in simple)
            for (int i = 0; i < g.poolCount; i++) pools.Add(g.GetPool(i));
        var irregular = new List<IrregularEnvironmentGenerator>();
        SceneSystem.FindObjectsOfType(irregular);
        foreach (var g in irregular)
            for (int i = 0; i < g.poolCount; i++) pools.Add(g.GetPool(i));
        return pools;
    }

    static int Made(List<ComponentPool<EnvironmentItem>> pools)
    {
        int n = 0;
        foreach (var p in pools) n += p.list.Count;
        return n + Shared().Count;
    }

    /// <summary>
    /// What the scene-wide pools made (cave pillars, ruins, mesas, road crystals and skulls): each object, whether it waits in its pool,
    /// and its x.
    /// </summary>
    static List<(string name, bool pooled, float x)> Shared()
    {
        var shared = new List<(string, bool, float)>();
        var pillars = new List<CavePillar>();
        SceneUtility.FindSceneObjectsOfType(pillars, 4096);
        foreach (var p in pillars) shared.Add((p.Name, p.isInPool, p.Transform.Position.X));
        var ruins = new List<RuinsItem>();
        SceneUtility.FindSceneObjectsOfType(ruins, 4096);
        foreach (var r in ruins) shared.Add((r.Name, r.isInPool, r.recyclerSlave != null ? r.recyclerSlave.Transform.Position.X : r.Transform.Position.X));
        var mesas = new List<Mesa>();
        SceneUtility.FindSceneObjectsOfType(mesas, 4096);
        foreach (var m in mesas) shared.Add((m.Name, m.isInPool, m.recyclerSlave != null ? m.recyclerSlave.Transform.Position.X : m.Transform.Position.X));
        var crystals = new List<RoadCrystal>();
        SceneUtility.FindSceneObjectsOfType(crystals, 4096);
        foreach (var c in crystals) shared.Add((c.Name, c.isInPool, c.recyclerSlave != null ? c.recyclerSlave.Transform.Position.X : c.Transform.Position.X));
        var skulls = new List<RoadSkulls>();
        SceneUtility.FindSceneObjectsOfType(skulls, 4096);
        foreach (var k in skulls)
            // A skull row keeps its templates as its own children; what it lays lies beside it.
            if (k.Transform.Parent?.Entity.GetComponent<RoadSkullsProxy>() == null) shared.Add((k.Name, k.isInPool,
                k.recyclerSlave != null ? k.recyclerSlave.Transform.Position.X : k.Transform.Position.X));
        return shared;
    }

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.WFR)]
    [InlineData(SceneName.GFR)]
    [InlineData(SceneName.STR)]
    [InlineData(SceneName.RMR)]
    [InlineData(SceneName.KCR)]
    [InlineData(SceneName.DDR)]
    [InlineData(SceneName.SWR)]
    public void A_race_keeps_its_scenery_ahead_of_the_camera_and_hands_back_what_falls_behind(SceneName scene)
    {
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        // The scenery alone is looked at here: the race places no obstacles, so they take no draws from its random sequence.
        race.worldBuilder!.obstacleGenerator!.Enabled = false;
        var rig = race.camera!;
        var strips = new List<BaseChunkedSurfaceGenerator>();
        SceneSystem.FindObjectsOfType(strips);
        strips.RemoveAll(s => s is not IEnvironmentGenerator);
        Assert.True(strips.Count >= 4, $"{scene} lays {strips.Count} scenery strips.");
        var pools = ItemPools();
        Assert.True(pools.Count >= 2, $"{scene} places items of {pools.Count} kinds.");
        Assert.Equal(2, race.worldBuilder!.foregroundEnvironmentGenerators.Count);

        int madeHalfway = 0;
        int recycled = 0;
        for (int frame = 1; frame <= kFrames; frame++)
        {
            Host.RunFrame();
            if (frame % kCheckEvery != 0) continue;
            var anchors = rig.anchors!;
            float left = anchors[RevuzeCamera.Anchor.Left].X;
            float right = anchors[RevuzeCamera.Anchor.Right].X;
            foreach (var strip in strips)
            {
                float end = StripEnd(strip);
                Assert.True(end >= right, $"{strip.Name} of {scene} ends at {end}, short of the view's right edge {right}, at frame {frame}.");
            }
            foreach (var pool in pools)
                foreach (var item in pool.list)
                {
                    if (item.isInPool) continue;
                    // What the recycler meets is the item's slave; an item reaching further (a fence) carries it to its far end.
                    float x = item.recyclerSlave != null ? item.recyclerSlave.Transform.Position.X : item.Transform.Position.X;
                    Assert.True(x >= rig.Transform.Position.X - global::VL.Content.Scenes.Kits.RaceSceneKit.kRecyclerDistance - kRecyclerMargin,
                        $"{item.Name} of {scene} stayed at {x}, behind the recycler of a camera at {rig.Transform.Position.X} "
                        + $"(view {left}..{right}), at frame {frame}.");
                }
            foreach (var (name, pooled, x) in Shared())
                Assert.True(pooled || x >= rig.Transform.Position.X - global::VL.Content.Scenes.Kits.RaceSceneKit.kRecyclerDistance - kRecyclerMargin,
                    $"{name} of {scene} stayed with its recycler at {x}, behind the recycler of a camera at {rig.Transform.Position.X}, at frame {frame}.");
            if (frame == kFrames / 2) madeHalfway = Made(pools);
        }
        foreach (var pool in pools) recycled += pool.size;

        Assert.True(rig.Transform.Position.X > 150f, $"The camera of {scene} moved only to {rig.Transform.Position.X}.");
        Assert.True(recycled > 0, $"Nothing of {scene}'s scenery went back to its pool.");
        Assert.True(Made(pools) <= madeHalfway + 2, $"{scene} made {Made(pools)} items by the end, {madeHalfway} halfway.");
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }

    /// <summary>
    /// A hill tree lives from the view's right edge until the recycler behind the camera, nearing the
    /// camera at its layer's share of the camera's speed; the tree pool must hold every tree the hills
    /// can have out at once, or a run of short gaps makes new trees in the middle of a race.
    /// </summary>
    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.WFR)]
    [InlineData(SceneName.GFR)]
    [InlineData(SceneName.SWR)]
    [InlineData(SceneName.DDR)]
    public void The_hills_tree_pool_holds_every_tree_the_view_can_show_at_once(SceneName scene)
    {
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var rig = BaseRaceManager.I!.camera!;
        var simple = new List<SimpleEnvironmentGenerator>();
        SceneSystem.FindObjectsOfType(simple);
        var trees = simple.Find(g => g.Name == "Trees") ?? throw new Xunit.Sdk.XunitException($"{scene} has no hill trees.");
        var masters = new List<RecyclerMaster>();
        SceneSystem.FindObjectsOfType(masters);
        Assert.NotEmpty(masters);
        float camera = rig.Transform.Position.X;
        float ahead = rig.anchors![RevuzeCamera.Anchor.Right].X - camera;
        float behind = camera - masters[0].Transform.Position.X;
        float factor = trees.GetParallaxLayer(0)!.factor.X;
        int needed = (int)System.MathF.Ceiling((ahead + behind) / factor / SceneryTemplates.kHillTreePeriod.min) + 1;
        Assert.True(trees.GetPool(0).list.Count >= needed, $"{scene} keeps {trees.GetPool(0).list.Count} hill trees; its view can show {needed}.");
        bool drawn = global::VL.Content.Scenes.Kits.BiomeTable.Of(scene).BackTrees;
        Assert.Equal(drawn, trees.GetPool(0).list[0] is BaseBackTree);
    }

    /// <summary>
    /// The swamp's tree layer lays three kinds of tree, each from a pool of its own; each pool must hold every
    /// tree of its kind the layer can have out at once, by the same bound as the hill trees.
    /// </summary>
    [Theory]
    [InlineData("Swamp trees", 2.5f)]
    [InlineData("Swamp rare trees", 3f)]
    [InlineData("Girlfriend quest trees", 3f)]
    public void Each_swamp_tree_pool_holds_every_tree_of_its_kind_the_view_can_show_at_once(string name, float minPeriod)
    {
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(nameof(SceneName.SWR));
        Host.RunFrames(2);
        var rig = BaseRaceManager.I!.camera!;
        var simple = new List<SimpleEnvironmentGenerator>();
        SceneSystem.FindObjectsOfType(simple, includeInactive: true);
        var trees = simple.Find(g => g.Name == name) ?? throw new Xunit.Sdk.XunitException($"SWR has no generator '{name}'.");
        trees.Init();
        var masters = new List<RecyclerMaster>();
        SceneSystem.FindObjectsOfType(masters);
        float camera = rig.Transform.Position.X;
        float ahead = rig.anchors![RevuzeCamera.Anchor.Right].X - camera;
        float behind = camera - masters[0].Transform.Position.X;
        float factor = trees.GetParallaxLayer(0)!.factor.X;
        int needed = (int)System.MathF.Ceiling((ahead + behind) / factor / minPeriod) + 1;
        Assert.True(trees.GetPool(0).list.Count >= needed, $"'{name}' keeps {trees.GetPool(0).list.Count} trees; its view can show {needed}.");
    }

    /// <summary>
    /// The bush rows along a forest road take every bush from the scene's one pool, which is large enough never to grow, and hand them
    /// back behind the camera.
    /// </summary>
    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.GFR)]
    public void Road_bush_rows_reuse_one_pool_that_never_grows(SceneName scene)
    {
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var pool = RoadBushPool.I;
        Assert.True(pool.isInited, $"{scene} has no road bushes.");
        int made = pool.made;
        int fewestWaiting = made;
        int mostWaitingLater = 0;
        for (int frame = 1; frame <= kFrames / 2; frame++)
        {
            Host.RunFrame();
            if (pool.waiting < fewestWaiting) fewestWaiting = pool.waiting;
            if (frame > kFrames / 4 && pool.waiting > mostWaitingLater) mostWaitingLater = pool.waiting;
        }
        Assert.True(fewestWaiting < made - 10, $"{scene} laid only {made - fewestWaiting} road bushes at once.");
        Assert.True(mostWaitingLater > fewestWaiting, $"{scene} never handed its road bushes back.");
        Assert.Equal(made, pool.made);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }

    /// <summary>
    /// The cave race's crystal rows take every crystal from the scene's one pool, which is large enough never to grow, and hand them back
    /// behind the camera.
    /// </summary>
    [Fact]
    public void Road_crystal_rows_reuse_one_pool_that_never_grows()
    {
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(SceneName.KCR.ToString());
        Host.RunFrames(2);
        var pool = RoadCrystalPool.I;
        Assert.True(pool.isInited, "KCR has no road crystals.");
        int made = pool.made;
        int fewestWaiting = made;
        int mostWaitingLater = 0;
        for (int frame = 1; frame <= kFrames / 2; frame++)
        {
            Host.RunFrame();
            if (pool.waiting < fewestWaiting) fewestWaiting = pool.waiting;
            if (frame > kFrames / 4 && pool.waiting > mostWaitingLater) mostWaitingLater = pool.waiting;
        }
        Assert.True(fewestWaiting < made - 5, $"KCR laid only {made - fewestWaiting} road crystals at once.");
        Assert.True(mostWaitingLater > fewestWaiting, "KCR never handed its road crystals back.");
        Assert.Equal(made, pool.made);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }

    /// <summary>The desert race lays skulls along its road and hands them back behind the camera without making more.</summary>
    [Fact]
    public void Road_skull_rows_lay_skulls_and_make_no_more_once_driving()
    {
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(SceneName.DDR.ToString());
        Host.RunFrames(2);
        var skulls = new List<RoadSkulls>();
        SceneUtility.FindSceneObjectsOfType(skulls, 4096);
        int made = skulls.Count;
        int mostLaid = 0;
        for (int frame = 1; frame <= kFrames / 2; frame++)
        {
            Host.RunFrame();
            if (frame % kCheckEvery != 0) continue;
            skulls.Clear();
            SceneUtility.FindSceneObjectsOfType(skulls, 4096);
            int laid = 0;
            foreach (var s in skulls) if (!s.isInPool) laid++;
            if (laid > mostLaid) mostLaid = laid;
        }
        skulls.Clear();
        SceneUtility.FindSceneObjectsOfType(skulls, 4096);
        Assert.True(mostLaid > 0, "DDR laid no road skulls.");
        Assert.Equal(made, skulls.Count);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }

    [Theory]
    // An item lives while the camera covers (16 + 14) / factor: half the speed doubles the travel.
    [InlineData(6f, 0.5f, 11)]
    [InlineData(5f, 0.5f, 13)]
    [InlineData(5f, 1f, 7)]
    [InlineData(30f, 1f, 2)]
    public void A_pool_holds_the_most_items_its_layer_can_show_at_once(float minPeriod, float factor, int expected) =>
        Assert.Equal(expected, SceneryKit.LivePoolSize(new FloatRange(minPeriod, minPeriod + 4f), factor));

    [Theory]
    [InlineData(0f, 0.35f)]
    [InlineData(-1f, 0.35f)]
    [InlineData(4f, 0f)]
    public void A_pool_bound_needs_a_period_and_a_moving_layer(float period, float factor)
    {
        var error = Assert.Throws<System.ArgumentException>(() => SceneryKit.LivePoolSize(new FloatRange(period, 9f), factor));
        Assert.Contains(period > 0f ? "never leave the view" : "must be above 0", error.Message);
    }

    /// <summary>The world x where the strip's built slices end.</summary>
    static float StripEnd(BaseChunkedSurfaceGenerator strip) => strip switch
    {
        SimpleEnvironmentSurfaceGenerator s => s.spawnParent!.Position.X + s.nextMoment,
        FadeableEnvironmentSurfaceGenerator f => f.spawnParent!.Position.X + f.nextMoment,
        _ => float.PositiveInfinity,
    };
}
