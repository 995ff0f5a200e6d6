/*
 * Runs the benchmark components and their helpers on known inputs and checks results, never speed.
 * Competing variants of one task, such as the index searches or layer listings, must give the same
 * answer, or comparing their times would mean nothing. For components, a test adds one to a new
 * entity, sets its inputs, calls Run or a single helper, and reads the public fields left behind.
 * Timings differ between runs, so report lines are checked only by count, label and unit.
 */
using System;
using System.Linq;
using Benchmarks;
using Engine.Core;

namespace Game.Tests._Benchmarks;

/// <summary>The benchmarks' helpers give the results they time, and their runs keep to their inputs.</summary>
public class BenchmarkTests : HostFixture
{
    [Fact]
    public void Every_search_finds_seven_at_its_place_in_each_array()
    {
        var arrays = ArrayIndexOf.arrays;
        Assert.Equal(new[] { 4, 21, 49 }, arrays.Select(a => a.Length));
        int[] expected = { 2, 16, 44 };
        for (int i = 0; i < arrays.Length; i++)
        {
            var seven = ArrayIndexOf.Number.Seven;
            Assert.Equal(expected[i], Array.IndexOf(arrays[i], seven));
            Assert.Equal(expected[i], ArrayIndexOf.IndexOf(arrays[i], seven));
            Assert.Equal(expected[i], ArrayIndexOf.IndexOfGen(arrays[i], new Func<ArrayIndexOf.Number, ArrayIndexOf.Number, bool>(ArrayIndexOf.AreNumbersEqual), seven));
            // This comparer returns an int where zero means equal, while the one above returns a
            // bool. Both overloads must find the same place.
            Assert.Equal(expected[i], ArrayIndexOf.IndexOfGen(arrays[i], (a, b) => ((int)a).CompareTo((int)b), seven));
            // Seven occurs once per array, so a search from either end would give the same index.
            Assert.Equal(1, arrays[i].Count(n => n == seven));
        }
        Assert.Equal(-1, ArrayIndexOf.IndexOf(arrays[0], ArrayIndexOf.Number.TwentyTwo));
        Assert.Equal(-1, ArrayIndexOf.IndexOfGen(new[] { 1, 2, 3 }, 4));
    }

    [Fact]
    public void Every_enumeration_value_has_the_same_three_names_and_others_are_wtf()
    {
        var values = Enum.GetValues<EnumToStringBenchmark.SomeEnum>();
        Assert.Equal(64, values.Length);
        foreach (var value in values) Assert.Equal(value.ToString(), EnumToStringBenchmark.GetNaiveName(value));
        // Names run one ahead of values: 63 is the last defined value and is called T64. So 64 and
        // -1 lie just outside either end and get the fallback name.
        Assert.Equal("T64", EnumToStringBenchmark.GetNaiveName((EnumToStringBenchmark.SomeEnum)63));
        Assert.Equal("wtf", EnumToStringBenchmark.GetNaiveName((EnumToStringBenchmark.SomeEnum)64));
        Assert.Equal("wtf", EnumToStringBenchmark.GetNaiveName((EnumToStringBenchmark.SomeEnum)(-1)));
        var benchmark = new Entity("Bench").AddComponent<EnumToStringBenchmark>();
        benchmark.iterations = 200;
        Assert.True(benchmark.TestIntegrity());
        benchmark.Run();
        Assert.Equal(5, benchmark.report.Count);
        Assert.Equal("Integrity: True", benchmark.report[4]);
        Assert.Equal(64, benchmark.cachedEnumNames.Count);
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(-1, null)]
    [InlineData(int.MinValue, new[] { 31 })]
    [InlineData(0b1010_0001, new[] { 0, 5, 7 })]
    public void The_three_layer_listings_agree(int mask, int[]? layers)
    {
        // Null stands for all 32 layers, which mask -1 selects because all its bits are set.
        // int.MinValue has only the sign bit, so it checks that layer 31 is not lost to signed
        // arithmetic.
        layers ??= Enumerable.Range(0, 32).ToArray();
        Assert.Equal(layers, GetLayers.Original.GetLayers(mask));
        Assert.Equal(layers, GetLayers.KindaOptimized.GetLayers(mask).ToArray());
        Assert.Equal(layers, GetLayers.Optimized.GetLayers(mask));
        // A buffer of 31 is refused with -1 whatever the mask, even for mask 0, which has no
        // layers to write. Callers must pass room for all 32.
        Assert.Equal(-1, GetLayers.Optimized.GetLayers(mask, new int[31]));
    }

    [Fact]
    public void A_run_of_random_values_never_repeats_unless_the_exclusion_was_lifted()
    {
        Rng.InitState(7);
        var benchmark = new Entity("Bench").AddComponent<RandomExcept>();
        // At zero probability the exclusion is never lifted, so the check that neighbours differ
        // holds for the whole run.
        benchmark.outOfRangeP = 0f;
        benchmark.iterations = 500;
        benchmark.Run();
        var values = benchmark.lastRun.Split(", ").Select(int.Parse).ToArray();
        Assert.Equal(500, values.Length);
        Assert.All(values, v => Assert.InRange(v, 0, 9));
        Assert.NotEqual(0, values[0]);
        for (int i = 1; i < values.Length; i++) Assert.NotEqual(values[i - 1], values[i]);
        // The last value drawn remains as the exclusion.
        Assert.Equal(values[^1], benchmark.except);
    }

    [Fact]
    public void A_one_value_range_draws_its_value_even_when_excluded_and_no_iterations_leave_no_text()
    {
        var benchmark = new Entity("Bench").AddComponent<RandomExcept>();
        // The upper bound is exclusive, so 0 is the only value. From the second draw on it is also
        // the excluded one, and the draw must still return it instead of searching for another.
        benchmark.range = new IntRange(0, 1);
        benchmark.outOfRangeP = 0f;
        benchmark.iterations = 20;
        benchmark.Run();
        Assert.Equal(string.Join(", ", Enumerable.Repeat("0", 20)), benchmark.lastRun);
        // The earlier run left twenty values in lastRun, so an empty result shows that a run
        // replaces the old text even with no iterations.
        benchmark.iterations = 0;
        benchmark.Run();
        Assert.Equal("", benchmark.lastRun);
    }

    [Fact]
    public void A_second_fill_overwrites_the_same_keys()
    {
        var benchmark = new Entity("Bench").AddComponent<DictionaryAccess>();
        benchmark.FillDictionary();
        // Spoils one entry so that the second fill has to write it again: key 3 must go back to
        // keysNum - 3. Filling with Dictionary.Add would throw on the existing keys.
        benchmark.models[3].number = -5;
        benchmark.FillDictionary();
        Assert.Equal(DictionaryAccess.keysNum, benchmark.models.Count);
        Assert.Equal(DictionaryAccess.keysNum - 3, benchmark.models[3].number);
    }

    [Fact]
    public void The_removed_values_are_distinct_and_never_more_than_the_target_holds()
    {
        var benchmark = new Entity("Bench").AddComponent<HashSetVSListRemoveBenchmark>();
        benchmark.removedCollectionSize = 100;
        var removed = benchmark.GetRemovedArray();
        // 100 is the most that can be asked for. Sorted, the result must be exactly 0 to 99, which
        // rules out duplicates and gaps together.
        Assert.Equal(Enumerable.Range(0, 100), removed.OrderBy(v => v));
        benchmark.removedCollectionSize = 101;
        var error = Assert.Throws<InvalidOperationException>(() => benchmark.GetRemovedArray());
        Assert.Equal("Cannot remove more values than the target collection holds.", error.Message);
    }

    [Fact]
    public void Only_the_first_union_adds_and_a_copy_holds_the_filled_set()
    {
        var benchmark = new Entity("Bench").AddComponent<HashSetBenchmark>();
        benchmark.iterations = 3;
        benchmark.Run();
        // Cuts each line just after "= ", dropping the measured time.
        Assert.Equal(new[] { "Fill = ", "Copy = ", "Union = " }, benchmark.report.Select(l => l[..(l.IndexOf('=') + 2)]));
        Assert.Equal(20, benchmark.hashset.Count);
        // The first union fills the empty set with the 20 values, and the later iterations find
        // them all present, so the count stays at 20.
        Assert.Equal(20, benchmark.emptyHashset.Count);
        Assert.Equal(20, benchmark.CopyHashset().Count);
    }

    [Fact]
    public void The_component_lookups_find_what_the_object_carries()
    {
        var entity = new Entity("Bench");
        entity.AddComponent<Engine.Rendering.Sprites.SpriteRenderer>();
        entity.AddComponent<Engine.Physics.BoxCollider>();
        var benchmark = entity.AddComponent<GetComponentBenchmark>();
        benchmark._iterations = 10;
        benchmark.Run();
        Assert.Equal(4, benchmark.report.Count);
        Assert.StartsWith("GetComponentNull = ", benchmark.report[3]);
        Assert.EndsWith(" ms", benchmark.report[3]);
    }
}
