using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace VL.Utilities;

/// <summary>An item with a relative weight; weights need not sum to 1.</summary>
public interface IProbable
{
    float probability { get; }
}

/// <summary>A weighted item whose weight can be rewritten in place (normalise, accumulate).</summary>
public interface IModifiableProbable : IProbable
{
    new float probability { get; set; }
}

/// <summary>
/// The game's random choices: coin flips, chance tests, uniform values, picks that avoid one value
/// and weighted choices. Everything draws from the engine's one global generator, and every member
/// consumes exactly the draws it documents, in that order, so seeded content can be rebuilt:
/// the unit draw is <see cref="Rng.Value"/>, the float range draw <see cref="Rng.Range(float, float)"/>
/// and the integer range draw <see cref="Rng.Range(int, int)"/>.
/// <para>
/// The cached weighted picks gather weights into one shared scratch array, so they allocate nothing
/// for lists of up to 1024 items; picks therefore run one at a time and a predicate or filter must
/// not itself start a cached pick.
/// </para>
/// </summary>
public static class RandomUtility
{
    /// <summary>The weight of one item, where it depends on the situation.</summary>
    public delegate float ProbabilityPredicate<in T>(T probable);

    /// <summary>True when the item is to be left out of a pick.</summary>
    public delegate bool ExceptFilter<in T>(T probable);

    const string kResultSizeMessage = "Size of 'result' must be equal to or greater than size of 'probables'";
    const int kInitialCacheSize = 1024;
    const double kCacheGrowth = 1.414;

    static float[] _cachedProbabilities = new float[kInitialCacheSize];

    /// <summary>Current length of the shared weight cache.</summary>
    internal static int cachedProbabilitiesLength => _cachedProbabilities.Length;

    // ---------------------------------------------------------------- uniform draws

    /// <summary>0 or 1. One integer range draw (0, 2).</summary>
    public static int zeroOrOne => Rng.Range(0, 2);

    /// <summary>-1 or 1. One integer range draw (0, 2).</summary>
    public static int minusOneOrOne => Rng.Range(0, 2) * 2 - 1;

    /// <summary>True when the integer range draw (0, 2) gives 0.</summary>
    public static bool trueOrFalse => Rng.Range(0, 2) == 0;

    /// <summary>A float in [0, 1]. One float range draw (0, 1).</summary>
    public static float fromZeroToOne => Rng.Range(0f, 1f);

    /// <summary>A float in [-1, 1]. One float range draw (-1, 1).</summary>
    public static float fromMinusOneToOne => Rng.Range(-1f, 1f);

    /// <summary>A vector inside the box; float range draws of x, then y.</summary>
    public static Vector2 Range(Vector2 min, Vector2 max)
    {
        float x = Rng.Range(min.X, max.X);
        float y = Rng.Range(min.Y, max.Y);
        return new Vector2(x, y);
    }

    /// <summary>
    /// False without a draw when <paramref name="p"/> is 0 or less (or not a number); otherwise one
    /// unit draw, true when it is at most <paramref name="p"/>.
    /// </summary>
    public static bool GetLucky(float p)
    {
        if (!(p > 0f)) return false;
        return Rng.Value <= p;
    }

    /// <summary>One of two values; one integer range draw (0, 2).</summary>
    public static T RandomPick<T>(T first, T second) => Rng.Range(0, 2) == 0 ? first : second;

    /// <summary>One of the values; one integer range draw (0, count). At least one value is required.</summary>
    public static T RandomPick<T>(params ReadOnlySpan<T> args) => args[Rng.Range(0, args.Length)];

    /// <summary>
    /// A uniform integer of [min, max) other than <paramref name="except"/>. A range that holds only
    /// except gives except itself without a draw, so a one-entry list still has its entry to give.
    /// Otherwise, when except lies in the range, one integer range draw (min, max - 1) that steps over
    /// except; else one plain draw (min, max), so an empty or reversed range gives what that draw gives.
    /// </summary>
    public static int RandomExcept(int min, int max, int except)
    {
        if ((long)max - 1 == min && except == min) return min;
        bool inside = except >= min && except < max;
        int n = inside ? Rng.Range(min, max - 1) : Rng.Range(min, max);
        return inside && n >= except ? n + 1 : n;
    }

    /// <summary>
    /// <c>RandomExcept(0, count, exceptIndex)</c>: an index of the list other than exceptIndex, or 0
    /// for a one-entry list. An empty list is the empty range: one plain draw, giving 0.
    /// </summary>
    public static int RandomIndexExcept<T>(IList<T> list, int exceptIndex) => RandomExcept(0, list.Count, exceptIndex);

    /// <summary>The entry at <see cref="RandomIndexExcept{T}(IList{T}, int)"/>; a one-entry list gives its entry.</summary>
    public static T RandomExcept<T>(IList<T> list, int exceptIndex) => RandomExcept(list, exceptIndex, out _);

    /// <summary>
    /// As <see cref="RandomExcept{T}(IList{T}, int)"/>, also giving the index. An empty list has no
    /// entry to give and raises an argument error, without a draw.
    /// </summary>
    public static T RandomExcept<T>(IList<T> list, int exceptIndex, out int index)
    {
        if (list.Count == 0) throw new ArgumentException("The list must hold at least one entry to pick from.", nameof(list));
        index = RandomIndexExcept(list, exceptIndex);
        return list[index];
    }

    // ---------------------------------------------------------------- plain weight lists

    /// <summary>Sum of the entries, added in index order.</summary>
    public static float Sum(IList<float> source)
    {
        float sum = 0f;
        for (int i = 0; i < source.Count; i++) sum += source[i];
        return sum;
    }

    /// <summary>
    /// Scales the entries in place so they sum to 1, multiplying by the reciprocal of the sum.
    /// False, with the list untouched, when the sum is 0 or less (or not a number).
    /// </summary>
    public static bool NormalizeProbabilities(IList<float> probabilities)
    {
        float sum = Sum(probabilities);
        if (!(sum > 0f)) return false;
        float factor = 1f / sum;
        for (int i = 0; i < probabilities.Count; i++) probabilities[i] *= factor;
        return true;
    }

    /// <summary>A new list: a copy of the given one turned into running sums.</summary>
    public static List<float> AccumulateProbabilities(IList<float> probabilities)
    {
        var result = new List<float>(probabilities);
        AccumulateProbabilitiesOverride(result);
        return result;
    }

    /// <summary>Turns the list into running sums in place.</summary>
    public static void AccumulateProbabilitiesOverride(IList<float> probabilities) =>
        AccumulateProbabilitiesOverride(probabilities, probabilities.Count);

    /// <summary>Turns the first <paramref name="count"/> entries into running sums in place.</summary>
    public static void AccumulateProbabilitiesOverride(IList<float> probabilities, int count)
    {
        for (int i = 1; i < count; i++) probabilities[i] += probabilities[i - 1];
    }

    /// <summary>Accumulates the list in place (it is left holding running sums) and picks over it.</summary>
    public static int GetIndexByProbabilities(IList<float> probabilities) =>
        GetIndexByProbabilities(probabilities, probabilities.Count);

    /// <summary>Accumulates the first <paramref name="count"/> entries in place and picks over them.</summary>
    public static int GetIndexByProbabilities(IList<float> probabilities, int count)
    {
        AccumulateProbabilitiesOverride(probabilities, count);
        return GetIndexByAccumulatedProbabilities(probabilities, count);
    }

    /// <summary>The pick over running sums; -1 when nothing can be picked.</summary>
    public static int GetIndexByAccumulatedProbabilities(IList<float> accumulatedProbabilities) =>
        GetIndexByAccumulatedProbabilities(accumulatedProbabilities, accumulatedProbabilities.Count);

    /// <summary>
    /// The pick over the first <paramref name="count"/> running sums. No draw when count is below 1
    /// (result -1); otherwise one unit draw, and the first index whose share of the total is positive
    /// and at least the draw wins. A zero weight is never chosen; all-zero weights give -1.
    /// </summary>
    public static int GetIndexByAccumulatedProbabilities(IList<float> accumulatedProbabilities, int count)
    {
        if (count < 1) return -1;
        float total = accumulatedProbabilities[count - 1];
        float value = Rng.Value;
        for (int i = 0; i < count; i++)
        {
            float share = accumulatedProbabilities[i] / total;
            if (value <= share && share > 0f) return i;
        }
        return -1;
    }

    // The same pick over the shared cache, without interface calls.
    static int PickFromCache(int count)
    {
        float[] cache = _cachedProbabilities;
        if (count < 1) return -1;
        for (int i = 1; i < count; i++) cache[i] += cache[i - 1];
        float total = cache[count - 1];
        float value = Rng.Value;
        for (int i = 0; i < count; i++)
        {
            float share = cache[i] / total;
            if (value <= share && share > 0f) return i;
        }
        return -1;
    }

    // ---------------------------------------------------------------- weighted item lists

    /// <summary>Sum of the items' weights in index order.</summary>
    public static float Sum<T>(IList<T> source) where T : IProbable
    {
        float sum = 0f;
        for (int i = 0; i < source.Count; i++) sum += source[i].probability;
        return sum;
    }

    /// <summary>As <see cref="NormalizeProbabilities(IList{float})"/>, rewriting each item's weight.</summary>
    public static bool NormalizeProbabilitiesOverride<T>(IList<T> probables) where T : IModifiableProbable
    {
        float sum = Sum(probables);
        if (!(sum > 0f)) return false;
        float factor = 1f / sum;
        for (int i = 0; i < probables.Count; i++)
        {
            T item = probables[i];
            item.probability *= factor;
            probables[i] = item;
        }
        return true;
    }

    /// <summary>
    /// Writes each item's normalised weight into the matching entry of <paramref name="probabilities"/>;
    /// false, writing nothing, when the sum is 0 or less. The sizes are not compared.
    /// </summary>
    public static bool GetNormalizedProbabilities<T>(IList<T> probables, IList<float> probabilities) where T : IProbable
    {
        float sum = Sum(probables);
        if (!(sum > 0f)) return false;
        float factor = 1f / sum;
        for (int i = 0; i < probables.Count; i++) probabilities[i] = probables[i].probability * factor;
        return true;
    }

    /// <summary>
    /// A new list of the same items, accumulated. Items held by reference are the same objects, so
    /// their weights change too.
    /// </summary>
    public static List<T> AccumulateProbabilities<T>(IList<T> probables) where T : IModifiableProbable
    {
        var result = new List<T>(probables);
        AccumulateProbabilitiesOverride(result);
        return result;
    }

    /// <summary>Turns the items' weights into running sums in place.</summary>
    public static void AccumulateProbabilitiesOverride<T>(IList<T> probables) where T : IModifiableProbable
    {
        for (int i = 1; i < probables.Count; i++)
        {
            T item = probables[i];
            item.probability += probables[i - 1].probability;
            probables[i] = item;
        }
    }

    /// <summary>
    /// The pick over items whose weights already are running sums; the default value when none
    /// qualifies. No draw for an empty list; otherwise one unit draw, after reading the last weight.
    /// </summary>
    public static T? GetItemByAccumulatedProbabilities<T>(IList<T> accumulatedProbables) where T : IProbable
    {
        int count = accumulatedProbables.Count;
        if (count < 1) return default;
        float total = accumulatedProbables[count - 1].probability;
        float value = Rng.Value;
        for (int i = 0; i < count; i++)
        {
            float share = accumulatedProbables[i].probability / total;
            if (value <= share && share > 0f) return accumulatedProbables[i];
        }
        return default;
    }

    // ---- gathering weights into a caller's list

    static void CheckResultSize(int resultCount, int probablesCount) =>
        ThrowIf.Argument.IsLessThan(resultCount, probablesCount, kResultSizeMessage);

    /// <summary>Writes item i's weight into entry i of <paramref name="result"/>.</summary>
    public static void GetProbabilities<T>(IList<T> probables, IList<float> result) where T : IProbable
    {
        CheckResultSize(result.Count, probables.Count);
        for (int i = 0; i < probables.Count; i++) result[i] = probables[i].probability;
    }

    /// <summary>Writes predicate(item i) into entry i of <paramref name="result"/>.</summary>
    public static void GetProbabilities<T>(IList<T> probables, ProbabilityPredicate<T> predicate, IList<float> result)
    {
        CheckResultSize(result.Count, probables.Count);
        for (int i = 0; i < probables.Count; i++) result[i] = predicate(probables[i]);
    }

    /// <summary>Weight 0 for every item equal to <paramref name="except"/>, the item's weight elsewhere.</summary>
    public static void GetProbabilitiesExcept<T>(IList<T> probables, T except, IList<float> result) where T : IProbable
    {
        CheckResultSize(result.Count, probables.Count);
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < probables.Count; i++)
        {
            T item = probables[i];
            result[i] = comparer.Equals(item, except) ? 0f : item.probability;
        }
    }

    /// <summary>Weight 0 where the filter returns true, the item's weight elsewhere.</summary>
    public static void GetProbabilitiesExcept<T>(IList<T> probables, ExceptFilter<T> except, IList<float> result) where T : IProbable
    {
        CheckResultSize(result.Count, probables.Count);
        for (int i = 0; i < probables.Count; i++)
        {
            T item = probables[i];
            result[i] = except(item) ? 0f : item.probability;
        }
    }

    /// <summary>Weight 0 for the items that <paramref name="excepts"/> contains.</summary>
    public static void GetProbabilitiesExcept<T>(IList<T> probables, ICollection<T> excepts, IList<float> result) where T : IProbable
    {
        CheckResultSize(result.Count, probables.Count);
        for (int i = 0; i < probables.Count; i++)
        {
            T item = probables[i];
            result[i] = excepts.Contains(item) ? 0f : item.probability;
        }
    }

    /// <summary>Weight 0 at index <paramref name="except"/>, the item's weight elsewhere.</summary>
    public static void GetProbabilitiesExceptIndex<T>(IList<T> probables, int except, IList<float> result) where T : IProbable
    {
        CheckResultSize(result.Count, probables.Count);
        for (int i = 0; i < probables.Count; i++) result[i] = i == except ? 0f : probables[i].probability;
    }

    /// <summary>Weight 0 at index <paramref name="except"/>, predicate(item) elsewhere.</summary>
    public static void GetProbabilitiesExceptIndex<T>(IList<T> probables, int except, ProbabilityPredicate<T> predicate, IList<float> result)
    {
        CheckResultSize(result.Count, probables.Count);
        for (int i = 0; i < probables.Count; i++) result[i] = i == except ? 0f : predicate(probables[i]);
    }

    /// <summary>Weight 0 at every index that <paramref name="excepts"/> contains. The sizes are not compared.</summary>
    public static void GetProbabilitiesExceptIndex<T>(IList<T> probables, ICollection<int> excepts, IList<float> result) where T : IProbable
    {
        for (int i = 0; i < probables.Count; i++) result[i] = excepts.Contains(i) ? 0f : probables[i].probability;
    }

    // ---- the same, into a new array as long as the item list

    public static float[] GetProbabilities<T>(IList<T> probables) where T : IProbable
    {
        var result = new float[probables.Count];
        GetProbabilities(probables, result);
        return result;
    }

    public static float[] GetProbabilities<T>(IList<T> probables, ProbabilityPredicate<T> predicate)
    {
        var result = new float[probables.Count];
        GetProbabilities(probables, predicate, result);
        return result;
    }

    public static float[] GetProbabilitiesExcept<T>(IList<T> probables, T except) where T : IProbable
    {
        var result = new float[probables.Count];
        GetProbabilitiesExcept(probables, except, result);
        return result;
    }

    public static float[] GetProbabilitiesExcept<T>(IList<T> probables, ExceptFilter<T> except) where T : IProbable
    {
        var result = new float[probables.Count];
        GetProbabilitiesExcept(probables, except, result);
        return result;
    }

    public static float[] GetProbabilitiesExcept<T>(IList<T> probables, ICollection<T> excepts) where T : IProbable
    {
        var result = new float[probables.Count];
        GetProbabilitiesExcept(probables, excepts, result);
        return result;
    }

    public static float[] GetProbabilitiesExceptIndex<T>(IList<T> probables, int except) where T : IProbable
    {
        var result = new float[probables.Count];
        GetProbabilitiesExceptIndex(probables, except, result);
        return result;
    }

    public static float[] GetProbabilitiesExceptIndex<T>(IList<T> probables, int except, ProbabilityPredicate<T> predicate)
    {
        var result = new float[probables.Count];
        GetProbabilitiesExceptIndex(probables, except, predicate, result);
        return result;
    }

    public static float[] GetProbabilitiesExceptIndex<T>(IList<T> probables, ICollection<int> excepts) where T : IProbable
    {
        var result = new float[probables.Count];
        GetProbabilitiesExceptIndex(probables, excepts, result);
        return result;
    }

    // ---- cached picks: weights go into the shared cache, then one pick over running sums

    /// <summary>Weighted index pick by the items' own weights; -1 when nothing can be picked.</summary>
    public static int GetIndexByProbabilities<T>(IList<T> probables) where T : IProbable
    {
        int count = probables.Count;
        float[] cache = CheckCachedProbabilitiesSize(count);
        for (int i = 0; i < count; i++) cache[i] = probables[i].probability;
        return PickFromCache(count);
    }

    /// <summary>Weighted index pick with the weights the predicate gives; -1 when nothing can be picked.</summary>
    public static int GetIndexByProbabilities<T>(IList<T> probables, ProbabilityPredicate<T> predicate)
    {
        int count = probables.Count;
        float[] cache = CheckCachedProbabilitiesSize(count);
        for (int i = 0; i < count; i++) cache[i] = predicate(probables[i]);
        return PickFromCache(count);
    }

    public static T? GetItemByProbabilities<T>(IList<T> probables) where T : IProbable =>
        ItemAt(probables, GetIndexByProbabilities(probables));

    public static T? GetItemByProbabilities<T>(IList<T> probables, ProbabilityPredicate<T> predicate) =>
        ItemAt(probables, GetIndexByProbabilities(probables, predicate));

    /// <summary>Weighted index pick that never chooses an item equal to <paramref name="except"/>.</summary>
    public static int GetIndexByProbabilitiesExcept<T>(IList<T> probables, T except) where T : IProbable
    {
        int count = probables.Count;
        float[] cache = CheckCachedProbabilitiesSize(count);
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < count; i++)
        {
            T item = probables[i];
            cache[i] = comparer.Equals(item, except) ? 0f : item.probability;
        }
        return PickFromCache(count);
    }

    /// <summary>Weighted index pick that never chooses an item the filter excludes.</summary>
    public static int GetIndexByProbabilitiesExcept<T>(IList<T> probables, ExceptFilter<T> except) where T : IProbable
    {
        int count = probables.Count;
        float[] cache = CheckCachedProbabilitiesSize(count);
        for (int i = 0; i < count; i++)
        {
            T item = probables[i];
            cache[i] = except(item) ? 0f : item.probability;
        }
        return PickFromCache(count);
    }

    /// <summary>Weighted index pick that never chooses an item that <paramref name="excepts"/> contains.</summary>
    public static int GetIndexByProbabilitiesExcept<T>(IList<T> probables, ICollection<T> excepts) where T : IProbable
    {
        int count = probables.Count;
        float[] cache = CheckCachedProbabilitiesSize(count);
        for (int i = 0; i < count; i++)
        {
            T item = probables[i];
            cache[i] = excepts.Contains(item) ? 0f : item.probability;
        }
        return PickFromCache(count);
    }

    /// <summary>Weighted index pick that never chooses index <paramref name="except"/>.</summary>
    public static int GetIndexByProbabilitiesExceptIndex<T>(IList<T> probables, int except) where T : IProbable
    {
        int count = probables.Count;
        float[] cache = CheckCachedProbabilitiesSize(count);
        for (int i = 0; i < count; i++) cache[i] = i == except ? 0f : probables[i].probability;
        return PickFromCache(count);
    }

    /// <summary>Weighted index pick by predicate that never chooses index <paramref name="except"/>.</summary>
    public static int GetIndexByProbabilitiesExceptIndex<T>(IList<T> probables, int except, ProbabilityPredicate<T> predicate)
    {
        int count = probables.Count;
        float[] cache = CheckCachedProbabilitiesSize(count);
        for (int i = 0; i < count; i++) cache[i] = i == except ? 0f : predicate(probables[i]);
        return PickFromCache(count);
    }

    /// <summary>Weighted index pick that never chooses an index that <paramref name="excepts"/> contains.</summary>
    public static int GetIndexByProbabilitiesExceptIndex<T>(IList<T> probables, ICollection<int> excepts) where T : IProbable
    {
        int count = probables.Count;
        float[] cache = CheckCachedProbabilitiesSize(count);
        for (int i = 0; i < count; i++) cache[i] = excepts.Contains(i) ? 0f : probables[i].probability;
        return PickFromCache(count);
    }

    // The index forms under the common name, so every except pick is reached as GetIndexByProbabilitiesExcept.

    /// <summary>As <see cref="GetIndexByProbabilitiesExceptIndex{T}(IList{T}, int)"/>.</summary>
    public static int GetIndexByProbabilitiesExcept<T>(IList<T> probables, int except) where T : IProbable =>
        GetIndexByProbabilitiesExceptIndex(probables, except);

    /// <summary>As <see cref="GetIndexByProbabilitiesExceptIndex{T}(IList{T}, int, ProbabilityPredicate{T})"/>.</summary>
    public static int GetIndexByProbabilitiesExcept<T>(IList<T> probables, int except, ProbabilityPredicate<T> predicate) =>
        GetIndexByProbabilitiesExceptIndex(probables, except, predicate);

    /// <summary>As <see cref="GetIndexByProbabilitiesExceptIndex{T}(IList{T}, ICollection{int})"/>.</summary>
    public static int GetIndexByProbabilitiesExcept<T>(IList<T> probables, ICollection<int> excepts) where T : IProbable =>
        GetIndexByProbabilitiesExceptIndex(probables, excepts);

    public static T? GetItemByProbabilitiesExcept<T>(IList<T> probables, T except) where T : IProbable =>
        ItemAt(probables, GetIndexByProbabilitiesExcept(probables, except));

    public static T? GetItemByProbabilitiesExcept<T>(IList<T> probables, ExceptFilter<T> except) where T : IProbable =>
        ItemAt(probables, GetIndexByProbabilitiesExcept(probables, except));

    public static T? GetItemByProbabilitiesExcept<T>(IList<T> probables, ICollection<T> excepts) where T : IProbable =>
        ItemAt(probables, GetIndexByProbabilitiesExcept(probables, excepts));

    static T? ItemAt<T>(IList<T> probables, int index) => index < 0 ? default : probables[index];

    /// <summary>
    /// Makes the cache hold at least <paramref name="count"/> entries. A shorter cache is replaced
    /// by a zero-filled one of count × 1.414 entries (truncated); the cache never shrinks.
    /// </summary>
    static float[] CheckCachedProbabilitiesSize(int count)
    {
        if (_cachedProbabilities.Length < count)
            _cachedProbabilities = new float[(int)(count * kCacheGrowth)];
        return _cachedProbabilities;
    }

    // ---------------------------------------------------------------- predicate combinators

    /// <summary>The smaller of the two weights; both predicates are called, a first.</summary>
    public static ProbabilityPredicate<T> Min<T>(ProbabilityPredicate<T> a, ProbabilityPredicate<T> b) => probable =>
    {
        float va = a(probable);
        float vb = b(probable);
        return va < vb ? va : vb;
    };

    /// <summary>The greater of the two weights; both predicates are called, a first.</summary>
    public static ProbabilityPredicate<T> Max<T>(ProbabilityPredicate<T> a, ProbabilityPredicate<T> b) => probable =>
    {
        float va = a(probable);
        float vb = b(probable);
        return va > vb ? va : vb;
    };

    /// <summary>The product of the two weights.</summary>
    public static ProbabilityPredicate<T> Mul<T>(ProbabilityPredicate<T> a, ProbabilityPredicate<T> b) => probable =>
    {
        float va = a(probable);
        float vb = b(probable);
        return va * vb;
    };

    /// <summary>The smallest weight, starting from the largest finite float (no predicates give 3.4028235e38).</summary>
    public static ProbabilityPredicate<T> Min<T>(params ProbabilityPredicate<T>[] predicates) => probable =>
    {
        float result = float.MaxValue;
        for (int i = 0; i < predicates.Length; i++)
        {
            float v = predicates[i](probable);
            if (v < result) result = v;
        }
        return result;
    };

    /// <summary>The greatest weight, starting from 0: the result is never below 0.</summary>
    public static ProbabilityPredicate<T> Max<T>(params ProbabilityPredicate<T>[] predicates) => probable =>
    {
        float result = 0f;
        for (int i = 0; i < predicates.Length; i++)
        {
            float v = predicates[i](probable);
            if (v > result) result = v;
        }
        return result;
    };

    /// <summary>The product of all weights, starting from 1.</summary>
    public static ProbabilityPredicate<T> Mul<T>(params ProbabilityPredicate<T>[] predicates) => probable =>
    {
        float result = 1f;
        for (int i = 0; i < predicates.Length; i++) result *= predicates[i](probable);
        return result;
    };
}
