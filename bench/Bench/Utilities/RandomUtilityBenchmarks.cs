/*
 * Times weighted picks over a list of entries and shuffles of plain integers, at two collection
 * sizes. Setup seeds the generator and prepares all collections and the predicate, so the
 * benchmarks create none of them. The shuffles work in place and nothing restores the order, so
 * each call starts from what the previous one left.
 */
using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using VL.Utilities;

namespace Bench.Utilities;

/// <summary>
/// The weighted picks and shuffles that the generators run for every spawn decision; all of them
/// must allocate nothing per call.
/// </summary>
[MemoryDiagnoser]
public class RandomUtilityBenchmarks
{
    public sealed class Entry : IProbable
    {
        public Entry(float probability) => this.probability = probability;
        public float probability { get; }
    }

    List<Entry> _entries = null!;
    Entry _excepted = null!;
    List<int> _deck = null!;
    int[] _array = null!;
    RandomUtility.ProbabilityPredicate<Entry> _predicate = null!;

    [Params(16, 256)]
    public int Count;

    [GlobalSetup]
    public void Setup()
    {
        Rng.InitState(1);
        _entries = new List<Entry>(Count);
        _deck = new List<int>(Count);
        _array = new int[Count];
        for (int i = 0; i < Count; i++)
        {
            // Weights repeat 1 to 7: with Count 16 they are two full rounds, then 1 and 2, 59 in
            // total.
            _entries.Add(new Entry(1f + i % 7));
            _deck.Add(i);
            _array[i] = i;
        }
        _excepted = _entries[Count / 2];
        // Built once and kept, so combining the delegates is not measured. The second factor is 1
        // up to a probability of 3 and 0.5 above it.
        _predicate = RandomUtility.Mul<Entry>(e => e.probability, e => e.probability > 3f ? 0.5f : 1f);
    }

    [Benchmark]
    public Entry? WeightedItemPick() => RandomUtility.GetItemByProbabilities(_entries);

    [Benchmark]
    public int WeightedIndexPickWithPredicate() => RandomUtility.GetIndexByProbabilities(_entries, _predicate);

    [Benchmark]
    public int WeightedPickExcept() => RandomUtility.GetIndexByProbabilitiesExcept(_entries, _excepted);

    [Benchmark]
    public int ShuffleList()
    {
        _deck.Shuffle();
        return _deck[0];
    }

    [Benchmark]
    public int ShuffleArray()
    {
        _array.Shuffle();
        return _array[0];
    }

    [Benchmark]
    public int PartialShuffleList()
    {
        _deck.PartialShuffle(0.5f);
        return _deck[0];
    }
}
