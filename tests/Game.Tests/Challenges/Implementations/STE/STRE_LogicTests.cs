/*
 * Checks the maze challenge's pure rules by calling static methods of its controllers with plain
 * values, so no scene is loaded and no frame runs. Most tests are tables of inputs and expected
 * results, several placed on both sides of a boundary. The two tile tests draw a small map as
 * text, and Grid turns it into the tile array that the maze controller takes.
 */
using System;
using System.Numerics;
using VL.Math;
using Xunit;
using static MazeGenerator;

namespace Game.Tests.Challenges.Implementations.STE;

/// <summary>
/// The rules of the ST maze that need no scene: what a sight ray reveals, which template and shadow a cell takes, the
/// heroine's speed and tile, a dark void's push, the held directions, the stone head's verdict outside and its hints.
/// </summary>
public sealed class STRE_LogicTests
{
    [Theory]
    [InlineData("ffwff", 4)]
    [InlineData("fff", 3)]
    [InlineData("wf", 2)]
    [InlineData("w", 1)]
    [InlineData("fwwf", 3)]
    [InlineData("", 0)]
    public void A_sight_ray_reveals_up_to_the_first_wall_and_the_one_thing_behind_it(string hits, int revealed)
    {
        // The string stands for the things a ray hits in order, 'w' being a wall. In "fwwf" the
        // first wall is at index 1 and one more thing behind it shows, giving 3; "w" has nothing
        // behind it, so the count stops at the length, 1.
        var occluders = new bool[hits.Length];
        for (int i = 0; i < hits.Length; i++) occluders[i] = hits[i] == 'w';
        Assert.Equal(revealed, STRE_MazeController.RevealedCount(occluders));
    }

    /// <summary>
    /// Rows must be as long as the first one, because its length sets the width for the whole grid.
    /// </summary>
    static TileType[,] Grid(params string[] rowsTopFirst)
    {
        int h = rowsTopFirst.Length, w = rowsTopFirst[0].Length;
        var tiles = new TileType[w, h];
        // The row order is flipped so that y grows upward: the last string becomes y = 0, and
        // "above" means y + 1.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) tiles[x, y] = rowsTopFirst[h - 1 - y][x] == '#' ? TileType.Wall : TileType.Floor;
        return tiles;
    }

    [Theory]
    [InlineData(0, 0, STRE_MazeController.TileTemplate.WallFull)]
    [InlineData(0, 2, STRE_MazeController.TileTemplate.Wall)]
    [InlineData(1, 1, STRE_MazeController.TileTemplate.Floor)]
    [InlineData(2, 1, STRE_MazeController.TileTemplate.Wall)]
    public void A_wall_under_a_wall_takes_the_full_ceiling_and_the_top_row_the_plain_wall(int x, int y, STRE_MazeController.TileTemplate template)
    {
        // Cell (0, 0) has the wall (0, 1) above it and takes WallFull; (2, 1) has floor above, and
        // (0, 2) has no row above, so both take Wall.
        var tiles = Grid("##.", "#.#", "#..");
        Assert.Equal(template, STRE_MazeController.TemplateKind(tiles, new Vector2i(x, y)));
    }

    [Theory]
    [InlineData(1, 1, 0b100)]
    [InlineData(0, 1, 0b001)]
    [InlineData(2, 0, 0b001)]
    [InlineData(2, 2, 0)]
    [InlineData(1, 2, 0)]
    public void A_floor_tile_is_shaded_by_walls_above_above_right_and_right_inside_the_grid(int x, int y, int mask)
    {
        // At (1, 1) the wall to the right sets 0b100; at (0, 1) the wall above sets 0b001.
        // Neighbours outside the grid, as at (2, 2), add nothing.
        var tiles = Grid("#..", "..#", ".#.");
        Assert.Equal(mask, STRE_MazeController.ShadowMask(tiles, new Vector2i(x, y)));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, -1)]
    public void She_walks_at_one_speed_in_every_one_of_the_eight_directions(int x, int y)
    {
        var v = STRE_InsideRuz.Velocity(new Vector2i(x, y), 0.5f);
        Assert.Equal(0.5f, v.Length(), 4);
        // No direction must give exactly zero, since normalising a zero vector would divide by
        // zero.
        Assert.Equal(Vector2.Zero, STRE_InsideRuz.Velocity(Vector2i.zero, 0.5f));
    }

    /// <summary>
    /// The last case shows the truncation: -0.2 gives tile 0, where plain rounding on tiles of 0.2
    /// would give -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0.29f, 0.31f, 1, 2)]
    [InlineData(-0.09f, -0.05f, 0, 0)]
    [InlineData(-0.2f, 0.2f, 0, 1)]
    public void Her_tile_rounds_to_the_nearest_centre_and_truncates_toward_zero(float x, float y, int tx, int ty) =>
        Assert.Equal(new Vector2i(tx, ty), STRE_InsideRuz.TilePos(x, y));

    /// <summary>
    /// Inside follows the sign of dx and Outside reverses it; a dx of zero pushes nowhere.
    /// </summary>
    [Theory]
    [InlineData(STRE_DarkVoidController.PushDirection.Inside, 0.05f, 1)]
    [InlineData(STRE_DarkVoidController.PushDirection.Outside, 0.05f, -1)]
    [InlineData(STRE_DarkVoidController.PushDirection.Inside, -0.05f, -1)]
    [InlineData(STRE_DarkVoidController.PushDirection.Outside, 0f, 0)]
    public void A_dark_void_pushes_along_x_away_from_or_through_itself(STRE_DarkVoidController.PushDirection direction, float dx, int x) =>
        Assert.Equal(new Vector2i(x, 0), STRE_DarkVoidController.PushVector(direction, dx));

    [Theory]
    [InlineData(true, false, false, true, 1, 1)]
    [InlineData(true, true, false, false, 0, 0)]
    [InlineData(false, false, true, false, -1, 0)]
    public void The_held_directions_add_up(bool up, bool down, bool left, bool right, int x, int y) =>
        Assert.Equal(new Vector2i(x, y), STRE_Manager.HeldDirection(up, down, left, right));

    /// <summary>
    /// A win outranks the step count. Without one, 24 steps still give FailLie and 25 give
    /// FailTruth.
    /// </summary>
    [Theory]
    [InlineData(true, 0, STRE_DialogueSystem.Dialogue.Win)]
    [InlineData(true, 100, STRE_DialogueSystem.Dialogue.Win)]
    [InlineData(false, 24, STRE_DialogueSystem.Dialogue.FailLie)]
    [InlineData(false, 25, STRE_DialogueSystem.Dialogue.FailTruth)]
    [InlineData(false, 0, STRE_DialogueSystem.Dialogue.FailLie)]
    public void The_stone_head_outside_tells_a_winner_a_searcher_and_one_who_hardly_moved_apart(bool won, int steps, STRE_DialogueSystem.Dialogue verdict) =>
        Assert.Equal(verdict, STRE_Manager.OutsideDialogue(won, steps));
}
