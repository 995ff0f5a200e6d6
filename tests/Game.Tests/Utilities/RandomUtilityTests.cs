/*
 * Checks the random helpers: uniform draws, picks that avoid a value, weighted picks and the
 * functions that gather, scale and combine weights. Most tests look at two things, the result and
 * the number of draws taken, because an extra draw would shift later results under the same seed.
 * RngProbe forces or counts draws, while seeded loops show which results can occur. The weighted
 * picks share one static cache of weights, so its length carries over from test to test.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class RandomUtilityTests
{
    /// <summary>
    /// A class, so changes made through a list entry reach the same object the test holds.
    /// </summary>
    sealed class Item : IModifiableProbable
    {
        public Item(float probability) => this.probability = probability;
        public float probability { get; set; }
    }

    /// <summary>
    /// A struct, so code that changes a weight has to write the element back into its list;
    /// changing a copy would be lost.
    /// </summary>
    struct Weight : IModifiableProbable
    {
        public Weight(float probability) => this.probability = probability;
        public float probability { get; set; }
    }

    static List<Item> Items(params float[] weights)
    {
        var items = new List<Item>();
        foreach (float w in weights) items.Add(new Item(w));
        return items;
    }

    // ---------------------------------------------------------------- uniform draws

    [Fact]
    public void Uniform_draws_take_one_draw_each_and_map_it_as_documented()
    {
        int zeroOrOne = 0, minusOneOrOne = 0, expected = 0;
        bool trueOrFalse = false;
        float unit = 0f, signed = 0f, expectedF = 0f;
        Vector2 box = default;

        // The helper and the plain Rng call are run for the same draws, so the expected value
        // comes from the generator itself and no number is hard-coded.
        RngProbe.AssertSameDraws(() => zeroOrOne = RandomUtility.zeroOrOne, () => expected = Rng.Range(0, 2));
        Assert.Equal(expected, zeroOrOne);
        // A draw of 0 becomes -1 and a draw of 1 becomes 1.
        RngProbe.AssertSameDraws(() => minusOneOrOne = RandomUtility.minusOneOrOne, () => expected = Rng.Range(0, 2) * 2 - 1);
        Assert.Equal(expected, minusOneOrOne);
        RngProbe.AssertSameDraws(() => trueOrFalse = RandomUtility.trueOrFalse, () => expected = Rng.Range(0, 2));
        // A draw of 0 means true, so swapping the two outcomes would change seeded results.
        Assert.Equal(expected == 0, trueOrFalse);
        RngProbe.AssertSameDraws(() => unit = RandomUtility.fromZeroToOne, () => expectedF = Rng.Range(0f, 1f));
        Assert.Equal(expectedF, unit);
        RngProbe.AssertSameDraws(() => signed = RandomUtility.fromMinusOneToOne, () => expectedF = Rng.Range(-1f, 1f));
        Assert.Equal(expectedF, signed);

        Vector2 expectedBox = default;
        // x is drawn first, from 0 to 1, then y, from 10 to 20; the reverse order would give
        // another vector from the same state.
        RngProbe.AssertSameDraws(
            () => box = RandomUtility.Range(new Vector2(0f, 10f), new Vector2(1f, 20f)),
            () => expectedBox = new Vector2(Rng.Range(0f, 1f), Rng.Range(10f, 20f)));
        Assert.Equal(expectedBox, box);
    }

    [Fact]
    public void RandomPick_uses_one_integer_draw_over_the_values()
    {
        RngProbe.NextIndex(1);
        Assert.Equal("b", RandomUtility.RandomPick("a", "b"));
        RngProbe.NextIndex(2);
        Assert.Equal(30, RandomUtility.RandomPick(10, 20, 30, 40));
        // The number of values must not affect the number of draws.
        Assert.Equal(1, RngProbe.CountDraws(() => RandomUtility.RandomPick(1, 2, 3)));
    }

    /// <summary>
    /// NaN belongs here because comparisons with it are false, so a check written the other way
    /// round could let it through to a draw.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void GetLucky_without_a_chance_is_false_and_draws_nothing(float p)
    {
        bool lucky = true;
        Assert.Equal(0, RngProbe.CountDraws(() => lucky = RandomUtility.GetLucky(p)));
        Assert.False(lucky);
    }

    [Fact]
    public void GetLucky_is_true_when_the_draw_equals_the_chance()
    {
        // The largest mantissa gives a draw of exactly 1, so a chance of 1 succeeds only if
        // equality counts as lucky.
        RngProbe.NextValue(8388607);
        Assert.True(RandomUtility.GetLucky(1f));

        // The value is 2516582 / 8388607, about 0.3. A draw equal to the chance wins, and the next
        // mantissa up lies just above it and loses.
        const int mantissa = 2516582;
        float drawn = mantissa / 8388607f;
        RngProbe.NextValue(mantissa);
        Assert.True(RandomUtility.GetLucky(drawn));
        RngProbe.NextValue(mantissa + 1);
        Assert.False(RandomUtility.GetLucky(drawn));
        Assert.Equal(1, RngProbe.CountDraws(() => RandomUtility.GetLucky(0.3f)));
    }

    // ---------------------------------------------------------------- picks that avoid one value

    [Theory]
    // min, max, except, forced raw draw, expected result, draws taken
    [InlineData(0, 3, 1, 0u, 0, 1)]
    [InlineData(0, 3, 1, 1u, 2, 1)]   // the draw over [0, 2) steps over the excepted 1
    [InlineData(0, 3, 0, 0u, 1, 1)]
    [InlineData(0, 3, 7, 2u, 2, 1)]   // an except outside the range changes nothing
    [InlineData(-5, -2, -4, 1u, -3, 1)]
    [InlineData(5, 6, 5, 0u, 5, 0)]   // only the excepted value exists: that value, no draw
    [InlineData(3, 3, 3, 7u, 3, 1)]   // empty range: the plain draw (3, 3)
    [InlineData(4, 2, 9, 1u, 3, 1)]   // reversed range: the plain draw (4, 2)
    [InlineData(int.MinValue, int.MinValue + 1, int.MinValue, 0u, int.MinValue, 0)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue, 5u, int.MaxValue - 5, 1)] // reversed: max - 1 must not wrap to min
    public void RandomExcept_steps_over_the_excepted_value(int min, int max, int except, uint raw, int expected, int draws)
    {
        // The draw covers one value fewer, and results at or above the excepted value move up by
        // one. For (-5, -2, -4), raw 1 gives -5 + 1 = -4, which becomes -3. For the reversed range
        // (4, 2), raw 1 counts down from 4 to 3.
        RngProbe.NextRaw(raw);
        Assert.Equal(expected, RandomUtility.RandomExcept(min, max, except));
        Assert.Equal(draws, RngProbe.CountDraws(() => RandomUtility.RandomExcept(min, max, except)));
    }

    [Fact]
    public void RandomExcept_never_returns_the_excepted_value()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.InitState(seed);
            // From two values up: a range of one value gives that value even when it is excepted.
            for (int max = 2; max <= 4; max++)
                for (int except = -1; except <= max; except++)
                {
                    // Excepted values run from -1 to max, so both ends also test a value outside
                    // the half-open range.
                    int n = RandomUtility.RandomExcept(0, max, except);
                    Assert.NotEqual(except, n);
                    // Results are collected for one case only, to show that 0, 1 and 3 all remain
                    // reachable when 2 is left out.
                    if (max == 4 && except == 2) seen.Add(n);
                }
        }
        Assert.Equal(new HashSet<int> { 0, 1, 3 }, seen);
    }

    [Fact]
    public void RandomExcept_on_a_one_entry_list_gives_that_entry_without_a_draw()
    {
        var single = new List<string> { "only" };
        string picked = "x";
        int index = -1;
        // With one entry there is no alternative, so the excluded entry itself is returned and the
        // generator is left alone.
        Assert.Equal(0, RngProbe.CountDraws(() => picked = RandomUtility.RandomExcept(single, 0, out index)));
        Assert.Equal("only", picked);
        Assert.Equal(0, index);
        Assert.Equal(0, RandomUtility.RandomIndexExcept(single, 0));
        Assert.Equal("only", RandomUtility.RandomExcept(single, 3)); // an except outside the list avoids nothing

        var empty = new List<string>();
        // An empty list has no entry to return, so the pick throws, and it does so before drawing.
        Assert.Equal(0, RngProbe.CountDraws(() => Assert.Throws<ArgumentException>(() => RandomUtility.RandomExcept(empty, 0))));
        // The index form does not throw for an empty list: it takes the plain draw over an empty
        // range and returns 0.
        Assert.Equal(1, RngProbe.CountDraws(() => Assert.Equal(0, RandomUtility.RandomIndexExcept(empty, 0))));

        // Excluding index 0 of two leaves index 1, whatever the seed.
        var pair = new[] { "a", "b" };
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.InitState(seed);
            Assert.Equal("b", RandomUtility.RandomExcept(pair, 0));
        }
    }

    // ---------------------------------------------------------------- weighted picks

    [Fact]
    public void Empty_lists_pick_nothing_without_a_draw()
    {
        // Index forms answer -1 and item forms null, so callers have to test for these before
        // using the result.
        Assert.Equal(0, RngProbe.CountDraws(() =>
        {
            Assert.Equal(-1, RandomUtility.GetIndexByProbabilities(new List<Item>()));
            Assert.Null(RandomUtility.GetItemByProbabilities(new List<Item>()));
            Assert.Equal(-1, RandomUtility.GetIndexByProbabilities(new List<float>()));
            Assert.Null(RandomUtility.GetItemByAccumulatedProbabilities(new List<Item>()));
        }));
    }

    [Fact]
    public void All_zero_weights_pick_nothing_after_one_draw()
    {
        int index = 0;
        // The draw happens even though no entry can win, unlike with an empty list.
        Assert.Equal(1, RngProbe.CountDraws(() => index = RandomUtility.GetIndexByProbabilities(Items(0, 0, 0))));
        Assert.Equal(-1, index);
    }

    [Theory]
    // weights, forced unit-draw mantissa (value = m / 8388607), expected index
    [InlineData(new[] { 0f, 5f, 0f }, 0, 1)]
    [InlineData(new[] { 0f, 5f, 0f }, 8388607, 1)]
    [InlineData(new[] { 0f, 1f }, 0, 1)]           // the zero share of index 0 is not above 0
    [InlineData(new[] { 1f, 1f }, 4194303, 0)]     // just below one half
    [InlineData(new[] { 1f, 1f }, 4194304, 1)]     // just above one half
    [InlineData(new[] { 1f, 1f }, 8388607, 1)]     // a draw of exactly 1
    [InlineData(new[] { 1f, 1f, 0f }, 8388607, 1)] // 1 goes to the last positive weight
    [InlineData(new[] { 2f, 0f, 2f }, 4194304, 2)] // a zero weight in the middle is skipped
    public void Weighted_pick_takes_the_first_share_at_or_above_the_draw(float[] weights, int mantissa, int expected)
    {
        // Each pick uses up the forced value, so it is set again before every overload. With
        // weights 1 and 1 the first share ends at 0.5: 4194303 / 8388607 is just below and picks
        // index 0, while 4194304 is just above and picks index 1.
        RngProbe.NextValue(mantissa);
        Assert.Equal(expected, RandomUtility.GetIndexByProbabilities(Items(weights)));
        RngProbe.NextValue(mantissa);
        // A new list is passed because this overload overwrites its argument with running sums.
        Assert.Equal(expected, RandomUtility.GetIndexByProbabilities(new List<float>(weights)));
        RngProbe.NextValue(mantissa);
        Assert.Equal(expected, RandomUtility.GetIndexByProbabilities(Items(weights), item => item.probability));
    }

    [Fact]
    public void Pick_over_a_float_list_leaves_it_holding_running_sums()
    {
        var weights = new List<float> { 1f, 2f, 3f };
        RandomUtility.GetIndexByProbabilities(weights);
        // 1, then 1 + 2 = 3, then 3 + 3 = 6. A caller that needs the weights again must pass a
        // copy.
        Assert.Equal(new[] { 1f, 3f, 6f }, weights);

        var partial = new[] { 1f, 2f, 3f };
        // Only the first two entries take part, so the last keeps its plain weight 3 and does not
        // become 6.
        RandomUtility.GetIndexByProbabilities(partial, 2);
        Assert.Equal(new[] { 1f, 3f, 3f }, partial);
    }

    [Fact]
    public void Cached_item_pick_follows_the_items_weights_and_takes_one_draw()
    {
        var items = Items(3f, 1f, 6f);
        int index = 0;
        for (int seed = 0; seed < 50; seed++)
        {
            float value = 0f;
            RngProbe.AssertSameDraws(
                () => index = RandomUtility.GetIndexByProbabilities(items),
                () => value = Rng.Value,
                seed);
            // The weights sum to 10, so the shares end at 3 / 10 = 0.3, 4 / 10 = 0.4 and 1. A draw
            // on a boundary belongs to the lower index.
            int expected = value <= 0.3f ? 0 : value <= 0.4f ? 1 : 2;
            Assert.Equal(expected, index);
        }
        // Running sums are built in the cache here, so the items keep their own weights.
        Assert.Equal(new[] { 3f, 1f, 6f }, items.ConvertAll(i => i.probability));
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below. The last arm is the default and
    /// serves itemsPick, so a new name needs its own arm or it would silently repeat that case.
    /// </summary>
    public static TheoryData<string> ExceptForms => new()
    {
        "item", "filter", "items", "index", "indexPredicate", "indices", "itemPick", "filterPick", "itemsPick",
        "indexCommonName", "indexPredicateCommonName", "indicesCommonName",
    };

    [Theory]
    [MemberData(nameof(ExceptForms))]
    public void Except_picks_never_choose_the_excluded_entry_and_take_one_draw(string form)
    {
        var items = Items(1f, 1f, 1f);
        Item excluded = items[1];
        // The casts settle which overload is called: a filter, a collection of items or a
        // collection of indices. The item forms are turned back into an index so that all arms can
        // be compared alike.
        Func<int> pick = form switch
        {
            "item" => () => RandomUtility.GetIndexByProbabilitiesExcept(items, excluded),
            "filter" => () => RandomUtility.GetIndexByProbabilitiesExcept(items, (RandomUtility.ExceptFilter<Item>)(i => i == excluded)),
            "items" => () => RandomUtility.GetIndexByProbabilitiesExcept(items, (ICollection<Item>)new List<Item> { excluded }),
            "index" => () => RandomUtility.GetIndexByProbabilitiesExceptIndex(items, 1),
            "indexPredicate" => () => RandomUtility.GetIndexByProbabilitiesExceptIndex(items, 1, i => i.probability),
            "indices" => () => RandomUtility.GetIndexByProbabilitiesExceptIndex(items, (ICollection<int>)new HashSet<int> { 1 }),
            "indexCommonName" => () => RandomUtility.GetIndexByProbabilitiesExcept(items, 1),
            "indexPredicateCommonName" => () => RandomUtility.GetIndexByProbabilitiesExcept(items, 1, i => i.probability),
            "indicesCommonName" => () => RandomUtility.GetIndexByProbabilitiesExcept(items, (ICollection<int>)new HashSet<int> { 1 }),
            "itemPick" => () => items.IndexOf(RandomUtility.GetItemByProbabilitiesExcept(items, excluded)!),
            "filterPick" => () => items.IndexOf(RandomUtility.GetItemByProbabilitiesExcept(items, (RandomUtility.ExceptFilter<Item>)(i => i == excluded))!),
            _ => () => items.IndexOf(RandomUtility.GetItemByProbabilitiesExcept(items, (ICollection<Item>)new[] { excluded })!),
        };

        // Over 100 seeds both remaining entries must turn up and index 1 must not, which rules out
        // a pick that is stuck on one entry.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 100; seed++)
        {
            Rng.InitState(seed);
            seen.Add(pick());
        }
        Assert.Equal(new HashSet<int> { 0, 2 }, seen);
        Assert.Equal(1, RngProbe.CountDraws(() => pick()));
    }

    /// <summary>
    /// Excluded entries keep their slot with weight 0 and are not removed, so an index into the
    /// weights is still an index into the items.
    /// </summary>
    [Fact]
    public void Weight_gatherers_write_zero_for_excluded_entries()
    {
        var items = Items(1f, 2f, 3f);
        Assert.Equal(new[] { 1f, 0f, 3f }, RandomUtility.GetProbabilitiesExcept(items, items[1]));
        // The filter returns true for entries to leave out: only the weight 1 is below 1.5.
        Assert.Equal(new[] { 0f, 2f, 3f }, RandomUtility.GetProbabilitiesExcept(items, (RandomUtility.ExceptFilter<Item>)(i => i.probability < 1.5f)));
        Assert.Equal(new[] { 1f, 2f, 0f }, RandomUtility.GetProbabilitiesExceptIndex(items, 2));
        Assert.Equal(new[] { 0f, 2f, 0f }, RandomUtility.GetProbabilitiesExceptIndex(items, new HashSet<int> { 0, 2 }));
        Assert.Equal(new[] { 2f, 4f, 6f }, RandomUtility.GetProbabilities(items, i => i.probability * 2f));
    }

    [Fact]
    public void A_result_shorter_than_the_items_is_refused()
    {
        var items = Items(1f, 2f, 3f);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtility.GetProbabilities(items, new float[2]));
        // The whole sentence is carried in ParamName, so rewording it breaks this check.
        Assert.Equal("Size of 'result' must be equal to or greater than size of 'probables'", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtility.GetProbabilitiesExcept(items, items[0], new float[2]));
        // A result of exactly the same length is accepted.
        RandomUtility.GetProbabilities(items, new float[3]);
    }

    [Fact]
    public void The_cache_grows_by_1_414_for_a_longer_list_and_never_shrinks()
    {
        // The cache is static, so another test may already have enlarged it. The starting length
        // can only be checked while it is still below 1025.
        if (RandomUtility.cachedProbabilitiesLength < 1025)
        {
            Assert.Equal(1024, RandomUtility.cachedProbabilitiesLength);
            var many = new Weight[1025];
            for (int i = 0; i < many.Length; i++) many[i] = new Weight(1f);
            RandomUtility.GetItemByProbabilities(many);
            // The needed length is scaled, not the old one: 1025 * 1.414 = 1449.35, cut to 1449.
            Assert.Equal(1449, RandomUtility.cachedProbabilitiesLength);
        }
        int grown = RandomUtility.cachedProbabilitiesLength;
        // Two items need far less room than the cache has, and its length must stay as it is.
        RandomUtility.GetIndexByProbabilities(Items(1f, 2f));
        Assert.Equal(grown, RandomUtility.cachedProbabilitiesLength);
    }

    [Fact]
    public void Normalising_scales_to_a_sum_of_one_or_leaves_a_zero_sum_alone()
    {
        var weights = new List<float> { 1f, 3f };
        Assert.True(RandomUtility.NormalizeProbabilities(weights));
        // The sum is 4, so the weights become 1 / 4 and 3 / 4.
        Assert.Equal(new[] { 0.25f, 0.75f }, weights);

        var zeros = new List<float> { 0f, 0f };
        // A zero sum cannot be scaled to one; false tells the caller that the weights were left as
        // they were.
        Assert.False(RandomUtility.NormalizeProbabilities(zeros));
        Assert.Equal(new[] { 0f, 0f }, zeros);

        // Value-type items are rewritten in the list, not in a copy.
        var structs = new[] { new Weight(1f), new Weight(3f) };
        Assert.True(RandomUtility.NormalizeProbabilitiesOverride(structs));
        Assert.Equal(0.75f, structs[1].probability);
        RandomUtility.AccumulateProbabilitiesOverride(structs);
        // The normalised weights 0.25 and 0.75 are summed in place, so the last entry ends at 1.
        Assert.Equal(1f, structs[1].probability);
    }

    [Fact]
    public void Combinators_call_every_predicate_and_start_from_their_neutral_value()
    {
        var item = new Item(1f);
        RandomUtility.ProbabilityPredicate<Item> two = _ => 2f;
        RandomUtility.ProbabilityPredicate<Item> minusTwo = _ => -2f;
        RandomUtility.ProbabilityPredicate<Item> five = _ => 5f;

        Assert.Equal(2f, RandomUtility.Min(two, five)(item));
        Assert.Equal(5f, RandomUtility.Max(two, five)(item));
        Assert.Equal(10f, RandomUtility.Mul(two, five)(item));
        // The form for two predicates compares them directly, so a negative maximum is kept.
        Assert.Equal(-2f, RandomUtility.Max(minusTwo, minusTwo)(item));

        // With no predicates the starting value itself comes back: float.MaxValue for Min, 0 for
        // Max and 1 for Mul.
        Assert.Equal(float.MaxValue, RandomUtility.Min<Item>()(item));
        Assert.Equal(0f, RandomUtility.Max<Item>()(item));
        // The form for three starts from 0, so negative results cannot win, unlike the form for
        // two above.
        Assert.Equal(0f, RandomUtility.Max(minusTwo, minusTwo, minusTwo)(item));
        Assert.Equal(1f, RandomUtility.Mul<Item>()(item));
        // 1 * 2 * 5 * -2 = -20.
        Assert.Equal(-20f, RandomUtility.Mul(two, five, minusTwo)(item));
        Assert.Equal(-2f, RandomUtility.Min(two, five, minusTwo)(item));
    }

    [Fact]
    public void Weighted_pick_and_shuffle_allocate_nothing()
    {
        var items = Items(1f, 2f, 3f, 4f);
        var deck = new List<int> { 1, 2, 3, 4, 5, 6, 7, 8 };
        // The delegate is created once, outside the measured loop, so its own allocation is not
        // counted.
        RandomUtility.ProbabilityPredicate<Item> doubled = i => i.probability * 2f;
        // Warming up lets one-time costs, such as compilation and first-use setup, happen before
        // the measurement.
        for (int warm = 0; warm < 100; warm++)
        {
            RandomUtility.GetItemByProbabilities(items);
            RandomUtility.GetIndexByProbabilities(items, doubled);
            IListUtility.Shuffle(deck);
        }

        // The counter covers the current thread only, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            RandomUtility.GetItemByProbabilities(items);
            RandomUtility.GetIndexByProbabilities(items, doubled);
            IListUtility.Shuffle(deck);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
