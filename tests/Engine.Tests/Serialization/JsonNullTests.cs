/*
 * Checks that Json.FromJsonOverwrite reads into the object a field already holds, so that state
 * the JSON cannot carry survives. NameSet copies its items to a stored array before a write and
 * rebuilds itself from it after a read, Pinned cannot be created without an argument, and Holder
 * gives both a recognisable starting state.
 */
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>JSON null for a field that holds a stored collection keeps the instance and its comparer.</summary>
public class JsonNullTests
{
    // A stored set in the way the game's serialisable collections are built: stored form in a field,
    // rebuilt by the read hook.
    [Serializable]
    public sealed class NameSet : HashSet<string>, ISerializationHooks
    {
        /// <summary>
        /// Carries the items across a write or a read: OnBeforeWrite fills it, OnAfterRead moves
        /// its content into the set and drops it.
        /// </summary>
        [Stored] string[]? _values = Array.Empty<string>();
        public int capacityHint = 4;

        public NameSet() { }
        public NameSet(IEqualityComparer<string> comparer) : base(comparer) { }

        public void OnBeforeWrite()
        {
            _values = new string[Count];
            CopyTo(_values);
        }

        public void OnAfterRead()
        {
            // Refills this same instance, so the comparer given to its constructor decides which
            // names are duplicates.
            Clear();
            foreach (var v in _values!) Add(v);
            _values = null;
        }
    }

    [Serializable]
    public sealed class Pinned
    {
        public int level = 3;
        [NonSerialized] public string owner;
        public Pinned(string owner) => this.owner = owner;
    }

    [Serializable]
    public sealed class Holder
    {
        public NameSet names = new(StringComparer.OrdinalIgnoreCase);
        public Pinned pinned = new("holder");
        public List<int> numbers = new() { 1 };
    }

    [Fact]
    public void A_stored_collection_emptied_by_null_keeps_its_instance_and_comparer()
    {
        var holder = new Holder();
        holder.names.Add("Alpha");
        holder.names.capacityHint = 9;
        var before = holder.names;

        Json.FromJsonOverwrite("{\"names\":null}", holder);

        Assert.Same(before, holder.names);
        Assert.Empty(holder.names);
        // Stored fields return to their initial values: 9 goes back to the initialiser's 4.
        Assert.Equal(4, holder.names.capacityHint);
        Assert.Same(StringComparer.OrdinalIgnoreCase, holder.names.Comparer);
        holder.names.Add("beta");
        Assert.Contains("BETA", holder.names);
    }

    [Fact]
    public void A_record_without_a_parameterless_constructor_keeps_its_instance_with_stored_fields_reset()
    {
        var holder = new Holder();
        holder.pinned.level = 8;
        var before = holder.pinned;

        Json.FromJsonOverwrite("{\"pinned\":null}", holder);

        Assert.Same(before, holder.pinned);
        // Becomes 0 and not the initialiser's 3, since there is no parameterless constructor to
        // produce that default. The unstored owner is left alone.
        Assert.Equal(0, holder.pinned.level);
        Assert.Equal("holder", holder.pinned.owner);
    }

    [Fact]
    public void A_collection_read_from_data_still_uses_the_instance_comparer()
    {
        var holder = new Holder();
        Json.FromJsonOverwrite("{\"names\":{\"_values\":[\"One\"]}}", holder);
        // The data says "One", so this lookup succeeds only through the case-insensitive comparer.
        Assert.Contains("ONE", holder.names);
        Assert.Equal(Json.ToJson(holder), Json.ToJson(Json.FromJson<Holder>(Json.ToJson(holder))));
    }
}
