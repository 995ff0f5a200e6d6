/*
 * Builds small tile grids from module sets made by TileFixture and checks the builder's state, its
 * step count and the tiles left under the root. A build takes its random numbers from the shared
 * Rng, so tests that need a repeatable grid set the seed just before building. Tiles are read back
 * into module indexes by position and sprite, then compared between runs or checked pair by pair
 * against the neighbour lists. The sets that cannot be solved show how an attempt ends: in a
 * contradiction, at the step limit, or before solving starts.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using VL.Math;
using WaveFunctionCollapse;

namespace Game.Tests.Common.WaveFunctionCollapse;

/// <summary>The tile builder: seeded grids of fitting tiles, the edge walks, clear ends of impossible sets, sheets and tiles.</summary>
public class BuilderTests : HostFixture
{
    /// <summary>
    /// The step count left by an attempt that ran out of steps. The count starts again with each
    /// attempt: two attempts leave 16385, not 32770.
    /// </summary>
    const int kStepLimitRuns = 16385;

    static Transform Root(string name = "Root") => new Entity(name).Transform;

    /// <summary>
    /// Seeds the generator before the builder exists, so whatever is drawn afterwards, retries
    /// included, comes from the same sequence. A new root for each call keeps the tiles of two
    /// builds apart.
    /// </summary>
    int[,] BuildSeeded(ModuleData data, Vector2i size, int seed)
    {
        Rng.InitState(seed);
        var root = Root();
        var builder = new Builder(root, data, size, false);
        Assert.True(builder.BuildAttempts());
        Host.RunFrame();
        return TileFixture.Read(root, data, size);
    }

    [Theory]
    [InlineData(6, 4, 1)]
    [InlineData(9, 9, 7)]
    [InlineData(2, 5, 3)]
    [InlineData(1, 1, 11)]
    [InlineData(12, 1, 5)]
    public void A_seed_fills_the_grid_with_fitting_tiles_and_the_same_seed_gives_the_same_grid(int width, int height, int seed)
    {
        var data = TileFixture.Gradient(5, new[] { 1f, 2f, 0.5f, 3f, 1f });
        var size = new Vector2i(width, height);
        var first = BuildSeeded(data, size, seed);
        TileFixture.AssertEveryPairFits(data, first);
        Assert.Equal(first, BuildSeeded(data, size, seed));
    }

    [Fact]
    public void Other_seeds_give_other_grids()
    {
        var data = TileFixture.Gradient(5);
        var size = new Vector2i(8, 8);
        var first = BuildSeeded(data, size, 1);
        bool differs = false;
        // Stops at the first seed whose grid differs, so one seed that happens to repeat the first
        // grid does not fail the test.
        for (int seed = 2; seed <= 4 && !differs; seed++)
        {
            var other = BuildSeeded(data, size, seed);
            TileFixture.AssertEveryPairFits(data, other);
            for (int x = 0; x < 8; x++)
                for (int y = 0; y < 8; y++) differs |= other[x, y] != first[x, y];
        }
        Assert.True(differs);
    }

    /// <summary>
    /// In the parity set a row must read 0 1 0 or 1 0 1. The first puts module 0 on the right edge
    /// and the second puts module 1 on the left edge, and the limitations forbid both.
    /// </summary>
    public static TheoryData<string, ModuleData, Vector2i> ImpossibleSets() => new()
    {
        // Nothing may stand above anything: every slot above the bottom row loses all its modules.
        { "no support", TileFixture.Data(2, static (_, side, _) => side != NeighbourType.Top && side != NeighbourType.Bottom), new Vector2i(3, 3) },
        // Columns must alternate, the left edge may not take module 1 and the right edge not module 0: three columns cannot.
        { "parity", TileFixture.Data(2, static (m, side, n) => side is NeighbourType.Left or NeighbourType.Right ? m != n : m == n, null,
            new[] { new[] { NeighbourType.Right }, new[] { NeighbourType.Left } }), new Vector2i(3, 2) },
        // The only module may not lie on any edge, and a single cell lies on all four.
        { "limited everywhere", TileFixture.Data(1, static (_, _, _) => true, null, new[] { new[] { NeighbourType.Bottom } }), new Vector2i(1, 1) },
    };

    [Theory]
    [MemberData(nameof(ImpossibleSets))]
    public void An_impossible_set_fails_at_once_and_the_retries_end_with_one_warning_and_no_tiles(string name, ModuleData data, Vector2i size)
    {
        var root = Root(name);
        var builder = new Builder(root, data, size, false);
        builder.Build();
        // The contradiction shows in the very first step, so the count stays at 1.
        Assert.Equal((Builder.State.Failed, 1), (builder.state, builder.stepCount));

        Assert.False(builder.BuildAttempts(Builder.kDefaultAttempts));
        Assert.Equal(Builder.State.Failed, builder.state);
        Assert.Equal(0, root.ChildCount);
        Assert.Equal(Vector2.Zero, builder.endPosition);
        // Ten failed attempts give a single warning, and the direct Build above gives none.
        var warning = Assert.Single(Logged.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("did not complete in 10 attempts (last attempt: Failed)", warning.Message);
    }

    [Fact]
    public void Weights_that_leave_nothing_to_remove_stop_at_the_step_limit_instead_of_hanging()
    {
        // With any pair allowed no contradiction can end the attempt, and with both weights at
        // zero no module gets removed, so only the step limit is left to stop it.
        var data = TileFixture.Data(2, static (_, _, _) => true, new[] { 0f, 0f });
        var root = Root();
        var builder = new Builder(root, data, new Vector2i(3, 3), false);
        Assert.False(builder.BuildAttempts(2));
        Assert.Equal((Builder.State.InProgress, kStepLimitRuns), (builder.state, builder.stepCount));
        Assert.Equal(0, root.ChildCount);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("last attempt: InProgress"));
    }

    [Fact]
    public void A_single_cell_gets_the_limitations_of_all_four_walks_and_a_ready_grid_completes_in_one_step()
    {
        // Modules 0 to 3 are each barred from a different edge and module 4 from none. The one
        // cell lies on all four edges, so only 4 survives.
        var limited = new[] { new[] { NeighbourType.Top }, new[] { NeighbourType.Left }, new[] { NeighbourType.Right }, new[] { NeighbourType.Bottom }, Array.Empty<NeighbourType>() };
        // No module may stand next to any other, which must not matter to a cell without
        // neighbours.
        var data = TileFixture.Data(5, static (_, _, _) => false, null, limited);
        var root = Root();
        var builder = new Builder(root, data, Vector2i.one, false);
        builder.Build();
        Assert.Equal((Builder.State.Complete, 1), (builder.state, builder.stepCount));
        Assert.Equal(4, TileFixture.Read(root, data, Vector2i.one)[0, 0]);
        Assert.Equal(Vector2.Zero, builder.endPosition);
    }

    [Fact]
    public void Without_sprite_sheets_an_attempt_fails_without_solving()
    {
        var data = TileFixture.Data(2, static (_, _, _) => true, sheetWeights: Array.Empty<float>());
        var root = Root();
        var builder = new Builder(root, data, new Vector2i(2, 2), false);
        builder.Build();
        // A step count of 0 shows that the missing sheets are noticed before the first step.
        Assert.Equal((Builder.State.Failed, 0, 0), (builder.state, builder.stepCount, root.ChildCount));
    }

    [Fact]
    public void A_complete_build_replaces_the_roots_children_and_reports_the_farthest_tile()
    {
        var data = TileFixture.Data(1, static (_, _, _) => true);
        var root = Root();
        new Entity("Old A").Transform.SetParent(root);
        new Entity("Old B").Transform.SetParent(root);
        var builder = new Builder(root, data, new Vector2i(3, 2), false);
        builder.Build();
        // Children destroyed by the build may still be listed under the root until a frame has
        // run, so the count waits for one.
        Host.RunFrame();
        Assert.Equal(6, root.ChildCount);
        // The sprites are 4 pixels wide at 4 pixels per unit, so a tile measures 1 unit. The
        // farthest cell of a 3 x 2 grid is column 2, row 1, which gives 2 and 1 times the overlap
        // factor.
        Assert.Equal(new Vector2(2f * Builder.kOverlapFactor, Builder.kOverlapFactor), builder.endPosition);

        // Building again with the same builder must replace its own tiles: 6 remain, not 12.
        builder.Build();
        Host.RunFrame();
        Assert.Equal(6, root.ChildCount);
    }

    [Fact]
    public void The_wrapper_runs_one_attempt_on_its_own_object()
    {
        var data = TileFixture.Gradient(3);
        var wrapper = new Entity("Wrapper").AddComponent<BuilderWrapper>();
        wrapper.data = data;
        wrapper.size = new Vector2i(4, 3);
        Rng.InitState(4);
        var builder = wrapper.Build();
        Assert.Equal(Builder.State.Complete, builder.state);
        TileFixture.AssertEveryPairFits(data, TileFixture.Read(wrapper.Transform, data, wrapper.size));
        Assert.Equal(new Vector2i(8, 8), new Entity("Default").AddComponent<BuilderWrapper>().size);
    }

    [Fact]
    public void Each_tile_picks_its_sheet_by_weight_and_a_module_past_the_sheet_gets_no_tile()
    {
        Rng.InitState(9);
        var data = TileFixture.Data(1, static (_, _, _) => true, sheetWeights: new[] { 1f, 3f });
        var root = Root();
        new Builder(root, data, new Vector2i(20, 20), false).Build();
        int second = 0;
        for (int i = 0; i < root.ChildCount; i++)
            if (TileFixture.SheetOf(data, root.GetChild(i).Entity.GetComponent<SpriteRenderer>()!.Sprite!) == 1) second++;
        // Weights of 1 and 3 give the second sheet an expected share of 3 / 4, or 300 of the 400
        // tiles. The range accepts 272 to 328.
        Assert.InRange(second / 400f, 0.68f, 0.82f);

        // Two modules, sprites only for module 0: the cells that ended as module 1 stay empty.
        var partial = TileFixture.Data(2, static (_, _, _) => true, spritesPerSheet: 1);
        var partialRoot = Root();
        var builder = new Builder(partialRoot, partial, new Vector2i(6, 6), false);
        builder.Build();
        Assert.Equal(Builder.State.Complete, builder.state);
        // Of 36 cells at least one must have a tile and at least one must be empty, so both
        // modules have to occur.
        Assert.InRange(partialRoot.ChildCount, 1, 35);
    }

    [Fact]
    public void Extended_logs_trace_the_removals_without_changing_the_grid()
    {
        var data = TileFixture.Gradient(4);
        var size = new Vector2i(5, 5);
        Rng.InitState(3);
        var plainRoot = Root();
        new Builder(plainRoot, data, size, false).Build();
        // The same seed is set again before the traced build. Logging that drew a random number of
        // its own would shift the sequence and could change the grid.
        Rng.InitState(3);
        var tracedRoot = Root();
        new Builder(tracedRoot, data, size, true).Build();
        Assert.Equal(TileFixture.Read(plainRoot, data, size), TileFixture.Read(tracedRoot, data, size));
    }

    [Fact]
    public void Places_and_indexes_convert_row_by_row_from_the_bottom()
    {
        var builder = new Builder(Root(), TileFixture.Gradient(2), new Vector2i(4, 3), false);
        // The 12 indexes of the 4 x 3 grid must survive the trip to a place and back.
        for (int i = 0; i < 12; i++) Assert.Equal(i, builder.PlaceToIndex(builder.IndexToPlace(i)));
        // Index 9 is two full rows of 4 plus 1, hence column 1, row 2.
        Assert.Equal(new Vector2i(1, 2), builder.IndexToPlace(9));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Builder(Root(), TileFixture.Gradient(2), new Vector2i(-1, 3), false));
    }
}
