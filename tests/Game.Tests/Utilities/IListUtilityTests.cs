/*
 * Checks the list extensions for shuffling, random picks, extremes, sorting, filling, converting
 * and visiting. For the random ones the number and order of draws matter as much as the outcome:
 * AssertSameDraws sets an extension beside a replay loop written out here, and CountDraws measures
 * what one call uses. A change that still shuffles well but draws differently therefore fails
 * these tests.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class IListUtilityTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffle_of_fewer_than_two_elements_draws_nothing(int count)
    {
        var list = new List<string>();
        if (count == 1) list.Add("a");
        Assert.Equal(0, RngProbe.CountDraws(() => list.Shuffle()));
        Assert.Equal(count, list.Count);
    }

    [Theory]
    [InlineData(0u, new[] { "b", "a" })]
    [InlineData(1u, new[] { "a", "b" })]
    public void Shuffle_of_two_swaps_with_the_drawn_index(uint draw, string[] expected)
    {
        var list = new[] { "a", "b" };
        // Two elements need one step, at index 1. Drawing 0 swaps the pair, while drawing 1 swaps
        // the last element with itself and keeps the order.
        RngProbe.NextIndex((int)draw);
        list.Shuffle();
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Shuffle_walks_down_from_the_last_index_with_one_draw_each()
    {
        var shuffled = new List<int> { 0, 1, 2, 3, 4, 5 };
        var replayed = new List<int>(shuffled);
        RngProbe.AssertSameDraws(
            () => shuffled.Shuffle(),
            () =>
            {
                // The upper bound i + 1 is exclusive, so an element may stay where it is. Index 0
                // needs no step because nothing is left below it.
                for (int i = replayed.Count - 1; i > 0; i--) replayed.Swap(i, Rng.Range(0, i + 1));
            });
        Assert.Equal(replayed, shuffled);
        // The set drops duplicates, so six values in it mean that no element was lost or doubled.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, new SortedSet<int>(shuffled));
    }

    [Fact]
    public void Shuffle_reaches_every_permutation_of_three()
    {
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.InitState(seed);
            var list = new[] { 'a', 'b', 'c' };
            list.Shuffle();
            seen.Add(new string(list));
        }
        // Three elements have 3! = 6 orders.
        Assert.Equal(6, seen.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void PartialShuffle_without_a_chance_draws_nothing(float p)
    {
        var list = new List<int> { 1, 2, 3 };
        // A chance of 0 has to return before drawing: under a Value <= p test, a drawn 0 would
        // still swap.
        Assert.Equal(0, RngProbe.CountDraws(() => list.PartialShuffle(p)));
        Assert.Equal(new[] { 1, 2, 3 }, list);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void PartialShuffle_draws_a_chance_per_step_and_an_index_per_swap(float p)
    {
        var shuffled = new List<int> { 0, 1, 2, 3, 4 };
        var replayed = new List<int>(shuffled);
        RngProbe.AssertSameDraws(
            () => shuffled.PartialShuffle(p),
            () =>
            {
                // The chance is drawn at every step, but the index only when that step swaps, so
                // the total number of draws depends on the chances drawn.
                for (int i = replayed.Count - 1; i > 0; i--)
                    if (Rng.Value <= p) replayed.Swap(i, Rng.Range(0, i + 1));
            });
        Assert.Equal(replayed, shuffled);
        // Five elements make four steps, and at p = 1 each takes a chance and an index: 4 * 2 = 8.
        if (p == 1f) Assert.Equal(8, RngProbe.CountDraws(() => new List<int> { 0, 1, 2, 3, 4 }.PartialShuffle(1f)));
    }

    [Fact]
    public void Random_picks_take_one_integer_draw()
    {
        var list = new[] { "a", "b", "c" };
        RngProbe.NextIndex(2);
        Assert.Equal("c", list.Random());
        RngProbe.NextIndex(1);
        Assert.Equal("b", list.Random(out int index));
        Assert.Equal(1, index);
        Assert.Equal(1, RngProbe.CountDraws(() => list.RandomIndex()));
        // An empty list gives index 0 without an error, so the result is not a valid position
        // there.
        Assert.Equal(0, Array.Empty<int>().RandomIndex());

        int passedOut = -5;
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Random(out passedOut));
        // The index is written before the element is read, so the caller sees 0 instead of -5 even
        // though the call threw.
        Assert.Equal(0, passedOut);
    }

    [Fact]
    public void First_of_equal_extremes_wins()
    {
        var items = new[] { new Ranked(3, "a"), new Ranked(7, "b"), new Ranked(7, "c") };
        Assert.Equal("b", items.Max().name);
        var lows = new[] { new Ranked(2, "a"), new Ranked(1, "b"), new Ranked(1, "c") };
        Assert.Equal("b", lows.Min().name);
        // The predicate decides whether x replaces the best so far; here it compares names, so "c"
        // wins despite its low rank.
        Assert.Equal("c", lows.GetItem((x, best) => x.name.CompareTo(best.name) > 0).name);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Max());
    }

    /// <summary>
    /// Ordering looks at rank alone, so items of equal rank tie while their names still tell which
    /// one was taken.
    /// </summary>
    readonly record struct Ranked(int rank, string name) : IComparable<Ranked>
    {
        public int CompareTo(Ranked other) => rank.CompareTo(other.rank);
    }

    [Theory]
    [InlineData(new[] { 5, 1, 4, 1 }, new[] { 1, 1, 4, 5 })]
    [InlineData(new[] { 3, 3, 3 }, new[] { 3, 3, 3 })]
    [InlineData(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new[] { 1 }, new[] { 1 })]
    public void Both_sorts_sort_ascending(int[] input, int[] expected)
    {
        // Both sorts work in place, so each needs its own copy of the input. QuickSort takes an
        // inclusive last index.
        var quick = (int[])input.Clone();
        quick.QuickSort(0, quick.Length - 1);
        Assert.Equal(expected, quick);

        var bubble = (int[])input.Clone();
        bubble.BubbleSort();
        Assert.Equal(expected, bubble);
    }

    [Fact]
    public void BubbleSort_is_stable_and_QuickSort_of_an_empty_range_reads_the_pivot()
    {
        var items = new List<Ranked> { new(2, "a"), new(1, "b"), new(2, "c"), new(1, "d") };
        items.BubbleSort();
        // Rank 1 keeps b before d and rank 2 keeps a before c, which spells "bdac".
        Assert.Equal("bdac", string.Concat(items.ConvertAll(i => i.name)));

        var one = new List<int> { 4, 2 };
        // The range 0 to -1 is empty, yet the pivot is read first: harmless with two elements, out
        // of range on an empty list.
        one.QuickSort(0, -1);
        Assert.Equal(new[] { 4, 2 }, one);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().QuickSort(0, -1));
    }

    [Fact]
    public void Fill_convert_and_visit()
    {
        var list = new List<int> { 1, 2, 3 };
        Assert.True(list.IsInRange(2));
        Assert.False(list.IsInRange(3));
        Assert.False(list.IsInRange(-1));
        Assert.Equal((1, 3), (IListUtility.First(list), IListUtility.Last(list)));

        Assert.Equal(new[] { "1", "2", "3" }, list.ConvertToArray(i => i.ToString()));
        List<int> doubled = list.ConvertToList(i => i * 2);
        Assert.Equal(new[] { 2, 4, 6 }, doubled);
        // Growing by Add would end at a capacity of 4, so 3 shows that the list was sized up
        // front.
        Assert.Equal(3, doubled.Capacity);

        var sum = 0;
        // Called through the class because List<T> has its own ForEach, which would win over the
        // extension.
        IListUtility.ForEach(list, i => sum += i);
        Assert.Equal(6, sum);

        list.Populate(9);
        Assert.Equal(new[] { 9, 9, 9 }, list);

        var sink = new CaptureLogSink();
        var previous = Log.Sink;
        // The sink is static and shared with other code, so it is put back even if printing
        // throws.
        Log.Sink = sink;
        try
        {
            new[] { 1, 2, 3 }.PrintInLine();
        }
        finally
        {
            Log.Sink = previous;
        }
        Assert.True(sink.Contains("1 2 3"));
    }
}
