/*
 * Tests the two city builders, which turn a linked grid into sprites under a root: one makes
 * clusters of lit blocks, the other walls of pipes. Most tests instantiate a template from the
 * fixture, lay a known chain of cells, call BuildSprites and compare renderers with positions and
 * orders worked out by hand. The light tests go on to Spawn, which starts blinking, and Cutoff,
 * which stops it and darkens the blocks over time. They count frames of a tenth of a second.
 */
using System;
using System.Linq;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using VL.Utilities;
using Xunit;
using Zuzo;
using static Zuzo.GridBuilder;

namespace Game.Tests.Race.Environment.Zuzo;

public sealed class ZuzoCityBuildersTests : ZuzoCityFixture
{
    static readonly (int x, int y)[] kLine = { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0) };

    /// <summary>
    /// Builds a cluster on a straight row of six cells. The template is inactive, so the copy is
    /// activated first, and the chain has to be laid before BuildSprites reads the grid.
    /// </summary>
    static ZuzoCityBlocksBuilder BuiltLine(ZuzoCityDecorationPreset? preset = null)
    {
        var builder = EngineObject.Instantiate(BlocksTemplate(preset));
        builder.Entity.SetActive(true);
        Chain(builder.grid!, kLine);
        builder.BuildSprites();
        return builder;
    }

    [Fact]
    public void A_cluster_has_a_large_block_per_cell_and_extras_at_its_two_dead_ends()
    {
        var builder = BuiltLine();

        var renderers = Renderers(builder.root!);
        // Six large blocks, two small ones and two pipe ends make ten renderers. The blocks list
        // holds eight, as pipe ends have no light to switch.
        Assert.Equal(10, renderers.Count);
        Assert.Equal(8, builder.blocks.Count);
        Assert.Equal(6, builder.blocks.Count(b => b.type == ZuzoCityBlocksBuilder.Type.Large));
        Assert.Equal(2, builder.blocks.Count(b => b.type == ZuzoCityBlocksBuilder.Type.Small));
        // Cell (0, 0) connects right only: its extras sit to its left; cell (5, 0) connects left: to its right.
        var small = builder.blocks.Where(b => b.type == ZuzoCityBlocksBuilder.Type.Small).Select(b => b.renderer).ToArray();
        Assert.Equal(new Vector2(-0.7f, 0f), Local(small[0]));
        // The order is the grid's width of 6 less the row, here 0, plus the offset that small
        // blocks get.
        Assert.Equal(6 - 0 + ZuzoCityBlocksBuilder.kSmallBlockOrderOffset, small[0].SortingOrder);
        // Cells are 0.17 apart, so cell 5 stands at 0.85, and its extra sits 0.7 further out at
        // 1.55.
        Assert.Equal(new Vector2(0.17f * 5 + 0.7f, 0f), Local(small[1]));
        // Pipe ends are told from blocks by their sorting order, which in this cluster lies above
        // 16; the names checked below confirm the pick.
        var pipeEnds = renderers.Where(r => r.SortingOrder > 6 + 10).ToArray();
        Assert.Equal(2, pipeEnds.Length);
        Assert.All(pipeEnds, p => Assert.StartsWith("Pipe end", p.Sprite!.Name));
        Assert.True(builder.sortingGroup!.Enabled);
    }

    [Fact]
    public void Every_block_shows_the_lit_or_dark_picture_of_its_index()
    {
        var builder = BuiltLine();

        foreach (var block in builder.blocks)
        {
            var on = block.type == ZuzoCityBlocksBuilder.Type.Large ? builder.largeBlocksOn! : builder.smallBlocksOn!;
            var off = block.type == ZuzoCityBlocksBuilder.Type.Large ? builder.largeBlocksOff! : builder.smallBlocksOff!;
            // One index serves both containers, so the lit and dark pictures of a block must stand
            // at the same place in each. The check is repeated after a toggle to cover both
            // states.
            Assert.Same(block.hasLight ? on.sprites[block.index] : off.sprites[block.index], block.renderer.Sprite);
            block.ToggleLight();
            Assert.Same(block.hasLight ? on.sprites[block.index] : off.sprites[block.index], block.renderer.Sprite);
        }
    }

    /// <summary>
    /// A dead end has exactly one link. No link, or two opposite ones, rules the extras out.
    /// </summary>
    [Theory]
    [InlineData(Adjacency.Right, true)]
    [InlineData(Adjacency.Down, true)]
    [InlineData(Adjacency.Left, true)]
    [InlineData(Adjacency.Up, true)]
    [InlineData(Adjacency.None, false)]
    [InlineData(Adjacency.Left | Adjacency.Right, false)]
    [InlineData(Adjacency.Down | Adjacency.Up, false)]
    public void Only_dead_ends_carry_extras(Adjacency adjacency, bool allowed) =>
        Assert.Equal(allowed, ZuzoCityBlocksBuilder.IsAllowedAdjacency(adjacency));

    [Fact]
    public void A_wall_shows_the_pipe_of_each_cells_links_and_blocks_on_straight_verticals()
    {
        var builder = EngineObject.Instantiate(PipesTemplate());
        // At a probability of 1 a fitting cell is sure to get its block, which makes the count
        // below exact.
        builder.blockProbability = 1f;
        // The chain climbs from (1, 0) to (1, 2) and turns right, giving four link values: Up,
        // Down with Up, Down with Right, and Left.
        Chain(builder.grid!, (1, 0), (1, 1), (1, 2), (2, 2));
        builder.BuildSprites();

        var renderers = Renderers(builder.root!);
        Assert.Equal(5, renderers.Count);
        var pipes = builder.pipes!.sprites;
        // The link flags, taken as a number, are the index of the pipe picture, so the order of
        // the sprites in the container matters.
        Assert.Same(pipes[(int)Adjacency.Up], renderers[0].Sprite);
        Assert.Same(pipes[(int)(Adjacency.Down | Adjacency.Up)], renderers[1].Sprite);
        Assert.Same(pipes[(int)(Adjacency.Down | Adjacency.Right)], renderers[2].Sprite);
        Assert.Same(pipes[(int)Adjacency.Left], renderers[3].Sprite);
        Assert.Equal(new Vector2(0.17f, 0.17f), Local(renderers[1]));
        Assert.Equal(8 - 1, renderers[1].SortingOrder);
        // The one straight vertical, cell (1, 1), carries the block.
        Assert.Equal(8 - 1 + ZuzoCityPipesBuilder.kSmallBlockSortOffset, renderers[4].SortingOrder);
        // The block is shifted sideways at random, from 0.04 left to 0.07 right of its cell at x =
        // 0.17.
        Assert.InRange(Local(renderers[4]).X, 0.17f - 0.04f, 0.17f + 0.07f);
    }

    [Fact]
    public void A_wall_without_a_pipe_for_every_link_value_is_refused()
    {
        // Fifteen sprites end at index 14 and leave value 15 without a picture. This chain links
        // just left and right, so the refusal comes from the container's size and not from a cell
        // that needs the missing sprite.
        var builder = EngineObject.Instantiate(PipesTemplate(pipeSprites: 15));
        Chain(builder.grid!, (0, 0), (1, 0));
        var error = Assert.Throws<InvalidOperationException>(builder.BuildSprites);
        Assert.Contains("1..15", error.Message);
    }

    [Fact]
    public void A_blinking_cluster_flips_one_light_per_delay()
    {
        var builder = BuiltLine(Preset(blinkDelay: 0.5f));
        builder.Spawn(new Vector3(3f, 1f, 0f));
        Assert.Equal(new Vector3(3f, 1f, 0f), builder.Transform.Position);
        var before = builder.blocks.Select(b => b.hasLight).ToArray();

        int changedFrames = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            Host.RunFrame();
            var now = builder.blocks.Select(b => b.hasLight).ToArray();
            int flipped = now.Zip(before, (a, b) => a != b).Count(x => x);
            // Comparing with the frame before, and not with the start, shows a single flip at a
            // time even when one light is picked twice.
            Assert.InRange(flipped, 0, 1);
            if (flipped == 1) changedFrames++;
            before = now;
        }
        // Three seconds at one flip every half second.
        Assert.InRange(changedFrames, 5, 6);
    }

    [Fact]
    public void A_cutoff_puts_the_lights_out_in_list_order_about_one_per_frame()
    {
        // Without extras there is one block per cell: ten lights over 1 second at ten frames a
        // second, hence about one per frame.
        var builder = EngineObject.Instantiate(BlocksTemplate(Preset(cutoffDuration: 1f), extras: 0f));
        builder.Entity.SetActive(true);
        Chain(builder.grid!, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0), (5, 1), (4, 1), (3, 1), (2, 1));
        builder.BuildSprites();
        Assert.Equal(10, builder.blocks.Count);
        builder.Spawn(Vector3.Zero);
        // Lit by hand, because a block may start dark and would then be counted as already put
        // out.
        foreach (var block in builder.blocks) block.hasLight = true;

        builder.Cutoff();
        Assert.False(builder.isBlinking);
        for (int frame = 1; frame <= 11; frame++)
        {
            Host.RunFrame();
            // Counts the dark blocks at the head of the list; the next line wants the rest still
            // lit, and together they prove the order.
            int off = builder.blocks.TakeWhile(b => !b.hasLight).Count();
            Assert.All(builder.blocks.Skip(off), b => Assert.True(b.hasLight));
            if (frame == 11) Assert.Equal(10, off);
            // One light early or late is allowed: after frame 4, between 3 and 5 are dark. By
            // frame 11 the ten must be out.
            Assert.InRange(off, Math.Min(frame - 1, 10), Math.Min(frame + 1, 10));
        }
    }

    [Fact]
    public void A_later_cutoff_starts_without_allocating_and_puts_every_light_out_again()
    {
        var builder = EngineObject.Instantiate(BlocksTemplate(Preset(cutoffDuration: 0.1f), extras: 0f));
        builder.Entity.SetActive(true);
        Chain(builder.grid!, kLine);
        builder.BuildSprites();
        builder.Spawn(Vector3.Zero);
        for (int cutoff = 0; cutoff < 2; cutoff++)
        {
            foreach (var block in builder.blocks) block.hasLight = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            builder.Cutoff();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first cutoff may allocate while its code runs for the first time, so the demand
            // for zero applies to the second.
            if (cutoff == 1) Assert.Equal(0, allocated);
            Host.RunFrames(12);
            Assert.All(builder.blocks, b => Assert.False(b.hasLight));
        }
    }

    [Theory]
    [InlineData(nameof(SceneName.KCB), true)]
    [InlineData(nameof(SceneName.KCR), false)]
    public void Only_the_boss_race_gives_clusters_a_camera_trigger_that_fires_once_per_spawn(string scene, bool hasTrigger)
    {
        SceneSystem.Register(scene, _ => new Entity("content"));
        SceneSystem.LoadScene(scene);
        Host.RunFrame();
        // The pool is made after the scene has loaded, since the cluster has its trigger, or lacks
        // it, by the time it is popped.
        var pool = new RandomComponentPool<ZuzoCityBlocksBuilder>(1, new[] { BlocksTemplate(Preset(cutoffDuration: 0.3f, cameraTrigger: true), sx: 4, sy: 4, extras: 0f) });
        var builder = pool.Pop();
        Assert.Equal(hasTrigger, builder.cameraTrigger != null);
        if (!hasTrigger) return;

        builder.Spawn(Vector3.Zero);
        foreach (var block in builder.blocks) block.hasLight = true;
        var camera = new Entity("Camera trigger") { Tag = Tags.RevuzeCameraTrigger }.AddComponent<BoxCollider>();
        var other = new Entity("Car").AddComponent<BoxCollider>();
        var trigger = builder.cameraTrigger!;
        trigger.OnTriggerEnter(other);
        // A collider without the camera's tag leaves the trigger armed. The tagged one disarms it
        // and starts the cutoff, so a second touch cannot fire it.
        Assert.True(trigger.trigger!.Enabled);
        trigger.OnTriggerEnter(camera);
        Assert.False(trigger.trigger.Enabled);
        Assert.False(builder.isBlinking);
        // Five frames are 0.5 seconds, longer than the cutoff of 0.3.
        Host.RunFrames(5);
        Assert.All(builder.blocks, b => Assert.False(b.hasLight));

        // Spawning again arms the trigger and restarts the blinking, as a cluster is reused from
        // its pool.
        builder.Spawn(Vector3.One);
        Assert.True(trigger.trigger.Enabled);
        Assert.True(builder.isBlinking);
    }
}
