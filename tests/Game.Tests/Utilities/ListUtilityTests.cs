/*
 * Checks list removal by swapping, random popping, the building of repeated lists, and the array
 * copy. Removal by swap fills the gap with the last element, which spares shifting the tail but
 * changes the order, and the expected sequences spell that reordering out.
 */
using System;
using System.Collections.Generic;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class ListUtilityTests
{
    [Theory]
    [InlineData(1, true, "adc")]
    [InlineData(3, true, "abc")]
    [InlineData(0, true, "dbc")]
    [InlineData(-1, false, "abcd")]
    [InlineData(4, false, "abcd")]
    public void RemoveBySwap_moves_the_last_element_into_the_gap(int index, bool removed, string expected)
    {
        var list = new List<char>("abcd");
        // Removing index 1 of "abcd" puts d in place of b, giving "adc". Index 3 is the last
        // element, so nothing moves, and an index outside returns false with the list unchanged.
        Assert.Equal(removed, list.RemoveBySwap(index));
        Assert.Equal(expected, new string(list.ToArray()));
    }

    [Fact]
    public void Removing_by_item_or_match_takes_the_first_occurrence()
    {
        var list = new List<string> { "x", "y", "x", "z" };
        Assert.True(list.RemoveItemBySwap("x"));
        // z fills the place of the first x; the second x stays.
        Assert.Equal(new[] { "z", "y", "x" }, list);
        Assert.False(list.RemoveItemBySwap("absent"));
        Assert.True(list.RemoveBySwap(s => s == "y"));
        Assert.Equal(new[] { "z", "x" }, list);
        Assert.False(list.RemoveBySwap(s => s == "y"));
    }

    [Fact]
    public void PopRandom_removes_the_drawn_element()
    {
        var list = new List<int> { 10, 20, 30, 40 };
        RngProbe.NextIndex(1);
        Assert.Equal(20, list.PopRandom());
        // Index 1 held 20 and now holds 40, the former last element.
        Assert.Equal(new[] { 10, 40, 30 }, list);
        Assert.Equal(1, RngProbe.CountDraws(() => list.PopRandom()));

        var empty = new List<int>();
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.PopRandom());
        Assert.Empty(empty);
    }

    [Fact]
    public void Repeated_lists_and_their_capacity()
    {
        List<string> wide = ListUtility.Repeated("x", 3, 10);
        Assert.Equal(new[] { "x", "x", "x" }, wide);
        Assert.Equal(10, wide.Capacity);
        // A capacity below the count is raised to the count.
        Assert.Equal(3, ListUtility.Repeated("x", 3, 1).Capacity);
        Assert.Equal(new int?[] { null, null }, ListUtility.RepeatedDefault<int?>(2));
        Assert.Equal(new[] { 0, 0 }, ListUtility.RepeatedDefault<int>(2, 8));
        // The negative count is refused even though the capacity is valid.
        Assert.Throws<ArgumentOutOfRangeException>(() => ListUtility.Repeated(1, -1, 5));
    }

    [Fact]
    public void Array_copy_is_shallow()
    {
        var shared = new object();
        object[] source = { shared, "b" };
        object[] copy = ArrayUtility.Copy(source);
        Assert.NotSame(source, copy);
        // The new array holds the same object references, so a change to an element's state shows
        // through both arrays.
        Assert.Same(shared, copy[0]);
        Assert.Equal(source, copy);
    }
}
