/*
 * Checks the asset containers that build a lookup from a serialised list: a key-to-value table and
 * a key set. The nested types supply the list and, for the table, the comparer; building happens
 * in OnEnable, which they expose as Reenable. A test therefore creates the asset, fills its fields
 * and calls Reenable before asking for keys. The tests pin down what happens to repeated keys,
 * missing keys and a second build, where table and set behave differently.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace Game.Tests.Data.Containers;

public class KeyContainerTests
{
    /// <summary>
    /// The interface members are explicit, so key and value are reachable through IKeyValuePair
    /// alone, while the public fields carry the data to and from JSON.
    /// </summary>
    [Serializable]
    public sealed class Entry : IKeyValuePair<string, int>
    {
        public string name = "";
        public int number;

        public Entry() { }
        public Entry(string name, int number) { this.name = name; this.number = number; }

        string IKeyValuePair<string, int>.key => name;
        int IKeyValuePair<string, int>.value => number;
    }

    public sealed class NumberTable : AutoKeyValueContainer<string, int, Entry>
    {
        public List<Entry> entries = new();
        public bool ignoreCase;

        protected override IList<Entry> items => entries;
        /// <summary>
        /// Set ignoreCase before Reenable, as the lookup built there takes its notion of equal keys
        /// from this property.
        /// </summary>
        protected override IEqualityComparer<string> comparer => ignoreCase ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

        public void Reenable() => OnEnable();
    }

    public sealed class NameSet : AutoKeyContainer<string>
    {
        public string[] names = Array.Empty<string>();

        protected override string[] items => names;

        public void Reenable() => OnEnable();
    }

    /// <summary>
    /// Entries go in before Reenable because that call is what turns them into a lookup.
    /// </summary>
    static NumberTable Table(params Entry[] entries)
    {
        var table = DataAsset.CreateInstance<NumberTable>();
        table.entries.AddRange(entries);
        table.Reenable();
        return table;
    }

    [Fact]
    public void Empty_containers_answer_every_key_with_the_default()
    {
        var table = Table();
        var set = DataAsset.CreateInstance<NameSet>();
        int fallback = 5;

        Assert.Equal(0, table.count);
        Assert.Empty(table.array);
        // A miss through the indexer gives 0, the same as a stored 0; TryGet or count tells the
        // two apart.
        Assert.Equal(0, table["x"]);
        Assert.False(table.TryGet("x", ref fallback));
        Assert.Equal(5, fallback);
        Assert.Equal(0, set.count);
        Assert.Empty(set.array);
        Assert.False(set.Contains("x"));
    }

    [Fact]
    public void A_repeated_key_keeps_the_last_value_at_the_position_of_its_first_occurrence()
    {
        var table = Table(new Entry("A", 1), new Entry("B", 2), new Entry("A", 3));

        // A=1 takes position 0 and B=2 position 1, then A=3 replaces the value at position 0.
        // Keys, values, array and enumeration all follow that order.
        Assert.Equal(2, table.count);
        Assert.Equal(3, table["A"]);
        Assert.Equal(new[] { "A", "B" }, table.keys.ToArray());
        Assert.Equal(new[] { 3, 2 }, table.values.ToArray());
        Assert.Equal(new[] { 3, 2 }, table.array);
        Assert.Equal(new[] { "A", "B" }, table.Select(pair => pair.Key).ToArray());
    }

    [Fact]
    public void The_container_TryGet_keeps_the_fallback_on_a_miss_while_the_extension_gives_the_default()
    {
        var table = Table(new Entry("A", 1));
        int fallback = 7;

        // The argument modifier picks the method: ref binds to the container's own TryGet, which
        // leaves the variable alone on a miss, and out binds to the extension, which must assign
        // it and gives 0.
        Assert.False(table.TryGet("B", ref fallback));
        Assert.Equal(7, fallback);
        Assert.True(table.TryGet("A", ref fallback));
        Assert.Equal(1, fallback);

        Assert.False(table.TryGet("B", out int value));
        Assert.Equal(0, value);
        // Called by its owner's name, as the callers write it.
        Assert.True(DictionaryUtility.TryGet(table, "A", out value));
        Assert.Equal(1, value);
    }

    [Fact]
    public void A_key_array_with_repeats_keeps_each_key_once_in_first_order()
    {
        var set = DataAsset.CreateInstance<NameSet>();
        set.names = new[] { "X", "Y", "X" };
        set.Reenable();

        Assert.Equal(2, set.count);
        Assert.Equal(new[] { "X", "Y" }, set.array);
        Assert.True(set.Contains("Y"));
    }

    /// <summary>
    /// After the second enable the table holds just "new", because it is rebuilt from its entries.
    /// The set holds "old" and "new", because enabling adds to what is already there, so a removed
    /// name stays a member.
    /// </summary>
    [Fact]
    public void A_second_enable_rebuilds_a_map_but_adds_to_a_key_set()
    {
        var table = Table(new Entry("old", 1));
        table.entries.Clear();
        table.entries.Add(new Entry("new", 2));
        table.Reenable();

        var set = DataAsset.CreateInstance<NameSet>();
        set.names = new[] { "old" };
        set.Reenable();
        set.names = new[] { "new" };
        set.Reenable();

        Assert.Equal(new[] { "new" }, table.keys.ToArray());
        Assert.Equal(new[] { "old", "new" }, set.array);
    }

    [Fact]
    public void The_comparer_override_decides_which_keys_are_equal()
    {
        var table = DataAsset.CreateInstance<NumberTable>();
        table.ignoreCase = true;
        // Without regard to case "a" and "A" are one key, so the second entry overwrites 1 with 2,
        // and looking up "a" returns 2.
        table.entries.Add(new Entry("a", 1));
        table.entries.Add(new Entry("A", 2));
        table.Reenable();

        Assert.Equal(1, table.count);
        Assert.Equal(2, table["a"]);
    }

    [Fact]
    public void A_pair_record_deconstructs_into_its_key_and_value()
    {
        // Typed as the interface on purpose, since Entry itself shows no key or value.
        IKeyValuePair<string, int> entry = new Entry("k", 4);
        var (key, value) = entry;
        Assert.Equal(("k", 4), (key, value));
    }

    [Fact]
    public void A_key_value_container_asset_reads_its_records_from_json()
    {
        var table = DataAsset.CreateInstance<NumberTable>();
        // Overwriting fills the existing asset's entries; the lookup follows from the Reenable
        // after it.
        Json.FromJsonOverwrite("{\"entries\":[{\"name\":\"a\",\"number\":1}]}", table);
        table.Reenable();
        Assert.Equal(1, table["a"]);
    }
}
