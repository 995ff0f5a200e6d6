/*
 * Checks a ground built from pooled slices that are grouped into a ring of chunks. Slice makes a
 * template, Config wraps it with a weight and a run length, and Ground joins the configurations, a
 * tagged parent and an optional path into a generator. A test then calls Init, which fills the
 * pools, and usually Tick, which builds chunks until the ground reaches the moment. Results are
 * read from ground.chunks, where sliceCount tells how many slots are filled. Tests of a single
 * slice skip Tick, pop a slice from a pool and place it with OnSpawn.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Game.Tests.Race.Surface.Ground;

/// <summary>The race ground's slices, runs and rain: widths, heights, run lengths and the glow of every built slice.</summary>
public class SimpleGroundSurfaceGeneratorTests : HostFixture
{
    public SimpleGroundSurfaceGeneratorTests() => VL.Content.ProjectSettings.Apply();

    static Sprite Picture(float widthUnits)
    {
        var texture = new Texture2D(20, 10);
        // The last argument is pixels per unit, so the width comes out as asked: for 2 units it is
        // 20 / 2 = 10, which makes 20 pixels 2 units wide and 10 pixels 1 unit high. The pivot (0,
        // 1) is the top left corner, so a slice's position is the start of its top edge.
        return Sprite.Create(texture, new Rect(0f, 0f, 20f, 10f), new Vector2(0f, 1f), 20f / widthUnits);
    }

    /// <summary>A ground slice template with a sprite of the given width and a glow strip.</summary>
    internal static SimpleSurfaceSlice Slice(string name, float widthUnits)
    {
        var root = new Entity(name);
        var top = new Entity("Top");
        top.Transform.SetParent(root.Transform, false);
        var sprite = top.AddComponent<SpriteRenderer>();
        sprite.Sprite = Picture(widthUnits);
        var glowEntity = new Entity("Glow");
        glowEntity.Transform.SetParent(root.Transform, false);
        var glow = glowEntity.AddComponent<SlaveRainGlow>();
        glow.rainGlowSprite = glowEntity.AddComponent<SpriteRenderer>();
        var slice = root.AddComponent<SimpleSurfaceSlice>();
        slice.groundSprite = sprite;
        slice.rainGlow = glow;
        return slice;
    }

    internal static SimpleSurfaceSliceConfig Config(SimpleSurfaceSlice template, float weight = 1f, int min = 1, int max = 1)
    {
        // The range sets how many equal slices are laid in a row once this configuration is drawn;
        // the default of 1 to 1 draws anew for each slice.
        var config = new SimpleSurfaceSliceConfig { countRange = new IntRange(min, max) };
        config.Setup(template, weight, 0);
        return config;
    }

    internal static SimpleGroundSurfaceGenerator Ground(int chunkSize, int chunkCount, params SimpleSurfaceSliceConfig[] configs) =>
        Ground(chunkSize, chunkCount, null, configs);

    static SimpleGroundSurfaceGenerator Ground(int chunkSize, int chunkCount, BasePathGenerator? path, params SimpleSurfaceSliceConfig[] configs)
    {
        var parent = new Entity("Slices");
        // SurfaceHelper.Sample passes by colliders without this tag or outside this layer, so the
        // probes in the path test depend on both.
        parent.Tag = Tags.Surface;
        parent.Layer = Layers.Ground.number;
        parent.AddComponent<UsualSurface>();
        var ground = new Entity("Ground").AddComponent<SimpleGroundSurfaceGenerator>();
        ground.configsList = new SimpleSurfaceSliceConfigList(configs);
        ground.Setup(parent.Transform, path, chunkSize, chunkCount);
        return ground;
    }

    public static TheoryData<string> Paths => new() { "flat", "uphill", "downhill", "hill", "waves" };

    /// <summary>
    /// The shapes cover level ground, steady slopes both ways, a bump of height 3 around x = 6 and,
    /// as the default case, waves.
    /// </summary>
    static float Height(string shape, float x) => shape switch
    {
        "flat" => 1.5f,
        "uphill" => 0.35f * x,
        "downhill" => 4f - 0.6f * x,
        "hill" => 3f * System.MathF.Exp(-(x - 6f) * (x - 6f) / 8f),
        _ => 0.8f * System.MathF.Sin(x * 0.9f),
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_drawn_ground_and_its_collider_are_one_surface_following_the_path_with_no_step_at_any_slice_edge(string shape)
    {
        var path = Game.Tests.Race.Surface.Chunks.ChunkFixture.Path(x => Height(shape, x));
        var ground = Ground(4, 4, path, Config(Slice("Road", 1f)));
        ground.Init();
        ground.Tick(12f);
        Host.RunFrame();
        var laid = new List<SimpleSurfaceSlice>();
        // Chunks are read from index 0, which is the order of laying only while the ring has not
        // wrapped. Its 16 slots of 0.99 units reach x 15.84, enough for the tick at 12.
        for (int c = 0; c < ground.chunkCount; c++)
            for (int i = 0; i < ground.chunks[c].sliceCount; i++) laid.Add(ground.chunks[c].slices[i]!);
        Assert.True(laid.Count >= 12);
        for (int i = 0; i < laid.Count; i++)
        {
            var slice = laid[i];
            var start = slice.Transform.Position;
            // A slice stores its run in offset and its rise per unit in slope, so the end of its
            // top edge is the start plus slope times offset.
            float endX = start.X + slice.offset;
            float endY = start.Y + slice.slope * slice.offset;
            // the drawn top edge starts and ends on the path, and every picture of the slice leans with it
            Assert.Equal(BaseSurfaceSlice<SimpleSurfaceSlice>.RoundHeight(Height(shape, endX)), endY, 3);
            Assert.Equal(slice.slope, slice.groundSprite!.Shear);
            Assert.Equal(slice.slope, slice.rainGlow!.rainGlowSprite!.Shear);
            // The next slice must start at the height where this one ends, or a step would show at
            // the edge. The newest slice has no neighbour and is left out.
            if (i + 1 < laid.Count) Assert.Equal(laid[i + 1].Transform.Position.Y, endY, 3);
            // what rolls on the ground meets the drawn top edge a hundredth below it, at every point along the slice
            // (the first chunk's band starts at its first slice's end)
            for (float t = 0.1f; i > 0 && t < 1f; t += 0.2f)
            {
                // The probe starts at y 50, far above all the shapes, so the ground is met from
                // above. It is taken at five points, from 0.1 to 0.9 of the slice, which keeps
                // clear of the edges shared with its neighbours.
                var probe = new Vector2(start.X + t * slice.offset, 50f);
                Assert.True(SurfaceHelper.Sample(ref probe), $"No ground under x = {probe.X}.");
                Assert.InRange(probe.Y, start.Y + slice.slope * t * slice.offset - 0.02f, start.Y + slice.slope * t * slice.offset);
            }
        }
    }

    [Fact]
    public void A_slice_placed_at_a_point_alone_lies_level()
    {
        var path = Game.Tests.Race.Surface.Chunks.ChunkFixture.Path(x => 0.5f * x);
        var ground = Ground(2, 2, path, Config(Slice("Road", 1f)));
        ground.Init();
        var slice = ground.pools[0].Pop();
        // Given two points, the slice leans from the first to the second: a rise of 0.5 over a run
        // of 1 is a slope of 0.5.
        slice.OnSpawn(new Vector2(0f, 0f), new Vector2(1f, 0.5f));
        Assert.Equal(0.5f, slice.slope, 4);
        slice.OnSpawn(new Vector2(3f, 1f));
        // The same slice is placed again on purpose: a pooled slice must not carry the lean of its
        // former place into the next one.
        Assert.Equal(0f, slice.slope);
        Assert.Equal(0f, slice.groundSprite!.Shear);
    }

    [Fact]
    public void A_slice_two_units_wide_advances_the_ground_by_one_point_nine_eight()
    {
        var ground = Ground(4, 4, Config(Slice("Two", 2f)));
        ground.Init();
        ground.Tick(1f);
        var slices = ground.chunks[0].slices;
        // A slice advances the ground by 99 hundredths of its width, so neighbours overlap a
        // little: 2 units give 1.98, and the four slices start at 0, 1.98, 3.96 and 5.94.
        for (int i = 0; i < 4; i++) Assert.Equal(i * 1.98f, slices[i]!.Transform.Position.X, 4);
        // One chunk is enough for the moment 1, so the frontier stands at 4 * 1.98 = 7.92.
        Assert.Equal(4 * 1.98f, ground.nextMoment, 4);
    }

    [Theory]
    [InlineData(1.005f, 1.0f)]
    [InlineData(1.015f, 1.02f)]
    [InlineData(-0.333f, -0.33f)]
    [InlineData(2.5f, 2.5f)]
    public void A_ground_slice_is_laid_on_the_hundredth_grid_halves_to_even_and_at_depth_zero(float y, float expected)
    {
        var template = Slice("Plain", 1f);
        var ground = Ground(2, 2, Config(template));
        ground.Init();
        var slice = ground.pools[0].Pop();
        slice.OnSpawn(new Vector2(3f, y));
        Assert.Equal(new Vector3(3f, expected, 0f), slice.Transform.Position);
    }

    [Fact]
    public void A_scenery_slice_gets_a_random_depth_within_zero_to_one_unless_it_keeps_its_own()
    {
        var node = new Entity("Scenery").AddComponent<Game.Tests.Race.Surface.Chunks.FixedSlice>();
        var p = node.GetSpawnPosition(new Vector2(0f, 1.005f));
        Assert.Equal(1.0f, p.Y);
        Assert.Equal(0f, p.Z); // the test slice lays flat; the base draws the depth:
        // Starting from -5 shows that the draw replaces the depth: at most 1 added to it would
        // still be negative and miss the range.
        var depth = new Vector3(0f, 0f, -5f);
        BaseSurfaceSlice<Game.Tests.Race.Surface.Chunks.FixedSlice>.AddRandomOffsetAlongZ(ref depth);
        Assert.InRange(depth.Z, 0f, 1f);
        node.Transform.Position = new Vector3(0f, 0f, 7f);
        // With keepZPos set, OnSpawn takes x and y from the point but leaves the depth of 7 as it
        // was.
        node.keepZPos = true;
        node.OnSpawn(new Vector2(2f, 3f));
        Assert.Equal(new Vector3(2f, 3f, 7f), node.Transform.Position);
    }

    [Fact]
    public void Configurations_with_counts_make_runs_of_that_many_equal_slices()
    {
        var ground = Ground(32, 8, Config(Slice("A", 1f), 1f, 3, 5), Config(Slice("B", 1f), 1f, 3, 5));
        ground.Init();
        ground.Tick(200f);
        var names = new List<string>();
        for (int c = 0; c < ground.chunkCount; c++)
        {
            // Starting at chunkIndex and wrapping round reads the ring from its oldest chunk to
            // its newest, so that the names follow the order of laying.
            var chunk = ground.chunks[(ground.chunkIndex + c) % ground.chunkCount];
            for (int i = 0; i < chunk.sliceCount; i++) names.Add(chunk.slices[i]!.Entity.Name);
        }
        // two runs of one kind in a row read as one longer run, so every run seen is at least 3 long
        int run = 1;
        // A run is stored only when the name changes, so the newest run, which may still be
        // unfinished, is not counted.
        var runs = new List<int>();
        for (int i = 1; i < names.Count; i++)
        {
            if (names[i] == names[i - 1]) run++;
            else
            {
                runs.Add(run);
                run = 1;
            }
        }
        runs.RemoveAt(0); // the ring's oldest run may have been cut by recycling
        Assert.True(runs.Count > 10);
        foreach (int r in runs) Assert.True(r >= 3, $"A run of {r} slices.");
        // Runs of 6 or more come from the same kind being drawn twice running. At least one run
        // must stay within the configured maximum, or the upper limit would go unchecked.
        Assert.Contains(runs, r => r <= 5);
    }

    [Fact]
    public void Rain_reaches_every_built_slice_of_a_half_built_ring_and_fails_on_no_empty_slot()
    {
        var ground = Ground(4, 8, Config(Slice("Wet", 1f)));
        ground.Init();
        // A chunk of four slices covers 3.96 units, so the frontier goes 3.96, 7.92, 11.88 and
        // passes 10 with the third chunk, giving 12 slices.
        ground.Tick(10f); // three of eight chunks built
        ground.OnRainStateChange(true);
        // The glow changes over time: rainState is the target, and the frames let the strip grow
        // to its full height of 1.
        Host.RunFrames(120);
        int wet = 0;
        foreach (var chunk in ground.chunks)
            for (int i = 0; i < chunk.sliceCount; i++)
            {
                var glow = chunk.slices[i]!.rainGlow!;
                Assert.True(glow.rainState);
                Assert.Equal(1f, glow.Transform.LocalScale.Y, 3);
                wet++;
            }
        Assert.Equal(12, wet);
        ground.OnRainStateChange(false);
        Host.RunFrames(120);
        // After the rain the glow needs frames again, at the end of which its sprite is switched
        // off.
        foreach (var chunk in ground.chunks)
            for (int i = 0; i < chunk.sliceCount; i++) Assert.False(chunk.slices[i]!.rainGlow!.rainGlowSprite!.Enabled);
    }

    [Fact]
    public void An_emptied_pool_weighs_nothing_so_the_other_configuration_is_drawn()
    {
        var a = Config(Slice("A", 1f));
        var b = Config(Slice("B", 1f));
        var ground = Ground(2, 2, a, b);
        ground.Init();
        while (!ground.pools[0].isEmpty) ground.pools[0].Pop();
        // The draw goes by probability, which drops to 0 with the empty pool, while weight keeps
        // the configured 1.
        Assert.Equal(0f, a.probability);
        Assert.Equal(1f, a.weight);
        ground.Tick(1f);
        foreach (var slice in ground.chunks[0].slices) Assert.Equal("B", slice!.Entity.Name);
    }

    [Fact]
    public void A_slice_laid_under_an_occluded_span_keeps_its_glow_switched_off()
    {
        var weather = new Entity("Weather").AddComponent<Weather.WeatherController>();
        // The span runs from x 4 to x 6 and hides what lies below height 2. So (5, 1) is occluded,
        // (5, 3) is above it and (7, 1) is beside it.
        weather.rainGlowOcclusion.AddRange(4f, 6f, 2f);
        var ground = Ground(2, 2, Config(Slice("Lake side", 1f)));
        ground.Init();
        var slice = ground.pools[0].Pop();
        slice.OnSpawn(new Vector2(5f, 1f));
        Assert.False(slice.rainGlow!.state);
        slice.OnSpawn(new Vector2(5f, 3f));
        // The same slice is reused, so this also shows that a placement switches the glow back on
        // and not just off.
        Assert.True(slice.rainGlow.state);
        slice.OnSpawn(new Vector2(7f, 1f));
        Assert.True(slice.rainGlow.state);
    }
}
