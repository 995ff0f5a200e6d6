/*
 * Exercises the scenery strips and the slices they lay. Strip sets up a generator from slice
 * configs and pools, and ProbeStrip opens its choice of the next kind, so runs and dry pools can
 * be tested without placing anything. The slice tests skip the strip: they pop one copy from a
 * pool, call OnSpawn with a point, and check its position and the offset to the next slice. Rock
 * clusters also need the path in their shared data, which comes from their generator or is set by
 * the test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Game.Tests.Race.Surface.Chunks;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Surface;

/// <summary>Runs and skips of the scenery strips, and where each slice kind sits and how far the next one starts.</summary>
public class EnvironmentSurfaceTests : HostFixture
{
    /// <summary>
    /// The bush test counts registry entries exactly, so the static registry has to start out
    /// empty.
    /// </summary>
    public EnvironmentSurfaceTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>A strip whose next configuration the test can ask for directly.</summary>
    public sealed class ProbeStrip : SimpleEnvironmentSurfaceGenerator
    {
        public int NextId() => Next();
    }

    /// <summary>
    /// The sprite sits on a child, so a slice can be moved or scaled as a whole while its renderer
    /// keeps a local position of its own.
    /// </summary>
    static SpriteRenderer Renderer(Entity parent, string name, float width = 1f)
    {
        var node = new Entity(name);
        node.Transform.SetParent(parent.Transform, false);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = EnvironmentFixture.Sprite(width);
        return renderer;
    }

    static BackHillSurfaceSlice Hill(float width = 1f)
    {
        var entity = new Entity("Hill");
        entity.SetActive(false);
        var hill = entity.AddComponent<BackHillSurfaceSlice>();
        hill.sprite = Renderer(entity, "Sprite", width);
        return hill;
    }

    /// <summary>
    /// The count range is how many slots in a row a drawn kind holds, and probability is its weight
    /// in the draw.
    /// </summary>
    static BaseEnvironmentSurfaceSliceConfig Config(BaseEnvironmentSurfaceSlice slice, IntRange count, float probability = 1f)
    {
        var config = new BaseEnvironmentSurfaceSliceConfig { countRange = count };
        config.Setup(slice, probability, 0);
        return config;
    }

    /// <summary>
    /// The order counts: configs are assigned first, then Setup gives the parent, path and chunk
    /// sizes, and Init comes last, after which pools and chunks can be used.
    /// </summary>
    static T Strip<T>(FunctionPath? path, int chunkSize, int chunkCount, params BaseEnvironmentSurfaceSliceConfig[] configs) where T : SimpleEnvironmentSurfaceGenerator
    {
        var strip = new Entity("Strip").AddComponent<T>();
        strip.configsList = new BaseEnvironmentSurfaceSliceConfigList(configs);
        strip.Setup(new Entity("Slices").Transform, path, chunkSize, chunkCount);
        strip.Init();
        return strip;
    }

    /// <summary>
    /// Pops without placing or returning anything, which leaves the pool dry for the rest of the
    /// test.
    /// </summary>
    static void Drain(ComponentPool<BaseEnvironmentSurfaceSlice> pool)
    {
        while (!pool.isEmpty) pool.Pop();
    }

    [Fact]
    public void Runs_of_one_kind_last_a_drawn_length_and_end_early_when_their_pool_runs_dry()
    {
        var strip = Strip<ProbeStrip>(null, 8, 4, Config(Hill(), new IntRange(3, 5)), Config(Hill(2f), new IntRange(1, 1)));
        var ids = new List<int>();
        // Enough draws that both kinds turn up and many runs are complete.
        for (int i = 0; i < 400; i++) ids.Add(strip.NextId());
        // Split into maximal runs; a run of kind 0 is one or more drawn runs of 3 to 5, so never shorter than 3.
        var runs = new List<(int id, int length)>();
        foreach (int id in ids)
        {
            if (runs.Count > 0 && runs[^1].id == id) runs[^1] = (id, runs[^1].length + 1);
            else runs.Add((id, 1));
        }
        Assert.Contains(runs, r => r.id == 1);
        // The last run is left out because the loop may have cut it short. There is no upper
        // bound, as two drawn runs of kind 0 can follow each other and merge.
        Assert.All(runs.Take(runs.Count - 1).Where(r => r.id == 0), r => Assert.InRange(r.length, 3, int.MaxValue));

        // Start a fresh run of kind 0, then empty its pool: the next slot draws the other kind.
        while (strip.NextId() != 1) { }
        // Coming straight after a 1, this 0 opens a run of at least three, so two or more slots
        // are still owed when the pool is emptied. Getting a 1 next shows that the run was broken
        // off.
        while (strip.NextId() != 0) { }
        Drain(strip.pools[0]);
        Assert.Equal(1, strip.NextId());
    }

    /// <summary>
    /// The id -1 stands for no kind at all. Tick must then neither add copies to the pools nor put
    /// slices into the chunks, so the totals are compared before and after.
    /// </summary>
    [Fact]
    public void With_every_pool_dry_the_strip_skips_the_positions_instead_of_spawning_for_minus_one()
    {
        var strip = Strip<ProbeStrip>(null, 4, 2, Config(Hill(), new IntRange(1, 1)), Config(Hill(), new IntRange(1, 1)));
        int made = strip.pools[0].list.Count + strip.pools[1].list.Count;
        Drain(strip.pools[0]);
        Drain(strip.pools[1]);
        Assert.Equal(-1, strip.NextId());

        strip.Tick(10f);

        Assert.Equal(made, strip.pools[0].list.Count + strip.pools[1].list.Count);
        Assert.All(strip.chunks, c => Assert.Equal(0, c.sliceCount));
    }

    /// <summary>
    /// Width 2 times 0.99 gives a step of 1.98, a slight overlap that hides seams. At i = 1 the
    /// path height is 0.24433, which snaps to 0.244 on the grid of 0.001.
    /// </summary>
    [Fact]
    public void A_strip_lays_its_slices_edge_to_edge_along_its_path_on_a_fine_height_grid()
    {
        var path = ChunkFixture.Path(x => 0.1234f * x);
        var strip = Strip<SimpleEnvironmentSurfaceGenerator>(path, 4, 3, Config(Hill(2f), new IntRange(1, 1)));
        strip.Tick(0f);
        var chunk = strip.chunks[0];
        Assert.Equal(4, chunk.sliceCount);
        for (int i = 0; i < chunk.sliceCount; i++)
        {
            var p = chunk.slices[i]!.Transform.Position;
            Assert.Equal(i * 2f * 0.99f, p.X, 4);
            Assert.Equal(MathF.Round(0.1234f * p.X / 0.001f, MidpointRounding.ToEven) * 0.001f, p.Y, 5);
            Assert.InRange(p.Z, 0f, 1f);
        }
    }

    /// <summary>
    /// An overlap of 0.25 leaves 0.75 x 4 = 3 units. Flat, the step is 3 - 0.001 = 2.999; at 60
    /// degrees the cosine halves it to 1.5 - 0.001 = 1.499.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(60f, 0.5f)]
    public void A_tilted_road_rock_advances_by_the_cosine_of_its_tilt(float angle, float share)
    {
        var preset = DataAsset.CreateInstance<RoadRockPreset>();
        preset.angleRange = new FloatRange(angle, angle);
        preset.overlapRange = new FloatRange(0.25f, 0.25f);
        preset.scaleRange = new FloatRange(2f, 2f);
        var entity = new Entity("Rock");
        entity.SetActive(false);
        Renderer(entity, "Sprite", 4f);
        entity.AddComponent<RoadRock>().preset = preset;
        var pool = new ComponentPool<BaseEnvironmentSurfaceSlice>(1, entity.GetComponent<RoadRock>()!);
        var rock = (RoadRock)pool.Pop();

        rock.OnSpawn(Vector2.Zero);

        // The unscaled width counts, whatever the drawn scale.
        Assert.Equal(0.75f * 4f * share - 0.001f, rock.offset, 4);
        Assert.True(rock.Entity.ActiveSelf);
        rock.PushToPool();
        Assert.False(rock.Entity.ActiveSelf);
    }

    /// <summary>
    /// The renderer's local height is -0.25. Haze is raised by that amount, from 1 to 1.25, and
    /// water is lowered by it, to 0.75. Both step on by their width of 1 less 0.001.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, -0.25f)]
    public void Heat_haze_stands_on_the_point_and_water_hangs_below_it(bool haze, float dy)
    {
        var entity = new Entity("Band");
        entity.SetActive(false);
        var renderer = Renderer(entity, "Sprite", 1f);
        renderer.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        BaseEnvironmentSurfaceSlice slice = haze ? entity.AddComponent<HeatHazeSlice>() : entity.AddComponent<WaterSlice>();
        if (slice is HeatHazeSlice h) h.renderer = renderer;
        if (slice is WaterSlice w) w.renderer = renderer;
        var pool = new ComponentPool<BaseEnvironmentSurfaceSlice>(1, slice);
        var placed = pool.Pop();

        placed.OnSpawn(new Vector2(3f, 1f));

        Assert.Equal(1f + dy, placed.Transform.Position.Y, 4);
        Assert.Equal(0.999f, placed.offset, 4);
    }

    [Fact]
    public void A_mountain_steps_on_by_a_share_of_its_drawn_width()
    {
        var entity = new Entity("Mountain");
        entity.SetActive(false);
        var mountain = entity.AddComponent<BackMountainSlice>();
        mountain.topSprite = Renderer(entity, "Top");
        mountain.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        // The sprites are collected on the template, after topSprite is set, so the pooled copy
        // comes with its list filled.
        mountain.CollectSprites();
        mountain.scaleRange = new Vector2Range(new Vector2(4f, 2f), new Vector2(4f, 2f));
        mountain.yOffset = new FloatRange(-0.5f, -0.5f);
        var pool = new ComponentPool<BaseEnvironmentSurfaceSlice>(1, mountain);
        var placed = (BackMountainSlice)pool.Pop();

        placed.OnSpawn(new Vector2(0f, 2f));

        Assert.Equal(new Vector3(4f, 2f, 1f), placed.Transform.LocalScale);
        Assert.Equal(1.5f, placed.Transform.Position.Y, 4);
        // The share is drawn at random, so the step is checked as a range: 2 to 3.6 for a width of
        // 4.
        Assert.InRange(placed.offset, 4f * 0.5f, 4f * 0.9f);
        Assert.Equal(0.5f, placed.sprites.Single().Color.r, 4);
    }

    /// <summary>
    /// Secondary and ball start 1 and 2 above the primary, and spawning has to keep those distances
    /// when it moves the primary's order.
    /// </summary>
    static FrontBushSurfaceSlice Bush<T>(FrontBushPreset preset) where T : FrontBushSurfaceSlice
    {
        var entity = new Entity("Bush");
        entity.SetActive(false);
        var bush = entity.AddComponent<T>();
        bush.preset = preset;
        bush.primary = Renderer(entity, "Primary");
        bush.secondary = Renderer(entity, "Secondary");
        bush.ball = Renderer(entity, "Ball");
        bush.secondary.SortingOrder = 1;
        bush.ball.SortingOrder = 2;
        return bush;
    }

    /// <summary>
    /// The counter lives in the preset, so bushes sharing it follow one another: 0, 5, 10, then 15
    /// mod 12 = 3. Probabilities of 1 make the ball and secondary appear in each bush.
    /// </summary>
    [Fact]
    public void Front_bushes_take_the_shared_counter_in_steps_and_only_the_hiddable_kind_goes_dark_in_its_pool()
    {
        var preset = DataAsset.CreateInstance<FrontBushPreset>();
        preset.maxLocalSortingOrder = 12;
        preset.localSortingOrderStep = 5;
        preset.ballProbability = 1f;
        preset.secondaryProbability = 1f;
        var plain = new ComponentPool<BaseEnvironmentSurfaceSlice>(3, Bush<FrontBushSurfaceSlice>(preset));
        var orders = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            var bush = (FrontBushSurfaceSlice)plain.Pop();
            bush.OnSpawn(Vector2.Zero);
            orders.Add(bush.primary!.SortingOrder);
            Assert.Equal(bush.primary.SortingOrder + 2, bush.ball!.SortingOrder);
        }
        Assert.Equal(new[] { 0, 5, 10 }, orders);
        Assert.Equal(3, preset.localSortingOrder); // (10 + 5) mod 12

        var shown = (FrontBushSurfaceSlice)plain.list[0];
        shown.PushToPool();
        // A plain bush keeps its renderers on after going back to the pool.
        Assert.True(shown.primary!.Enabled);

        var hiddable = new ComponentPool<BaseEnvironmentSurfaceSlice>(2, Bush<HiddableFrontBushSurfaceSlice>(preset));
        // Two entries match the two hiddable copies, so neither the template nor the plain bushes
        // are registered.
        Assert.Equal(2, HideableHelper<IHideableEnvironmentItem>.count);
        var near = hiddable.Pop();
        // Hiding from 5 leaves a bush at 5.1 and takes one at 5.11, so the margin is about 0.1.
        near.OnSpawn(new Vector2(5.1f, 0f));
        var far = (FrontBushSurfaceSlice)hiddable.Pop();
        far.OnSpawn(new Vector2(5.11f, 0f));
        HideableHelper<IHideableEnvironmentItem>.Hide(5f);
        Assert.False(near.isInPool);
        Assert.True(far.isInPool);
        Assert.False(far.primary!.Enabled || far.secondary!.Enabled || far.ball!.Enabled);
    }

    /// <summary>
    /// Columns are sign, x, t and the expected y. The cases fit an arc of radius 0.125 centred at
    /// height -0.125: its top is at 0, and at x = 0.125 it is down to -0.125. With sign 1, t runs
    /// from the bottom of the range up to that arc.
    /// </summary>
    public static TheoryData<int, float, float, float> BallCases => new()
    {
        { -1, 0f, 0f, 0f },          // on the arc's top
        { -1, 0.125f, 0f, -0.125f }, // on the arc at its edge
        { 1, 0f, 0f, -0.125f },      // from the bottom of the range...
        { 1, 0f, 1f, 0f },           // ...up to the arc
        { 1, 0.2f, 0.5f, -0.125f },  // past the radius the arc is the circle's centre height
    };

    [Theory]
    [MemberData(nameof(BallCases))]
    public void The_ball_sits_on_or_below_the_arc_of_its_range(int sign, float x, float t, float y)
    {
        var p = FrontBushSurfaceSlice.BallPosition(new FloatRange(-0.125f, 0.125f), sign, x, t);
        Assert.Equal(y, p.Y, 5);
        Assert.Equal(x, p.X);
    }

    /// <summary>
    /// Takes the number of rocks for each row, from the bottom up. The shared data is returned too,
    /// because a cluster needs a path in it before OnSpawn.
    /// </summary>
    static (WallBlockRockCluster cluster, WallBlockRockSharedData shared) Cluster(params int[] rows)
    {
        var rockEntity = new Entity("Rock");
        rockEntity.SetActive(false);
        var rock = rockEntity.AddComponent<WallBlockRock>();
        rock.sprite = Renderer(rockEntity, "Sprite");
        var preset = DataAsset.CreateInstance<WallBlockRockClusterPreset>();
        preset.rockPrefab = rock;
        preset.width = 2f;
        preset.poolSize = 4;
        preset.rockSprites = new[] { EnvironmentFixture.Sprite(), EnvironmentFixture.Sprite() };
        preset.rockGroups = rows.Select(n => new WallBlockRockClusterPreset.RockGroup(n)).ToArray();
        var shared = DataAsset.CreateInstance<WallBlockRockSharedData>();
        var entity = new Entity("Cluster");
        entity.SetActive(false);
        var cluster = entity.AddComponent<WallBlockRockCluster>();
        cluster.preset = preset;
        cluster.sharedData = shared;
        var pool = new ComponentPool<BaseEnvironmentSurfaceSlice>(1, cluster);
        return ((WallBlockRockCluster)pool.Pop(), shared);
    }

    [Fact]
    public void An_empty_row_of_a_rock_cluster_adds_nothing_to_the_stack_so_the_rows_above_stay_in_sight()
    {
        var (cluster, shared) = Cluster(3, 0, 3);
        var strip = new Entity("Strip").AddComponent<WallBlockRockClusterGenerator>();
        strip.sharedData = shared;
        strip.configsList = new BaseEnvironmentSurfaceSliceConfigList(new[] { Config(cluster, new IntRange(1, 1)) });
        strip.Setup(null, ChunkFixture.Path(_ => 1f), 2, 2);
        strip.Init();
        // Setting up the generator is what hands its path to the shared data; the cluster spawned
        // next depends on it.
        Assert.NotNull(shared.pathGenerator);

        cluster.OnSpawn(new Vector2(0f, 1f));

        var rocks = cluster.rocks.ToArray();
        Assert.Equal(6, rocks.Length);
        // A rock is at most 1.5 × 2 / 3 = 1 unit, so two rows stack at most 1 unit and jitter at most 2/3 × 0.5.
        Assert.All(rocks, r => Assert.InRange(r.Transform.Position.Y, 1f, 1f + 1f + 0.5f));
        // The middle row is empty, so indexes 3 to 5 belong to the third row, which must still be
        // raised above the path by the first.
        Assert.All(rocks.Skip(3), r => Assert.True(r.Transform.Position.Y > 1f));
        // Every row starts again at the slice's left edge.
        Assert.Equal(0f, rocks[0].Transform.Position.X);
        Assert.Equal(0f, rocks[3].Transform.Position.X);
    }

    /// <summary>
    /// Nine rows of two give 18 rocks, more than the 16 orders from -35 to -20, so the sequence
    /// passes both ends.
    /// </summary>
    [Fact]
    public void Rock_sorting_orders_step_down_by_one_and_wrap_inside_the_range_and_the_rocks_go_back_with_the_slice()
    {
        var (cluster, shared) = Cluster(2, 2, 2, 2, 2, 2, 2, 2, 2);
        // No generator is made in this test, so the path is put in by hand.
        shared.pathGenerator = ChunkFixture.Path(_ => 0f);
        cluster.OnSpawn(Vector2.Zero);
        var orders = cluster.rocks.ToArray().Select(r => r.sprite!.SortingOrder).ToArray();
        var expected = new int[orders.Length];
        int o = 0;
        // Adding 17 x 15 = 255 is the same as taking 1 away in a range of 16. From 0 the first
        // order is -33, followed by -34, -35, and then -20 after the wrap.
        for (int i = 0; i < expected.Length; i++) expected[i] = o = new IntRange(-35, -20).Repeat(o + 17 * 15);
        Assert.Equal(-33, orders[0]);
        Assert.Equal(expected, orders);
        Assert.Contains(-35, orders);
        Assert.Contains(-20, orders);

        // Copied out first, because the cluster's own list is empty once it has been pushed back.
        var rocks = cluster.rocks.ToArray();
        cluster.PushToPool();
        Assert.All(rocks, r => Assert.True(r.isInPool));
        Assert.Equal(0, cluster.rocks.Length);
    }
}
