/*
 * Checks removal that fills the gap with the last element, which avoids shifting the rest but
 * gives up their order.
 */
namespace Game.Tests.Common.Helpers;

public class CustomPropertyListTests
{
    sealed class IntList : CustomPropertyList<int>
    {
        public IntList(params int[] values) : base(values)
        {
        }
    }

    [Fact]
    public void Fast_removal_moves_the_last_element_into_the_gap()
    {
        var list = new IntList(1, 2, 3, 4, 5);
        // RemoveFast takes a value, RemoveFastAt an index. Value 2 sits at index 1, so 5 moves
        // there.
        Assert.True(list.RemoveFast(2));
        Assert.Equal(new[] { 1, 5, 3, 4 }, list);
        Assert.False(list.RemoveFast(9));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void Fast_removal_outside_the_list_is_ignored(int index)
    {
        var list = new IntList(1, 2, 3, 4, 5);
        list.RemoveFastAt(index);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, list);
    }

    [Fact]
    public void Fast_removal_of_the_last_element_shrinks_the_list()
    {
        var list = new IntList(1, 2);
        list.RemoveFastAt(1);
        Assert.Equal(new[] { 1 }, list);
    }
}
