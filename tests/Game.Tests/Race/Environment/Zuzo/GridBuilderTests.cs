/*
 * Tests the grid walker that links cells with direction flags. Some tests run a whole BuildPaths
 * from a fixed moment and check rules that hold whatever the walk, such as unit steps and matching
 * links. Others call Clear, lay a few cells by hand with AddStartPoint and AddPoint, and run one
 * later stage alone: FixDanglingNodes, BuildFootings or SparseWeights. Results are read from two
 * flat arrays, adjacencies and weights, which share the indexing of Index.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;
using Xunit;
using Zuzo;
using static Zuzo.GridBuilder;

namespace Game.Tests.Race.Environment.Zuzo;

public sealed class GridBuilderTests : HostFixture
{
    /// <summary>
    /// Makes a grid whose clock stands still. The build takes its randomness from that moment, so
    /// the seed, added as minutes, picks a repeatable walk.
    /// </summary>
    static GridBuilder Grid(int sx = 16, int sy = 16, int seed = 1)
    {
        var grid = new Entity("Grid").AddComponent<GridBuilder>();
        grid.gridSize = new GridCell(sx, sy);
        var moment = new DateTime(2026, 1, 1).AddMinutes(seed);
        grid.now = () => moment;
        return grid;
    }

    /// <summary>
    /// Cells are stored row by row: in a grid 6 wide, cell (2, 3) is at 6 × 3 + 2 = 20.
    /// </summary>
    static int Index(GridBuilder grid, int x, int y) => grid.gridSize.x * y + x;

    // Every connection but a path start's Down is matched by the neighbour's connection back.
    static void AssertLinksMatch(GridBuilder grid)
    {
        var starts = new HashSet<GridCell>();
        // Starts are set apart because they carry a Down flag of their own, which may point at the
        // ground or at a footing instead of at a linked cell.
        foreach (var path in grid.paths) starts.Add(path.points[0]);
        int sx = grid.gridSize.x, sy = grid.gridSize.y;
        for (int y = 0; y < sy; y++)
            for (int x = 0; x < sx; x++)
            {
                var a = grid.adjacencies[Index(grid, x, y)];
                // The bounds test comes first, so a flag that points over the edge fails the
                // assertion before the neighbour's index is read.
                if ((a & Adjacency.Right) != 0) Assert.True(x + 1 < sx && (grid.adjacencies[Index(grid, x + 1, y)] & Adjacency.Left) != 0);
                if ((a & Adjacency.Left) != 0) Assert.True(x > 0 && (grid.adjacencies[Index(grid, x - 1, y)] & Adjacency.Right) != 0);
                if ((a & Adjacency.Up) != 0) Assert.True(y + 1 < sy && (grid.adjacencies[Index(grid, x, y + 1)] & Adjacency.Down) != 0);
                // Any other cell that points down must find an Up in the cell below; at row 0
                // there is none, so it fails there too.
                if ((a & Adjacency.Down) != 0 && !starts.Contains(new GridCell(x, y)))
                    Assert.True(y > 0 && (grid.adjacencies[Index(grid, x, y - 1)] & Adjacency.Up) != 0, $"({x}, {y}) points down at nothing");
            }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 1)]
    public void Walks_stay_inside_the_grid_in_unit_steps_with_matching_links(int seed, int maxNodeWeight)
    {
        var grid = Grid(seed: seed);
        grid.maxNodeWeight = maxNodeWeight;
        grid.doubleStepProbability = 0.3f;
        grid.BuildPaths();

        Assert.NotEmpty(grid.paths);
        foreach (var path in grid.paths)
        {
            Assert.InRange(path.points.Count, 1, 32);
            for (int i = 0; i < path.points.Count; i++)
            {
                var p = path.points[i];
                Assert.True(grid.CheckPoint(p), $"{p} is off the grid");
                // The two distances add up to 1 just when the step goes one cell along one axis; a
                // diagonal gives 2 and standing still gives 0.
                if (i > 0) Assert.Equal(1, Math.Abs(p.x - path.points[i - 1].x) + Math.Abs(p.y - path.points[i - 1].y));
            }
        }
        AssertLinksMatch(grid);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_max_node_weight_0_no_cell_is_entered_twice(int seed)
    {
        var grid = Grid(seed: seed);
        grid.pathCount = 6;
        grid.BuildPaths();

        // A start may land on an earlier path, but no move enters a cell visited before it.
        var seen = new HashSet<GridCell>();
        foreach (var path in grid.paths)
        {
            // The result of Add is ignored for a start, since it may repeat a visited cell. It
            // still joins the set, so a later move into it fails.
            seen.Add(path.points[0]);
            for (int i = 1; i < path.points.Count; i++) Assert.True(seen.Add(path.points[i]), $"{path.points[i]} was entered twice");
        }
    }

    [Fact]
    public void A_build_repeats_for_the_same_moment_and_object()
    {
        var grid = Grid(seed: 7);
        grid.BuildPaths();
        // Cloned so that the second build cannot overwrite the array it is compared with.
        var first = (Adjacency[])grid.adjacencies.Clone();
        // Disturbs the shared generator between the builds: equal results then show that a build
        // seeds itself and does not carry on from whatever state it finds.
        Rng.InitState(999);
        grid.BuildPaths();
        Assert.Equal(first, grid.adjacencies);
    }

    /// <summary>
    /// Up raises y and Down lowers it. None stays on its cell, has no flag and is its own opposite.
    /// </summary>
    [Theory]
    [InlineData(Move.Right, 4, 3, Adjacency.Right, Move.Left)]
    [InlineData(Move.Down, 3, 2, Adjacency.Down, Move.Up)]
    [InlineData(Move.Left, 2, 3, Adjacency.Left, Move.Right)]
    [InlineData(Move.Up, 3, 4, Adjacency.Up, Move.Down)]
    [InlineData(Move.None, 3, 3, Adjacency.None, Move.None)]
    public void Moves_map_to_cells_flags_and_opposites(Move move, int x, int y, Adjacency flag, Move opposite)
    {
        var from = new GridCell(3, 3);
        var to = GetPoint(from, move);
        Assert.Equal(new GridCell(x, y), to);
        Assert.Equal(flag, GetAdjacency(move));
        Assert.Equal(opposite, OppositeMove(move));
        Assert.Equal(move, GridBuilder.GetMove(from, to));
    }

    [Fact]
    public void A_start_that_leaves_right_keeps_down_and_right()
    {
        var grid = Grid(6, 6);
        grid.Clear();
        var points = new List<GridCell>();
        grid.AddStartPoint(new GridCell(2, 3), points);
        // A move marks both ends, Right on the cell left and Left on the cell entered, and appends
        // the entered cell to the points.
        grid.AddPoint(points[0], points, Move.Right);
        grid.FixDanglingNodes();

        Assert.Equal(Adjacency.Down | Adjacency.Right, grid.adjacencies[Index(grid, 2, 3)]);
        Assert.Equal(Adjacency.Left, grid.adjacencies[Index(grid, 3, 3)]);
        Assert.Equal(new[] { new GridCell(2, 3), new GridCell(3, 3) }, points);
    }

    /// <summary>
    /// A start's Down is kept on row 0, where the ground carries it. On row 3 it needs an Up in
    /// cell (2, 2) below; without one the cell loses both its flag and its weight.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void Dangling_starts_are_cleared_unless_on_the_ground_or_above_a_link(int y, bool upBelow, bool kept)
    {
        var grid = Grid(6, 6);
        grid.Clear();
        grid.AddStartPoint(new GridCell(2, y), new List<GridCell>());
        if (upBelow) grid.AddPoint(new GridCell(2, y - 1), Move.Up);
        grid.FixDanglingNodes();

        Assert.Equal(kept ? Adjacency.Down : Adjacency.None, grid.adjacencies[Index(grid, 2, y)]);
        // Reduced to zero or not zero, because the move from below also visits the cell and the
        // exact weight is not the point here.
        Assert.Equal(kept ? 1 : 0, grid.weights[Index(grid, 2, y)] > 0 ? 1 : 0);
    }

    [Fact]
    public void Footings_run_from_the_path_start_down_to_row_0()
    {
        var grid = Grid(8, 8);
        grid.footingCountRange = new IntRange(2, 2);
        grid.Clear();
        var path = new GridBuilder.Path();
        grid.AddStartPoint(new GridCell(3, 5), path.points);
        // The path is listed by hand, since BuildPaths is not run and the footings need a path
        // whose start they can run down from.
        grid.pathList.Add(path);
        grid.BuildFootings();

        for (int y = 5; y >= 1; y--) Assert.True((grid.adjacencies[Index(grid, 3, y)] & Adjacency.Down) != 0, $"(3, {y}) lacks Down");
        for (int y = 4; y >= 0; y--) Assert.True((grid.adjacencies[Index(grid, 3, y)] & Adjacency.Up) != 0, $"(3, {y}) lacks Up");
        // The ends of the column are one-sided: row 0 has nothing below it, and the path's start
        // at row 5 has no cell above. Rows 1 to 4 carry both flags.
        Assert.Equal(Adjacency.Up, grid.adjacencies[Index(grid, 3, 0)]);
        Assert.Equal(Adjacency.Down, grid.adjacencies[Index(grid, 3, 5)]);
    }

    /// <summary>
    /// Three moves, from the left, the right and above, enter cell (1, 0). That is more than the
    /// wipe weight of 1, so the cell loses its weight and its flags.
    /// </summary>
    [Fact]
    public void Wiping_clears_cells_visited_more_than_the_wipe_weight()
    {
        var grid = Grid(4, 4);
        grid.wipeNodeWeight = 1;
        grid.Clear();
        grid.AddPoint(new GridCell(0, 0), Move.Right);
        grid.AddPoint(new GridCell(2, 0), Move.Left);
        grid.AddPoint(new GridCell(1, 1), Move.Down);
        grid.SparseWeights();

        Assert.Equal(0, grid.weights[Index(grid, 1, 0)]);
        Assert.Equal(Adjacency.None, grid.adjacencies[Index(grid, 1, 0)]);
        // Wiping leaves the neighbours alone: (0, 0) still points right at the emptied cell.
        Assert.Equal(Adjacency.Right, grid.adjacencies[Index(grid, 0, 0)]);
    }

    [Fact]
    public void An_empty_grid_is_refused()
    {
        // A width of 0 leaves no cell to start from; the build throws, and its message names the
        // size.
        var grid = Grid(0, 4);
        var error = Assert.Throws<InvalidOperationException>(grid.BuildPaths);
        Assert.Contains("0 × 4", error.Message);
    }
}
