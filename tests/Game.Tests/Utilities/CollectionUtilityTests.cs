/*
 * Covers the collection extension methods: null-tolerant emptiness checks and clearing, lookups
 * with a fallback or with creation on demand, and the random pick from a set. The random test
 * steers the shared generator through RngProbe.
 */
using System;
using System.Collections.Generic;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class CollectionUtilityTests
{
    [Fact]
    public void Null_or_empty_and_conditional_clear()
    {
        List<int>? missing = null;
        Assert.True(missing.IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new HashSet<int> { 1 }.IsNullOrEmpty());
        missing.ClearIfNotEmpty();

        var map = new Dictionary<string, int> { ["a"] = 1 };
        map.ClearIfNotEmpty();
        Assert.Empty(map);

        int[] fixedSize = Array.Empty<int>();
        fixedSize.ClearIfNotEmpty(); // an empty array is left alone rather than asked to clear
    }

    [Fact]
    public void TryGetValue_keeps_the_callers_fallback_on_a_miss()
    {
        // With the ref overload a miss leaves the variable alone, so 7 survives. The dictionary's
        // own out version would overwrite it with 0.
        var map = new Dictionary<string, int> { ["hit"] = 3 };
        int value = 7;
        Assert.False(map.TryGetValue("miss", ref value));
        Assert.Equal(7, value);
        Assert.True(map.TryGetValue("hit", ref value));
        Assert.Equal(3, value);
    }

    [Fact]
    public void GetOrCreate_creates_once()
    {
        var map = new Dictionary<int, List<string>>();
        List<string> first = map.GetOrCreate(5);
        Assert.Same(first, map.GetOrCreate(5));
        Assert.Single(map);
    }

    [Fact]
    public void HashSet_random_walks_to_the_drawn_position()
    {
        Assert.Equal("only", new HashSet<string> { "only" }.Random());

        var set = new HashSet<int> { 4, 8, 15 };
        // A HashSet promises no order, so the expected element comes from walking this very set.
        // The probe makes the next drawn index 2, and one pick may use up only one draw.
        var order = new List<int>(set);
        RngProbe.NextIndex(2);
        Assert.Equal(order[2], set.Random());
        Assert.Equal(1, RngProbe.CountDraws(() => set.Random()));
        Assert.Throws<IndexOutOfRangeException>(() => new HashSet<int>().Random());
    }
}
