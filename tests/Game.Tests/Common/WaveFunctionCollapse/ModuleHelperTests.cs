/*
 * Checks the helpers that turn sprites and their names into module data: weights parsed from
 * names, borders compared pixel by pixel, edge limitations, pixel hashes and neighbour records.
 * Border tests write straight into the border arrays of a sprite on an unpainted texture, so that
 * only the colours they set matter. Hash and transparency tests share a painted sheet of four
 * cells and its colour data, which must describe the same texture as the sprite.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using WaveFunctionCollapse;

namespace Game.Tests.Common.WaveFunctionCollapse;

/// <summary>The authoring operations: weights in names, border comparison, limitations, transparency and hashes.</summary>
public class ModuleHelperTests : HostFixture
{
    static readonly Color Stone = new(0.5f, 0.4f, 0.3f, 1f);
    static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// In "w3_Wall_w.25x" the last "_w" is followed by ".25x", so the number read is 0.25 and the
    /// trailing letter is ignored. "Archwabc" has a marker but no number after it and falls back to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("Arch", "w", 1f)]
    [InlineData("Archw0.5", "w", 0.5f)]
    [InlineData("Archw-2", "w", -2f)]
    [InlineData("Archw", "w", 1f)]
    [InlineData("Archwabc", "w", 1f)]
    [InlineData("Wall_w1.5", "_w", 1.5f)]
    [InlineData("w3_Wall_w.25x", "_w", 0.25f)]
    [InlineData("Pillar_w7", "_w", 7f)]
    public void The_weight_is_the_first_number_after_the_last_marker_or_1(string name, string marker, float weight) =>
        Assert.Equal(weight, ModuleHelper.GetWeight(name, marker));

    /// <summary>
    /// The value for all sides has no real opposite, and Top is the answer it gets.
    /// </summary>
    [Theory]
    [InlineData(NeighbourType.Top, NeighbourType.Bottom)]
    [InlineData(NeighbourType.Left, NeighbourType.Right)]
    [InlineData(NeighbourType.Right, NeighbourType.Left)]
    [InlineData(NeighbourType.Bottom, NeighbourType.Top)]
    [InlineData(ModuleData.kAllNeighbourType, NeighbourType.Top)]
    public void Opposite_sides(NeighbourType side, NeighbourType opposite) => Assert.Equal(opposite, ModuleHelper.Opposite(side));

    /// <summary>
    /// The texture stays unpainted, and the limitation cases rely on its borders starting out
    /// clear.
    /// </summary>
    static SpriteBorderData Borders(int width, int height)
    {
        var texture = new Texture2D(width, height);
        return new SpriteBorderData(Sprite.Create(texture, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f)));
    }

    public static IEnumerable<object[]> BorderPairs()
    {
        // Both fully clear: adjacent. One visible against a clear one, or two colours: not.
        yield return new object[] { new[] { Clear, Clear }, new[] { Clear, Clear }, true };
        yield return new object[] { new[] { Stone, Clear }, new[] { Stone, Clear }, true };
        // The first pair sets a visible pixel against a clear one, which is enough to refuse the
        // whole border.
        yield return new object[] { new[] { Stone, Clear }, new[] { Clear, Clear }, false };
        // A difference of 0.01 in one channel of one pixel already counts as another colour.
        yield return new object[] { new[] { Stone, Stone }, new[] { Stone, new Color(0.5f, 0.4f, 0.31f, 1f) }, false };
        // A clear pixel whose colour channels differ is still compared as a colour when the other is visible.
        yield return new object[] { new[] { new Color(0.5f, 0.4f, 0.3f, 0f), Stone }, new[] { Clear, Stone }, true };
        // Borders of different length do not fit, even though the pixels they share are equal.
        yield return new object[] { new[] { Stone, Stone }, new[] { Stone, Stone, Stone }, false };
    }

    [Theory]
    [MemberData(nameof(BorderPairs))]
    public void Borders_fit_when_every_pair_that_is_not_both_clear_is_the_same_colour(Color[] lower, Color[] upper, bool fits)
    {
        var a = Borders(lower.Length, 2);
        var b = Borders(upper.Length, 2);
        // The same two pixel rows go on the vertical and the horizontal seam, so both directions
        // must give the same answer.
        a.topBorder = lower;
        b.bottomBorder = upper;
        a.rightBorder = lower;
        b.leftBorder = upper;
        Assert.Equal(fits, a.IsAdjacent(b, AdjacencyType.Vertical));
        Assert.Equal(fits, a.IsAdjacent(b, AdjacencyType.Horizontal));
    }

    [Fact]
    public void Vertical_fit_compares_the_top_with_the_other_bottom_and_horizontal_the_right_with_the_other_left()
    {
        var a = Borders(1, 1);
        var b = Borders(1, 1);
        a.topBorder[0] = Stone;
        b.bottomBorder[0] = Stone;
        a.bottomBorder[0] = new Color(1f, 0f, 0f, 1f);
        // The stone top of a meets the stone bottom of b. The other way round, the clear top of b
        // meets the red bottom of a, so the order of the two sprites matters.
        Assert.True(a.IsAdjacentVertically(b));
        Assert.False(b.IsAdjacentVertically(a));
        a.rightBorder[0] = Stone;
        // The left border of b is still clear here, so the stone on the right of a has nothing to
        // match until the next assignment.
        Assert.False(a.IsAdjacentHorizontally(b));
        b.leftBorder[0] = Stone;
        Assert.True(a.IsAdjacentHorizontally(b));
    }

    /// <summary>
    /// The bottom works the other way from the rest: it is a limitation when clear. With top and
    /// bottom visible only Top is listed. The expected order matters too, because the sequences are
    /// compared item by item.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, new[] { NeighbourType.Top, NeighbourType.Left, NeighbourType.Right })]
    [InlineData(false, false, false, false, new[] { NeighbourType.Bottom })]
    [InlineData(true, false, false, true, new[] { NeighbourType.Top })]
    [InlineData(false, true, true, false, new[] { NeighbourType.Left, NeighbourType.Right, NeighbourType.Bottom })]
    public void Visible_top_left_and_right_borders_and_a_clear_bottom_are_limitations(bool top, bool left, bool right, bool bottom, NeighbourType[] expected)
    {
        var borders = Borders(3, 3);
        // One visible pixel at any place makes a border visible, so a different index is painted
        // on each side.
        if (top) borders.topBorder[1] = Stone;
        if (left) borders.leftBorder[2] = Stone;
        if (right) borders.rightBorder[0] = Stone;
        if (bottom) borders.bottomBorder[2] = Stone;
        // The argument names sides to leave out. An empty set leaves out none, while null gives no
        // limitations at all.
        Assert.Equal(expected, borders.GetLimitations(new HashSet<NeighbourType>()));
        Assert.Empty(borders.GetLimitations(null));
        var withoutTop = new List<NeighbourType>(expected);
        // Does nothing where Top was not expected, and leaving Top out must then change nothing
        // either.
        withoutTop.Remove(NeighbourType.Top);
        Assert.Equal(withoutTop, borders.GetLimitations(new HashSet<NeighbourType> { NeighbourType.Top }));
    }

    static (Texture2D texture, ColorData colors) Sheet()
    {
        // Two 2 x 2 cells with equal pixels, a third with one pixel changed; the fourth clear but for its colour channels.
        var texture = new Texture2D(8, 2);
        // Colours depend on the place within the cell and not on the sheet, which makes the three
        // cells equal.
        for (int cell = 0; cell < 3; cell++)
            for (int y = 0; y < 2; y++)
                for (int x = 0; x < 2; x++) texture.SetPixel(cell * 2 + x, y, new Color(0.1f * x, 0.2f * y, 0.3f, 1f));
        // Column 5 is the right column of cell 2, so only that cell changes.
        texture.SetPixel(5, 1, Stone);
        // Column 6 belongs to cell 3. Alpha 0 keeps the pixel clear despite its red.
        texture.SetPixel(6, 0, new Color(0.7f, 0.1f, 0.1f, 0f));
        return (texture, new ColorData(texture));
    }

    static Sprite Cell(Texture2D texture, int cell, float width = 2f) => Sprite.Create(texture, new Rect(cell * 2, 0f, width, 2f), new Vector2(0.5f, 0.5f));

    [Fact]
    public void Sprites_of_equal_pixels_hash_equal_and_a_changed_pixel_or_a_rectangle_past_the_data_does_not()
    {
        var (texture, colors) = Sheet();
        var first = ModuleHelper.GetSpriteHash(Cell(texture, 0), colors);
        Assert.NotNull(first);
        Assert.Equal(first, ModuleHelper.GetSpriteHash(Cell(texture, 1), colors));
        Assert.NotEqual(first, ModuleHelper.GetSpriteHash(Cell(texture, 2), colors));
        // Fully clear pixels hash as one clear colour whatever their colour channels.
        var blank = new Texture2D(8, 2);
        Assert.Equal(ModuleHelper.GetSpriteHash(Cell(blank, 3), new ColorData(blank)), ModuleHelper.GetSpriteHash(Cell(texture, 3), colors));
        // The pixels are the same but the width is given as 7. Cell 3 spans columns 6 and 7 and so
        // reaches past it, which gives null instead of a hash.
        var small = new ColorData { colors = colors.colors, size = new Vector2(7f, 2f) };
        Assert.Null(ModuleHelper.GetSpriteHash(Cell(texture, 3), small));
    }

    [Fact]
    public void A_sprite_is_transparent_when_no_pixel_of_its_rectangle_is_visible()
    {
        var (texture, colors) = Sheet();
        Assert.False(ModuleHelper.IsTransparent(Cell(texture, 0), colors));
        Assert.True(ModuleHelper.IsTransparent(Cell(texture, 3), colors));
        // A rectangle half a pixel wide must still count as transparent.
        Assert.True(ModuleHelper.IsTransparent(Cell(texture, 3, 0.5f), colors));
    }

    [Fact]
    public void Adding_a_neighbour_creates_the_missing_record_and_appends_on_its_side()
    {
        var list = new List<Neighbour?> { null, null };
        // The third argument picks the record and the last is the neighbour added to it, so record
        // 0 stays null throughout.
        ModuleHelper.Add(list, NeighbourType.Top, 1, 0);
        ModuleHelper.Add(list, NeighbourType.Top, 1, 1);
        // An entry for all sides must not show up in the lists of single sides checked below.
        ModuleHelper.Add(list, ModuleData.kAllNeighbourType, 1, 1);
        Assert.Null(list[0]);
        Assert.Equal(new[] { 0, 1 }, list[1]!.top);
        Assert.Empty(list[1]!.bottom);
    }

    [Fact]
    public void A_readable_copy_keeps_size_format_and_pixels_and_is_a_new_texture()
    {
        var (texture, _) = Sheet();
        var copy = ModuleHelper.CopyToReadableTexture(texture);
        Assert.NotSame(texture, copy);
        Assert.Equal((texture.Width, texture.Height, texture.Format), (copy.Width, copy.Height, copy.Format));
        Assert.Equal(texture.GetPixels32(), copy.GetPixels32());
    }
}
