/*
 * Checks the plain, non-asset maps and key sets that build their lookup from an array of records
 * or keys. Each nested subclass stores its array and then calls Populate, which reads it through
 * the items property. TextMap compares wrapper keys by value and IdentityMap leaves the default
 * comparison, so the same records can give different counts. Calling Populate again rebuilds a map
 * but only adds to a key set.
 */
using System;
using System.Linq;

namespace Game.Tests.Data.Containers;

public class KeyValueMapTests
{
    public sealed class Record : IKeyValuePair<BiomeNameStableEnum, string>
    {
        public BiomeNameStableEnum biome;
        public string text;

        /// <summary>
        /// The enum converts implicitly to its wrapper, so two records built from the same
        /// BiomeName hold separate key objects.
        /// </summary>
        public Record(BiomeName biome, string text) { this.biome = biome; this.text = text; }

        public BiomeNameStableEnum key => biome;
        public string value => text;
    }

    public sealed class TextMap : AutoKeyValueMap<BiomeNameStableEnum, string, Record>
    {
        readonly Record[] _records;

        public TextMap(params Record[] records)
        {
            // Must be set before Populate, which reads it through items. The base constructor has
            // already run by then, so it cannot do the populating.
            _records = records;
            Populate();
        }

        protected override Record[] items => _records;

        // Read while the base constructs, before the fields above are set: it must depend on none of them.
        protected override System.Collections.Generic.IEqualityComparer<BiomeNameStableEnum> comparer => Comparers.BiomeNameStableComparer;

        public Record[] records => _records;
    }

    /// <summary>
    /// Overrides no comparer, so keys are equal when they are the same wrapper object.
    /// </summary>
    public sealed class IdentityMap : AutoKeyValueMap<BiomeNameStableEnum, string, Record>
    {
        readonly Record[] _records;

        public IdentityMap(params Record[] records)
        {
            _records = records;
            Populate();
        }

        protected override Record[] items => _records;
    }

    public sealed class NameSet : AutoKeySet<string?>
    {
        /// <summary>
        /// Public and replaceable, so that a test can swap the keys between two Populate calls.
        /// </summary>
        public string?[] keys;

        public NameSet(params string?[] keys)
        {
            this.keys = keys;
            Populate();
        }

        protected override string?[] items => keys;
    }

    [Fact]
    public void An_empty_map_answers_every_key_with_the_default()
    {
        var map = new IdentityMap();
        string fallback = "fallback";

        Assert.Equal(0, map.count);
        Assert.Null(map[BiomeName.Swamp]);
        Assert.Empty(map.array);
        Assert.False(map.TryGet(BiomeName.Swamp, ref fallback!));
        Assert.Equal("fallback", fallback);
    }

    [Fact]
    public void Records_with_equal_keys_under_the_value_comparer_leave_one_entry_with_the_second_value()
    {
        var map = new TextMap(new Record(BiomeName.Steppe, "first"), new Record(BiomeName.Swamp, "swamp"), new Record(BiomeName.Steppe, "second"));
        var byIdentity = new IdentityMap(new Record(BiomeName.Steppe, "first"), new Record(BiomeName.Steppe, "second"));

        // Steppe keeps position 0 and takes the later text, giving "second", "swamp". By identity
        // the two Steppe records stay two entries.
        Assert.Equal(2, map.count);
        Assert.Equal("second", map[BiomeName.Steppe]);
        Assert.Equal(new[] { "second", "swamp" }, map.array);
        Assert.Equal(2, byIdentity.count);
    }

    [Fact]
    public void A_second_Populate_rebuilds_a_map_from_its_current_records()
    {
        var map = new TextMap(new Record(BiomeName.Steppe, "a"));
        // The map keeps the text it read when populated, so this change to the shared record shows
        // up after the next Populate.
        map.records[0].text = "b";
        map.Populate();

        Assert.Equal(1, map.count);
        Assert.Equal("b", map[BiomeName.Steppe]);
    }

    [Fact]
    public void A_key_set_only_ever_adds_keys_and_holds_an_absent_key_as_a_member()
    {
        var set = new NameSet("a", null, "b", "a");
        // The members are "a", null and "b"; the repeated "a" adds nothing.
        Assert.Equal(3, set.count);
        Assert.True(set.Contains(null));

        set.Populate();
        Assert.Equal(new[] { "a", null, "b" }, set.array);

        // "a" and null are no longer in the source array, yet they remain members after Populate.
        set.keys = new[] { "b" };
        set.Populate();
        Assert.True(set.Contains("a"));
        Assert.Equal(new[] { "a", null, "b" }, set.ToArray());
    }

    [Fact]
    public void Missing_records_and_keys_are_programming_errors()
    {
        // A bare null binds to the params array itself, so items is null. The next case passes a
        // real array holding one null record.
        Assert.Throws<NullReferenceException>(() => new IdentityMap(null!));
        Assert.Throws<NullReferenceException>(() => new IdentityMap(new Record[] { null! }));
        // The initialiser runs after the record's constructor and replaces its key with null,
        // which the dictionary refuses.
        Assert.Throws<ArgumentNullException>(() => new IdentityMap(new Record(BiomeName.Swamp, "x") { biome = null! }));
    }
}
