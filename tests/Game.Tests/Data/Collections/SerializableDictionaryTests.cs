/*
 * Checks how a serialisable dictionary turns its entries into a stored array of pairs and rebuilds
 * them from it. Most tests call Write or Read, which run one serialisation hook by hand and reach
 * the private array by reflection, so the hook and the array can be checked apart from any
 * enclosing object. The last test goes through Json with a Holder instead and shows the full
 * stored shape. The array is shared state between hook and serialiser: the write hook fills it,
 * and a successful read empties it into the dictionary and sets it to null.
 */
using System;
using System.Linq;
using System.Reflection;
using Engine.Serialization;

namespace Game.Tests.Data.Collections;

public class SerializableDictionaryTests
{
    [Serializable]
    public sealed class BiomeFlags : SerializableDictionary<BiomeNameStableEnum, bool, BiomeFlags.Pair>
    {
        [Serializable]
        public sealed class Pair : BasePair
        {
        }

        public BiomeFlags() : base(9, Comparers.BiomeNameStableComparer) { }

        /// <summary>
        /// The argument is discarded and serves to pick this overload. No comparer reaches the
        /// base, so two wrapper objects count as different keys even when they name the same
        /// member.
        /// </summary>
        public BiomeFlags(bool byIdentity) : base() { _ = byIdentity; }
    }

    [Serializable]
    public sealed class Counts : SerializableDictionary<string, int, Counts.Pair>
    {
        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }

    [Serializable]
    public sealed class Holder
    {
        public Counts counts = new();
    }

    // The serialiser writes the container's stored array after its write hook and runs its read hook
    // after reading the array; these helpers do the same around the array alone.
    static FieldInfo PairsField<T>() => typeof(T).BaseType!.GetField(SerializableDictionary.kPairsFieldName, BindingFlags.Instance | BindingFlags.NonPublic)!;

    static string Write<T>(T dictionary) where T : ISerializationHooks
    {
        // The hook has to run first, because it copies the current entries into the array that the
        // next line reads.
        dictionary.OnBeforeWrite();
        return Json.ToJson(PairsField<T>().GetValue(dictionary));
    }

    /// <summary>
    /// TPair cannot be inferred and must be the dictionary's own Pair type, since SetValue rejects
    /// an array that does not fit the field.
    /// </summary>
    static void Read<T, TPair>(T dictionary, string pairsJson) where T : ISerializationHooks
    {
        PairsField<T>().SetValue(dictionary, Json.FromJson<TPair[]>(pairsJson));
        dictionary.OnAfterRead();
    }

    /// <summary>
    /// Doubled braces are literal braces in an interpolated string. BiomeKey("Swamp", 7) gives
    /// {"_proxy":"Swamp","_index":7,"_value":7}.
    /// </summary>
    static string BiomeKey(string name, int index) => $"{{\"_proxy\":\"{name}\",\"_index\":{index},\"_value\":{index}}}";

    [Fact]
    public void An_empty_dictionary_writes_an_empty_array_and_reads_back_empty_with_the_array_dropped()
    {
        var counts = new Counts();
        Assert.Equal("[]", Write(counts));

        Read<Counts, Counts.Pair>(counts, "[]");

        Assert.Empty(counts);
        Assert.Null(PairsField<Counts>().GetValue(counts));
    }

    [Fact]
    public void Pairs_are_written_as_key_and_value_in_enumeration_order_and_read_back_in_that_order()
    {
        // The insertion order has indexes 3, 0, 8, so sorting by index anywhere on the way would
        // fail the test.
        var flags = new BiomeFlags { [BiomeName.Steppe] = true, [BiomeName.NightForest] = false, [BiomeName.Final] = true };

        string json = Write(flags);
        Assert.Equal($"[{{\"key\":{BiomeKey("Steppe", 3)},\"value\":true}},{{\"key\":{BiomeKey("NightForest", 0)},\"value\":false}},{{\"key\":{BiomeKey("Final", 8)},\"value\":true}}]", json);

        var read = new BiomeFlags();
        Read<BiomeFlags, BiomeFlags.Pair>(read, json);
        // The keys read back are new wrapper objects, so the enum values inside them are compared.
        Assert.Equal(new[] { BiomeName.Steppe, BiomeName.NightForest, BiomeName.Final }, read.Keys.Select(k => k.value).ToArray());
        Assert.Equal(new[] { true, false, true }, read.Values.ToArray());
    }

    [Fact]
    public void A_repeated_key_keeps_the_last_value_at_the_first_position_and_the_first_key_object()
    {
        var counts = new Counts();
        // The third pair overwrites the value stored for "a" but not its place, leaving a=3, b=2.
        Read<Counts, Counts.Pair>(counts, "[{\"key\":\"a\",\"value\":1},{\"key\":\"b\",\"value\":2},{\"key\":\"a\",\"value\":3}]");

        Assert.Equal(new[] { "a", "b" }, counts.Keys.ToArray());
        Assert.Equal(3, counts["a"]);

        var flags = new BiomeFlags();
        string stored = $"[{{\"key\":{BiomeKey("Swamp", 7)},\"value\":false}},{{\"key\":{BiomeKey("Swamp", 7)},\"value\":true}}]";
        // Parsed here rather than through Read, so that the test still holds the key objects after
        // the hook drops the array.
        var pairs = Json.FromJson<BiomeFlags.Pair[]>(stored);
        PairsField<BiomeFlags>().SetValue(flags, pairs);
        flags.OnAfterRead();
        Assert.Same(pairs[0].key, flags.Keys.Single());
        Assert.True(flags.Values.Single());
    }

    [Fact]
    public void Wrapper_keys_naming_one_member_are_one_key_only_with_the_value_comparer()
    {
        // Both keys name Swamp but carry different indexes, 7 and 1. The value comparer still
        // merges them, while the default comparison sees two objects.
        string stored = $"[{{\"key\":{BiomeKey("Swamp", 7)},\"value\":false}},{{\"key\":{BiomeKey("Swamp", 1)},\"value\":true}}]";
        var byValue = new BiomeFlags();
        var byIdentity = new BiomeFlags(byIdentity: true);

        Read<BiomeFlags, BiomeFlags.Pair>(byValue, stored);
        Read<BiomeFlags, BiomeFlags.Pair>(byIdentity, stored);

        Assert.Single(byValue);
        Assert.Equal(2, byIdentity.Count);
    }

    [Fact]
    public void Entries_held_before_a_read_are_gone_after_it()
    {
        var counts = new Counts { ["stale"] = 9 };
        Read<Counts, Counts.Pair>(counts, "[{\"key\":\"fresh\",\"value\":1}]");
        Assert.Equal(new[] { "fresh" }, counts.Keys.ToArray());
    }

    [Fact]
    public void A_read_without_an_array_or_with_a_missing_pair_or_key_fails()
    {
        var counts = new Counts();
        PairsField<Counts>().SetValue(counts, null);
        // Assert.Throws accepts the exact exception type, so a missing array or pair must surface
        // as a null dereference, and a null key as the dictionary's own argument check.
        Assert.Throws<NullReferenceException>(counts.OnAfterRead);

        PairsField<Counts>().SetValue(counts, new Counts.Pair[] { null! });
        Assert.Throws<NullReferenceException>(counts.OnAfterRead);

        PairsField<Counts>().SetValue(counts, new[] { new Counts.Pair { key = null!, value = 1 } });
        Assert.Throws<ArgumentNullException>(counts.OnAfterRead);
    }

    [Fact]
    public void A_dictionary_field_is_stored_as_its_pairs_and_read_back()
    {
        var holder = new Holder();
        holder.counts["x"] = 4;

        // Json runs both hooks itself here, so neither helper is involved.
        string json = Json.ToJson(holder);
        Assert.Equal("{\"counts\":{\"_pairs\":[{\"key\":\"x\",\"value\":4}]}}", json);

        var read = Json.FromJson<Holder>(json);
        Assert.Equal(4, read.counts["x"]);
        // A null array shows that the read hook ran on the nested dictionary.
        Assert.Null(PairsField<Counts>().GetValue(read.counts));
    }
}
