/*
 * Drives the maze generator with a scripted random source, so that a maze can be repeated and its
 * draws read back. Some tests run Generate as a whole; others call a single stage on a maze they
 * set up, such as Go, AddRooms or GetWeightMap. A stage works on generator.maze, so that is
 * assigned first, and walls are laid before anything is opened in them. On the 29 × 29 grid the
 * cells lie at even coordinates from 2 to 26, inside a frame two tiles thick.
 */
using System;
using System.Collections.Generic;
using VL.Math;
using VL.Utilities;
using static MazeGenerator;

namespace Game.Tests.Challenges.STE;

public sealed class MazeGeneratorTests
{
    /// <summary>
    /// Floats from a small xorshift of its own and ints from a queue of scripted values (then min + draw
    /// count modulo the span); every draw is logged with its bounds.
    /// </summary>
    sealed class ScriptedRandom : IUniformRandom
    {
        readonly Queue<int> _ints;
        uint _state;

        public ScriptedRandom(uint seed, params int[] ints)
        {
            // A xorshift never leaves 0, so seed 0 is replaced by 1.
            _state = seed == 0 ? 1u : seed;
            _ints = new Queue<int>(ints);
        }

        public List<string> Draws { get; } = new();

        public float Value()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            Draws.Add("F");
            return (_state & 0xFFFF) / 65535f;
        }

        /// <summary>
        /// Scripted values are returned as they are, unchecked against the bounds, and leave the
        /// state alone. After them the value is min plus the state modulo the span, with max
        /// exclusive, and the state grows by one, which shifts the floats drawn later. An empty
        /// span gives min and so avoids a modulo by zero.
        /// </summary>
        public int Range(int min, int max)
        {
            Draws.Add($"I{min},{max}");
            if (_ints.Count > 0) return _ints.Dequeue();
            if (max <= min) return min;
            return min + (int)(_state++ % (uint)(max - min));
        }
    }

    /// <summary>
    /// 29 / 2 is 14, an even coordinate, so carving from the centre starts on a cell; 13 cells fit
    /// on each axis.
    /// </summary>
    static readonly Vector2i kSize = new(29, 29);

    static MazeGenerator Generate(uint seed, int linkFactor = 20, int roomNum = 4, params int[] ints)
    {
        var generator = new MazeGenerator(new ScriptedRandom(seed, ints));
        generator.Generate(kSize, linkFactor, roomNum, new Vector2i(3, 3), 1f, 1f);
        return generator;
    }

    /// <summary>
    /// A tile with one even and one odd coordinate lies between two neighbouring cells, so an open
    /// one is a passage that joins them.
    /// </summary>
    static int CountFloorBetweenCells(TileType[,] tiles)
    {
        int passages = 0;
        for (int x = 2; x <= 26; x++)
            for (int y = 2; y <= 26; y++)
                if ((x + y) % 2 == 1 && tiles[x, y] != TileType.Wall) passages++;
        return passages;
    }

    [Fact]
    public void A_tiny_maze_draws_four_floats_and_an_int_per_call_four_ints_per_room_then_the_entrance_row()
    {
        var random = new ScriptedRandom(7);
        var generator = new MazeGenerator(random);

        generator.Generate(new Vector2i(7, 7), 20, 2, new Vector2i(3, 3), 1f, 1f);

        // Size 7 leaves room for one carving call, hence one group of four floats and an int. Each
        // room draws width and height from 2 to 3, then its place. The bounds of the place are not
        // spelled out: those four entries come from the log itself, so only their presence counts.
        // The last draw is the entrance row, from 2 up to 7 - 2 exclusive.
        Assert.Equal(
            new[] { "F", "F", "F", "F", "I0,20", "I2,4", "I2,4", random.Draws[7], random.Draws[8], "I2,4", "I2,4", random.Draws[11], random.Draws[12], "I2,5" },
            random.Draws);
        Assert.Equal(1, generator.iter);
        Assert.Equal(TileType.Floor, generator.maze.Tiles[3, 3]);
    }

    static Maze Carve(uint seed, int linkFactor)
    {
        var generator = new MazeGenerator(new ScriptedRandom(seed)) { maze = new Maze(kSize) };
        generator.FillWith(TileType.Wall);
        generator.Go(kSize / 2, linkFactor);
        return generator.maze;
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(99u)]
    [InlineData(12345u)]
    public void Carving_without_loops_opens_every_even_cell_and_joins_them_as_a_tree(uint seed)
    {
        var tiles = Carve(seed, int.MaxValue).Tiles;

        for (int x = 0; x < 29; x++)
            for (int y = 0; y < 29; y++)
            {
                // Tiles with two odd coordinates must stay walls, like the frame. A tile between
                // cells may be open or shut, so it is judged by the count below.
                bool cell = x % 2 == 0 && y % 2 == 0 && x is >= 2 and <= 26 && y is >= 2 and <= 26;
                bool between = (x + y) % 2 == 1 && x is >= 2 and <= 26 && y is >= 2 and <= 26;
                if (cell) Assert.Equal(TileType.Floor, tiles[x, y]);
                else if (!between) Assert.True(tiles[x, y] == TileType.Wall, $"({x}, {y}) is open");
            }
        // 13 × 13 cells joined without a loop: 168 passages
        Assert.Equal(168, CountFloorBetweenCells(tiles));
    }

    [Fact]
    public void With_link_factor_one_only_the_first_call_links()
    {
        // Links can open only those sides of the first cell that carving has left shut. Carving
        // uses at least one of the four, which leaves 0 to 3 passages beyond the 168.
        for (uint seed = 1; seed < 6; seed++)
            Assert.InRange(CountFloorBetweenCells(Carve(seed, 1).Tiles) - 168, 0, 3);
    }

    [Theory]
    [InlineData(4u)]
    [InlineData(8u)]
    public void The_frame_two_tiles_thick_stays_shut_but_for_the_entrance_and_exit_openings(uint seed)
    {
        var maze = Generate(seed).maze;

        for (int x = 0; x < 29; x++)
            for (int y = 0; y < 29; y++)
            {
                bool frame = x < 2 || y < 2 || x > 26 || y > 26;
                bool opening = (y == maze.entrance.y && x <= 1) || (y == maze.exit.y - 1 && x >= 27);
                if (frame) Assert.Equal(opening ? (x == 0 ? TileType.Entrance : x == 28 ? TileType.Exit : TileType.Floor) : TileType.Wall, maze.Tiles[x, y]);
            }
        Assert.Equal(28 - maze.entrance.y, maze.exit.y - 1);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    [InlineData(26)]
    public void The_exit_row_mirrors_the_entrance_row_and_the_stored_exit_lies_above_the_exit_tile(int ny)
    {
        // The scripted row answers the only draw; 2 and 26 are the ends of its range. With ny = 2
        // the exit tile is in row 28 - 2 = 26 and the stored exit in row 27.
        var script = new ScriptedRandom(3, ny);
        var generator = new MazeGenerator(script) { maze = new Maze(kSize) };
        generator.FillWith(TileType.Wall);

        generator.AddHorizontalEntranceAndExit();

        var maze = generator.maze;
        Assert.Equal(new Vector2i(0, ny), maze.entrance);
        Assert.Equal(new Vector2i(28, 29 - ny), maze.exit);
        Assert.Equal(TileType.Entrance, maze.Tiles[0, ny]);
        Assert.Equal(TileType.Exit, maze.Tiles[28, 28 - ny]);
        // The floor runs in as far as columns 2 and 26, where the outermost cells are, so that an
        // odd row, which meets no cell, still opens into the maze.
        Assert.Equal(new[] { TileType.Floor, TileType.Floor }, new[] { maze.Tiles[1, ny], maze.Tiles[2, ny] });
        Assert.Equal(new[] { TileType.Floor, TileType.Floor }, new[] { maze.Tiles[27, 28 - ny], maze.Tiles[26, 28 - ny] });
        Assert.Equal(new[] { "I2,27" }, script.Draws);
    }

    [Fact]
    public void A_room_is_opened_at_its_drawn_place_and_its_centre_becomes_a_trigger()
    {
        // Each room takes four values: width 3, height 2, x 5, y 7. The second room repeats the
        // first, so the centre (5 + 3 / 2, 7 + 2 / 2) = (6, 8) comes up twice but may be listed
        // only once.
        var generator = new MazeGenerator(new ScriptedRandom(1, 3, 2, 5, 7, 3, 2, 5, 7));
        generator.maze = new Maze(kSize);
        generator.FillWith(TileType.Wall);

        generator.AddRooms(2, new Vector2i(3, 3));

        for (int x = 0; x < 29; x++)
            for (int y = 0; y < 29; y++)
            {
                bool inside = x is >= 5 and < 8 && y is >= 7 and < 9;
                Assert.Equal(inside ? TileType.Floor : TileType.Wall, generator.maze.Tiles[x, y]);
            }
        Assert.Equal(new[] { new Vector2i(6, 8) }, generator.maze.triggers);
    }

    /// <summary>A corridor along row 1 of a 5 × 3 grid, walls elsewhere.</summary>
    static MazeGenerator Corridor()
    {
        var generator = new MazeGenerator(new ScriptedRandom(1));
        generator.maze = new Maze(new Vector2i(5, 3));
        generator.FillWith(TileType.Wall);
        for (int x = 0; x < 5; x++) generator.maze.Tiles[x, 1] = TileType.Floor;
        return generator;
    }

    [Theory]
    [InlineData(2, 2f, 0, 2)]   // both ends lie 2 away; the left one is reached first
    [InlineData(0, 4f, 4, 4)]
    [InlineData(4, 4f, 0, 4)]
    public void A_distance_map_counts_steps_from_its_start_and_keeps_the_first_farthest_tile(int startX, float max, int maxX, int farthest)
    {
        var map = Corridor().GetWeightMap(new Vector2i(startX, 1));

        for (int x = 0; x < 5; x++)
        {
            Assert.Equal(-1f, map.Map[x, 0]);
            Assert.Equal(MathF.Abs(x - startX), map.Map[x, 1]);
            Assert.Equal(-1f, map.Map[x, 2]);
        }
        Assert.Equal(max, map.MaxWeight);
        Assert.Equal(new Vector2i(maxX, 1), map.MaxWeightCoord);
        Assert.Equal(farthest, (int)map.MaxWeight);
        Assert.Equal(0f, map.MinWeight);
        Assert.Equal(new Vector2i(startX, 1), map.MinWeightCoord);
    }

    [Fact]
    public void A_tile_the_search_cannot_reach_keeps_the_unreached_weight_and_a_wall_start_gets_zero()
    {
        var generator = Corridor();
        generator.maze.Tiles[2, 1] = TileType.Wall;

        // The start is a wall with walls around it, so the search ends where it began. Floor it
        // never reached keeps kUnreached, which differs from the -1 that marks a wall.
        var map = generator.GetWeightMap(new Vector2i(2, 0));

        Assert.Equal(0f, map.Map[2, 0]);
        Assert.Equal(kUnreached, map.Map[0, 1]);
        Assert.Equal(kUnreached, map.Map[4, 1]);
    }

    [Theory]
    [InlineData(5u, 1f, 1f)]
    [InlineData(77u, 2f, 0.5f)]
    public void The_generated_maps_are_the_weighted_sum_of_both_ends_and_the_distance_from_its_peak(uint seed, float entrance, float exit)
    {
        var generator = new MazeGenerator(new ScriptedRandom(seed));
        generator.Generate(kSize, 20, 4, new Vector2i(3, 3), entrance, exit);
        var maze = generator.maze;
        var fromEntrance = generator.GetWeightMap(maze.entrance);
        var fromExit = generator.GetWeightMap(maze.exit);

        float best = float.MinValue;
        var bestAt = new Vector2i(-1, -1);
        for (int x = 0; x < 29; x++)
            for (int y = 0; y < 29; y++)
            {
                // A tile that is -1 in both maps ends at -2.5 with the weights 2 and 0.5, below
                // any open tile, so it cannot become the peak.
                float w = fromEntrance.Map[x, y] * entrance + fromExit.Map[x, y] * exit;
                Assert.Equal(w, maze.weightMap.Map[x, y]);
                // Strictly greater keeps the first of equal peaks in x, then y order, and the
                // generator has to settle ties the same way.
                if (w > best) { best = w; bestAt = new Vector2i(x, y); }
                if (maze.Tiles[x, y] != TileType.Wall) Assert.True(fromEntrance.Map[x, y] < kUnreached, $"({x}, {y}) is cut off");
            }
        Assert.Equal(best, maze.weightMap.MaxWeight);
        Assert.Equal(bestAt, maze.weightMap.MaxWeightCoord);
        var exitTile = new Vector2i(28, maze.exit.y - 1);
        // The map from the exit starts at the stored exit, a frame wall one above the exit tile,
        // so the exit tile itself is at 1 and not 0.
        Assert.Equal(1f, fromExit.Map[exitTile.x, exitTile.y]);
        Assert.Equal(0f, maze.distanceMap.Map[bestAt.x, bestAt.y]);
        Assert.Equal(generator.GetWeightMap(bestAt).Map, maze.distanceMap.Map);
    }

    [Theory]
    [InlineData(2u)]
    [InlineData(31u)]
    [InlineData(404u)]
    public void Frank_rests_under_a_wall_well_below_the_peak(uint seed)
    {
        var generator = Generate(seed);

        generator.FindFranksComfyPlace(8);

        var maze = generator.maze;
        var frank = maze.frank;
        Assert.NotEqual(TileType.Wall, maze.Tiles[frank.x, frank.y]);
        Assert.Equal(TileType.Wall, maze.Tiles[frank.x, frank.y + 1]);
        Assert.True(maze.weightMap.MaxWeight - maze.weightMap.Map[frank.x, frank.y] > 8f);
    }

    [Fact]
    public void A_plateau_where_no_tile_qualifies_ends_the_search_with_Frank_at_the_origin()
    {
        var generator = new MazeGenerator(new ScriptedRandom(1));
        generator.maze = new Maze(new Vector2i(6, 6));
        var weights = generator.maze.weightMap;
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 6; y++) weights.Map[x, y] = 5f;
        weights.MaxWeight = 5f;
        weights.MaxWeightCoord = new Vector2i(3, 3);
        // This wall offers a place to rest under, but each weight equals the peak, so the drop is
        // 5 - 5 = 0 and does not exceed 8. With no lower neighbour to move to, the search has to
        // stop by itself.
        generator.maze.Tiles[3, 5] = TileType.Wall;

        generator.FindFranksComfyPlace(8);

        Assert.Equal(Vector2i.zero, generator.maze.frank);
    }
}
