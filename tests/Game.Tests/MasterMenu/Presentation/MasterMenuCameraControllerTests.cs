/*
 * Checks how a screen aspect is turned into a canvas match value by a table of aspect and match
 * pairs. SortUnique orders the table and drops repeated aspects, Search finds the entries around
 * an aspect, and TryGetMatch turns them into a value. The methods are static, so no game is
 * started. The tests cover tables of two, four, one and no entries, and one with a repeated
 * aspect.
 */
using MasterMenuInternal;
using M = MasterMenuInternal.MasterMenuCameraController.AspectMatch;

namespace Game.Tests.Menu.Presentation;

/// <summary>The canvas match of a screen shape: interpolated inside the table, extended along its end lines outside, never clamped.</summary>
public sealed class MasterMenuCameraControllerTests
{
    /// <summary>
    /// The entries lie 0.444 apart and differ by 1 in match. An aspect of 2.221 is one such step
    /// above the upper entry and gives 2; 0.889 is one step below the lower entry and gives -1.
    /// </summary>
    static readonly M[] kTwo = { new(1.333f, 0f), new(1.777f, 1f) };

    [Theory]
    [InlineData(1.555f, 0.5f)]
    [InlineData(1.333f, 0f)]
    [InlineData(1.777f, 1f)]
    [InlineData(2.221f, 2f)]
    [InlineData(0.889f, -1f)]
    public void Two_entries_give_the_line_through_them(float aspect, float expected)
    {
        Assert.True(MasterMenuCameraController.TryGetMatch(MasterMenuCameraController.SortUnique(kTwo), aspect, out float match));
        Assert.Equal(expected, match, 2);
    }

    [Theory]
    [InlineData(1.2f, MasterMenuCameraController.RangeSearchResult.Range, 1.25f, 1.7f)]
    [InlineData(1.25f, MasterMenuCameraController.RangeSearchResult.Exact, 1.25f, 0f)]
    [InlineData(1.5f, MasterMenuCameraController.RangeSearchResult.Range, 1.25f, 1.7f)]
    [InlineData(1.75f, MasterMenuCameraController.RangeSearchResult.Range, 1.7f, 1.7778f)]
    [InlineData(2f, MasterMenuCameraController.RangeSearchResult.Range, 1.7778f, 2.4f)]
    [InlineData(2.4f, MasterMenuCameraController.RangeSearchResult.Exact, 2.4f, 0f)]
    [InlineData(3f, MasterMenuCameraController.RangeSearchResult.Range, 1.7778f, 2.4f)]
    public void The_search_finds_the_neighbours_of_every_aspect(float aspect, MasterMenuCameraController.RangeSearchResult expected, float left, float right)
    {
        // Given out of order on purpose; sorted, the aspects are 1.25, 1.7, 1.7778 and 2.4.
        // Outside the table the search returns the nearest end pair: 1.2 gets the first two
        // entries and 3 the last two.
        var table = MasterMenuCameraController.SortUnique(new M[] { new(2.4f, 1f), new(1.25f, 0f), new(1.7778f, 1f), new(1.7f, 0f) });
        var result = MasterMenuCameraController.Search(table, aspect, out var l, out var r);
        Assert.Equal(expected, result);
        Assert.Equal(left, l.aspect, 3);
        // An exact hit has no right neighbour to compare, so the 0 in those rows is not read.
        if (result == MasterMenuCameraController.RangeSearchResult.Range) Assert.Equal(right, r.aspect, 3);
    }

    [Fact]
    public void One_entry_holds_on_both_sides_and_none_gives_nothing()
    {
        var one = new M[] { new(1.5f, 0.3f) };
        // The result names the side of the entry on which the aspect lies: 1 is left of 1.5 and 2
        // is right of it.
        Assert.Equal(MasterMenuCameraController.RangeSearchResult.Left, MasterMenuCameraController.Search(one, 1f, out _, out _));
        Assert.Equal(MasterMenuCameraController.RangeSearchResult.Right, MasterMenuCameraController.Search(one, 2f, out _, out _));
        Assert.True(MasterMenuCameraController.TryGetMatch(one, 2f, out float match));
        Assert.Equal(0.3f, match);
        Assert.False(MasterMenuCameraController.TryGetMatch(System.Array.Empty<M>(), 1.5f, out _));
    }

    [Fact]
    public void Of_two_entries_with_one_aspect_the_later_wins()
    {
        var sorted = MasterMenuCameraController.SortUnique(new M[] { new(1.5f, 0.2f), new(1.2f, 0f), new(1.5f, 0.9f) });
        // The two entries for 1.5 become one, which leaves 1.2 and 1.5; the match is then 0.9 and
        // not 0.2.
        Assert.Equal(2, sorted.Length);
        Assert.True(MasterMenuCameraController.TryGetMatch(sorted, 1.5f, out float match));
        Assert.Equal(0.9f, match);
    }
}
