/*
 * Specifies a fixed-capacity ring buffer that drops its oldest item when a push finds it full.
 * Items are addressed in logical order from front to back, while rawData shows the physical slots,
 * where that order may wrap past the end. Many tests therefore push more items than fit, so that
 * the operation under test has to handle a wrapped layout. Filled and Items build a buffer and
 * read it back in logical order. Other tests cover empty and zero-capacity buffers, bad arguments
 * and enumeration during changes.
 */
using System;
using System.Collections.Generic;
using VL.Collections;

namespace Game.Tests.Data.Collections;

public class RingBufferTests
{
    /// <summary>
    /// Passing more items than the capacity is a quick way to get a wrapped buffer: Filled(3, 1, 2,
    /// 3, 4) stores 4 in slot 0 and starts at slot 1.
    /// </summary>
    static RingBuffer<int> Filled(int capacity, params int[] items)
    {
        var buffer = new RingBuffer<int>(capacity);
        foreach (int item in items) buffer.PushBack(item);
        return buffer;
    }

    /// <summary>
    /// Reads through the enumerator, so the result is in front-to-back order whatever the slots
    /// look like.
    /// </summary>
    static int[] Items(RingBuffer<int> buffer) => new List<int>(buffer).ToArray();

    [Fact]
    public void A_full_buffer_overwrites_its_oldest_item()
    {
        var buffer = Filled(3, 1, 2, 3, 4);
        Assert.Equal(new[] { 2, 3, 4 }, Items(buffer));
        Assert.Equal((2, 4, 3), (buffer.front, buffer.back, buffer.count));
        Assert.True(buffer.isFull);

        Assert.Equal(2, buffer.PopFront());
        Assert.Equal((3, 2), (buffer.front, buffer.count));
        // The front was in slot 1, between the wrapped 4 and the 3. Resetting it keeps the buffer
        // from holding on to a removed item.
        Assert.Equal(new[] { 4, 0, 3 }, buffer.rawData); // the popped slot is reset
        buffer.PushBack(5);
        Assert.Equal(new[] { 4, 5, 3 }, buffer.rawData); // and refilled by the next push
        Assert.Equal(new[] { 3, 4, 5 }, Items(buffer));
    }

    [Fact]
    public void Back_is_read_from_the_last_slot_right_after_filling_exactly()
    {
        // After exactly three pushes the next write position has wrapped to slot 0, so the back
        // must be found in slot 2, not one slot before zero.
        var buffer = Filled(3, 7, 8, 9);
        Assert.Equal(9, buffer.back);
        buffer.back = 10;
        Assert.Equal(10, buffer.rawData[2]);
        Assert.Equal(new[] { 7, 8, 10 }, Items(buffer));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_empty_buffer_refuses_its_ends(int capacity)
    {
        var buffer = new RingBuffer<int>(capacity);
        // Each end access is wrapped in a delegate so that one loop can demand the same exception
        // and message from reads, the setter, pop and peek.
        foreach (Action read in new Action[]
                 {
                     () => _ = buffer.front, () => _ = buffer.back, () => buffer.back = 1,
                     () => buffer.PopFront(), () => buffer.PeekFront(),
                 })
        {
            Assert.Equal("The buffer is empty", Assert.Throws<InvalidOperationException>(read).Message);
        }
        // The indexer reports a range error, unlike the ends, which report an invalid operation.
        Assert.Throws<IndexOutOfRangeException>(() => buffer[0]);
        Assert.Empty(buffer);
    }

    [Fact]
    public void A_buffer_without_slots_cannot_take_items()
    {
        var buffer = new RingBuffer<int>(0);
        Assert.Throws<IndexOutOfRangeException>(() => buffer.PushBack(1));
        Assert.Throws<IndexOutOfRangeException>(() => buffer.Add(1));
        // Count and capacity are both 0, so the buffer looks full as well as empty; taking the
        // steps modulo its size would divide by zero.
        buffer.Rotate(1);
        Assert.Equal(0, buffer.count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_runs_resets_the_slots_and_keeps_the_invariants(bool fromFront)
    {
        var buffer = new RingBuffer<string>(4);
        foreach (string s in new[] { "a", "b", "c", "d", "e", "f" }) buffer.PushBack(s); // wraps: c d e f

        // The slots hold e f c d. Removing from the front clears c, d and e across the wrap and
        // leaves f; removing from the back clears f, e and d and leaves c.
        if (fromFront) buffer.RemoveFront(3);
        else buffer.RemoveBack(3);

        Assert.Equal(fromFront ? "f" : "c", buffer.front);
        Assert.Equal(1, buffer.count);
        // The three freed slots must be null, or the buffer would keep the removed strings alive.
        Assert.Equal(3, Array.FindAll(buffer.rawData, s => s == null).Length);

        // Pushing afterwards continues right after the back item.
        buffer.PushBack("g");
        Assert.Equal(fromFront ? new[] { "f", "g" } : new[] { "c", "g" }, new List<string>(buffer));

        // A count of zero is allowed and changes nothing.
        buffer.RemoveFront(0);
        buffer.RemoveBack(0);
        Assert.Equal(2, buffer.count);
        buffer.RemoveBack(2);
        Assert.True(buffer.isEmpty);
        // After emptying, front and back must meet again on the first item pushed.
        buffer.PushBack("h");
        Assert.Equal("h", buffer.front);
        Assert.Equal("h", buffer.back);
    }

    /// <summary>
    /// The count is validated first, so a refused removal leaves both items in place rather than
    /// removing part of the run.
    /// </summary>
    [Fact]
    public void Removal_counts_are_checked_before_anything_changes()
    {
        var buffer = Filled(3, 1, 2);
        var tooMany = Assert.Throws<ArgumentOutOfRangeException>(() => buffer.RemoveFront(3));
        Assert.Equal("count", tooMany.ParamName);
        Assert.StartsWith("Must be less than or equal to RingBuffer.count", tooMany.Message);
        var negative = Assert.Throws<ArgumentOutOfRangeException>(() => buffer.RemoveBack(-1));
        Assert.StartsWith("Must be equal to or greater than 0", negative.Message);
        Assert.Equal(new[] { 1, 2 }, Items(buffer));

        var capacity = Assert.Throws<ArgumentOutOfRangeException>(() => new RingBuffer<int>(-1));
        Assert.Equal("capacity", capacity.ParamName);
    }

    /// <summary>
    /// A positive step moves the front item to the back. Steps wrap around the count: 4 acts like
    /// 1, -7 like -1, and 3 is a full turn.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 3, 1 })]
    [InlineData(-1, new[] { 3, 1, 2 })]
    [InlineData(4, new[] { 2, 3, 1 })]
    [InlineData(-7, new[] { 3, 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    public void Rotate_turns_a_full_buffer(int steps, int[] expected)
    {
        var buffer = Filled(3, 1, 2, 3);
        buffer.Rotate(steps);
        Assert.Equal(expected, Items(buffer));
        Assert.Equal(expected[^1], buffer.back);

        // With a free slot, the same call leaves the order untouched.
        var partial = Filled(4, 1, 2, 3);
        partial.Rotate(steps);
        Assert.Equal(new[] { 1, 2, 3 }, Items(partial));
    }

    [Fact]
    public void Constructors_from_sequences()
    {
        // Without a capacity argument the buffer is sized to its input, so it starts full and the
        // next push would drop x.
        var exact = new RingBuffer<string>(new[] { "x", "y" });
        Assert.Equal((2, 2, "x"), (exact.capacity, exact.count, exact.front));
        Assert.True(exact.isFull);

        var roomy = new RingBuffer<string>(5, new[] { "x", "y" });
        Assert.Equal((5, 2), (roomy.capacity, roomy.count));
        // Three pushes fill the free slots behind x and y; the fourth, d, is the first to
        // overwrite x.
        roomy.PushBack("a");
        roomy.PushBack("b");
        roomy.PushBack("c");
        Assert.Equal("x", roomy.front);
        roomy.PushBack("d");
        Assert.Equal("y", roomy.front);

        var tight = new RingBuffer<int>(1, new[] { 1, 2, 3 });
        // The requested capacity of 1 is too small for three items, so it is raised to 3 and
        // nothing is lost on construction.
        Assert.Equal(3, tight.capacity);
        tight.PushBack(4);
        Assert.Equal(new[] { 2, 3, 4 }, Items(tight));
    }

    /// <summary>
    /// An index equal to the count appends; a smaller one shifts the items from there on by one
    /// place.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 3, 9 })]
    [InlineData(1, new[] { 1, 9, 2, 3 })]
    [InlineData(0, new[] { 9, 1, 2, 3 })]
    public void Insert_moves_later_items_back(int index, int[] expected)
    {
        var buffer = Filled(5, 1, 2, 3);
        buffer.Insert(index, 9);
        Assert.Equal(expected, Items(buffer));
    }

    [Fact]
    public void Insert_into_a_full_buffer_loses_the_front()
    {
        var buffer = Filled(3, 1, 2, 3);
        // The item that falls out is the front, which here is the 9 just inserted, so the contents
        // end up unchanged.
        buffer.Insert(0, 9);
        Assert.Equal(new[] { 1, 2, 3 }, Items(buffer));
        // 1 2 3 becomes 1 2 9 3, then the front 1 is dropped, leaving 2 9 3.
        buffer.Insert(2, 9);
        Assert.Equal(new[] { 2, 9, 3 }, Items(buffer));
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Insert(4, 0)).ParamName);
    }

    [Fact]
    public void RemoveAt_Remove_and_IndexOf()
    {
        var buffer = Filled(4, 5, 6, 7, 8, 6); // wraps: 6 7 8 6
        Assert.Equal(0, buffer.IndexOf(6));
        Assert.Equal(-1, buffer.IndexOf(5));

        buffer.RemoveAt(2);
        Assert.Equal(new[] { 6, 7, 6 }, Items(buffer));
        // 6 occurs twice; Remove takes the one nearest the front and leaves the other.
        Assert.True(buffer.Remove(6));
        Assert.Equal(new[] { 7, 6 }, Items(buffer));
        Assert.False(buffer.Remove(42));
        Assert.Equal(new[] { 7, 6 }, Items(buffer));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.RemoveAt(2));

        // Null counts as an ordinary item, so the search must compare without calling a method on
        // it.
        var refs = new RingBuffer<string?>(3);
        refs.PushBack("a");
        refs.PushBack(null);
        Assert.Equal(1, refs.IndexOf(null));
        Assert.Contains("a", refs);
    }

    [Fact]
    public void CopyTo_writes_wrapped_items_in_order()
    {
        var buffer = Filled(4, 1, 2, 3, 4, 5, 6); // slots hold 5 6 3 4
        var target = new int[6];
        // The wrapped items are copied as 3 4 and then 5 6, starting at target index 1; the outer
        // zeros show that nothing else is written.
        buffer.CopyTo(target, 1);
        Assert.Equal(new[] { 0, 3, 4, 5, 6, 0 }, target);

        Assert.Throws<ArgumentNullException>(() => buffer.CopyTo(null!, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.CopyTo(target, -1));
        // Four items from index 3 would need seven places, and the target has six.
        Assert.Throws<ArgumentException>(() => buffer.CopyTo(target, 3));
    }

    [Fact]
    public void Growing_a_wrapped_buffer_keeps_every_item_in_order()
    {
        var buffer = Filled(4, 1, 2, 3, 4, 5, 6);
        // The slots hold 5 6 3 4. Adding room behind them as they stand would put the gap in the
        // wrong place, so the items must be laid out afresh from the front.
        buffer.capacity = 6;
        Assert.Equal(new[] { 3, 4, 5, 6 }, Items(buffer));
        buffer.PushBack(7);
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, Items(buffer));

        // Shrinking below the count keeps the newest items that fit.
        buffer.capacity = 2;
        Assert.Equal(new[] { 6, 7 }, Items(buffer));
        Assert.True(buffer.isFull);
        buffer.PushBack(8);
        Assert.Equal(new[] { 7, 8 }, Items(buffer));
    }

    [Fact]
    public void Enumeration_reads_the_buffer_as_it_stands_and_cannot_restart()
    {
        var buffer = Filled(3, 1, 2);
        using IEnumerator<int> items = buffer.GetEnumerator();
        Assert.True(items.MoveNext());
        Assert.Equal(1, items.Current);
        // Unlike List<T>, a change during enumeration does not throw: the item pushed after the
        // first step is still visited.
        buffer.PushBack(3);
        Assert.True(items.MoveNext());
        Assert.True(items.MoveNext());
        Assert.Equal(3, items.Current);
        Assert.False(items.MoveNext());
        Assert.Throws<NotSupportedException>(() => items.Reset());
        // Each call gives its own enumerator, so a second pass starts with a new one instead of
        // Reset.
        Assert.NotSame(buffer.GetEnumerator(), buffer.GetEnumerator());
    }

    [Theory]
    [InlineData(0)] // ended at the first step on an empty buffer
    [InlineData(2)] // ended after the last item
    public void An_ended_enumeration_stays_ended_when_items_arrive_later(int itemsBefore)
    {
        var buffer = new RingBuffer<int>(4);
        for (int i = 0; i < itemsBefore; i++) buffer.PushBack(i);
        using IEnumerator<int> items = buffer.GetEnumerator();
        for (int i = 0; i < itemsBefore; i++) Assert.True(items.MoveNext());
        Assert.False(items.MoveNext());
        // Capacity 4 leaves room for both pushes, so nothing is overwritten. An enumerator that
        // merely compared its position with the count would resume here and return 10; the end has
        // to be remembered.
        buffer.PushBack(10);
        buffer.PushBack(11);
        Assert.False(items.MoveNext());
        Assert.False(items.MoveNext());
    }
}
