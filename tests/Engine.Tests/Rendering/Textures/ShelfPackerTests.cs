/*
 * Places rectangles one after another on a fresh packer 100 wide and checks the row each lands on,
 * that none overlap, and when a placement is refused. The packer is built with a gap of 1 that
 * counts towards both width and height, so a 40x50 rectangle takes 41 across and its row ends at
 * 51.
 */
using Engine.Rendering.Textures;

namespace Engine.Tests.Rendering.Textures;

public class ShelfPackerTests
{
    // Each case: rectangles (width x height) placed in order on a 100-wide texture, and the row (its bottom) each lands on.
    [Theory]
    [InlineData("40x50 40x10 40x10 40x10", "0 51 51 62")]
    [InlineData("40x50 40x45 40x40", "0 0 51")]
    [InlineData("40x10 40x50 40x9 40x10 40x10", "0 11 0 62 62")]
    [InlineData("99x5 1x5 1x5", "0 6 6")]
    public void Rectangles_go_on_the_lowest_row_that_fits_them_without_much_to_spare(string sizes, string rows)
    {
        var packer = new ShelfPacker(100, 1);
        var expected = rows.Split(' ').Select(int.Parse).ToArray();
        var placed = new List<(int X, int Y, int W, int H)>();
        var items = sizes.Split(' ');
        for (int i = 0; i < items.Length; i++)
        {
            var wh = items[i].Split('x').Select(int.Parse).ToArray();
            Assert.True(packer.TryPlace(wh[0], wh[1], 1000, out int x, out int y));
            Assert.Equal(expected[i], y);
            // Edges are half-open, so rectangles that merely touch do not count as overlapping.
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + wh[0] && y < p.Y + p.H && p.Y < y + wh[1], $"{items[i]} overlaps an earlier rectangle");
            placed.Add((x, y, wh[0], wh[1]));
        }
    }

    /// <summary>
    /// The 90x10 rectangle leaves its row too full for the last 40x10, and a new row would run from
    /// 62 to 73. That passes 61, so the rectangle goes back to the 50-tall row at 0; with 1000 the
    /// new row opens.
    /// </summary>
    [Theory]
    [InlineData(61, "0 51 0")]
    [InlineData(1000, "0 51 62")]
    public void A_row_that_would_grow_the_texture_gives_way_to_room_on_a_taller_row(int grownFrom, string rows)
    {
        var packer = new ShelfPacker(100, 1);
        var expected = rows.Split(' ').Select(int.Parse).ToArray();
        int[] heights = { 50, 10, 10 };
        int[] widths = { 40, 90, 40 };
        for (int i = 0; i < heights.Length; i++)
        {
            Assert.True(packer.TryPlace(widths[i], heights[i], 1000, out _, out int y, grownFrom));
            Assert.Equal(expected[i], y);
        }
    }

    /// <summary>
    /// The gap decides the limits: 99 + 1 just fits the width and 999 + 1 the height, while 100 + 1
    /// and 1000 + 1 do not.
    /// </summary>
    [Theory]
    [InlineData(100, 5, 1000, false)]
    [InlineData(99, 5, 1000, true)]
    [InlineData(10, 999, 1000, true)]
    [InlineData(10, 1000, 1000, false)]
    public void A_rectangle_wider_than_the_texture_or_past_the_height_limit_is_refused(int width, int height, int maxHeight, bool fits)
    {
        var packer = new ShelfPacker(100, 1);
        Assert.Equal(fits, packer.TryPlace(width, height, maxHeight, out _, out _));
        // A refused rectangle must leave the used height untouched.
        Assert.Equal(fits ? height + 1 : 0, packer.UsedHeight);
    }
}
