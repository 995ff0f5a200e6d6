/*
 * Tests an array wrapper that can be stored as a field, and the asset container built around it.
 * The wrapper owns its array: CopyFrom and the array constructor copy their input, while list
 * exposes the live array. The small nested types close the generic bases over int so that they can
 * be created and serialized. The last test fixes the stored JSON shape.
 */
using System;
using Engine.Resources;
using Engine.Serialization;

namespace Game.Tests.Data.Collections;

public class CustomPropertyArrayTests
{
    [Serializable]
    public sealed class NumberArray : CustomPropertyArray<int>
    {
        /// <summary>
        /// Leaves the base to supply an empty array, so a field made with new() can be read at
        /// once.
        /// </summary>
        public NumberArray() { }
        public NumberArray(int[] numbers) : base(numbers) { }
    }

    public sealed class NumberContainer : CustomArrayContainer<int, NumberArray>
    {
    }

    [Serializable]
    public sealed class Holder
    {
        public NumberArray numbers = new();
    }

    [Fact]
    public void A_new_wrapper_is_empty_and_never_absent()
    {
        var wrapper = new NumberArray();
        Assert.Equal(0, wrapper.length);
        Assert.NotNull(wrapper.list);
        Assert.Empty(wrapper.list);
        Assert.Empty(wrapper);
    }

    [Fact]
    public void CopyFrom_makes_a_new_array_shared_with_neither_side()
    {
        var source = new[] { 1, 2, 3 };
        var wrapper = new NumberArray(source);
        // One write on each side after construction: 9 stays in the source and 8 stays in the
        // wrapper, so neither shares storage with the other.
        source[0] = 9;
        wrapper[1] = 8;

        Assert.Equal(new[] { 1, 8, 3 }, wrapper.list);
        Assert.Equal(new[] { 9, 2, 3 }, source);

        var other = new NumberArray();
        other.CopyFrom(wrapper);
        Assert.NotSame(wrapper.list, other.list);
        Assert.Equal(new[] { 1, 8, 3 }, other);

        var empty = Array.Empty<int>();
        // Copying an empty array discards the three old items; the length follows the source.
        other.CopyFrom(empty);
        Assert.Equal(0, other.length);
    }

    [Fact]
    public void The_held_array_sees_indexer_writes_until_CopyFrom_replaces_it()
    {
        var wrapper = new NumberArray(new[] { 1, 2 });
        // list hands out the wrapper's own array, not a copy, so indexer writes reach whoever
        // holds it.
        var held = wrapper.list;

        wrapper[0] = 5;
        Assert.Equal(5, held[0]);

        // The new array has the same length, yet the old one is not reused: the holder keeps 5
        // while the wrapper moves on to 6. Code that keeps list must fetch it again after
        // CopyFrom.
        wrapper.CopyFrom(new[] { 7, 7 });
        wrapper[0] = 6;
        Assert.Equal(5, held[0]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Reading_or_writing_outside_the_array_is_an_index_error(int index)
    {
        var wrapper = new NumberArray(new[] { 1, 2 });
        Assert.Throws<IndexOutOfRangeException>(() => wrapper[index]);
        Assert.Throws<IndexOutOfRangeException>(() => wrapper[index] = 0);
        // The cast selects the overload that takes a wrapper; a null one fails as a null
        // reference, not as an argument error.
        Assert.Throws<NullReferenceException>(() => wrapper.CopyFrom((NumberArray)null!));
    }

    [Fact]
    public void A_new_container_asset_has_an_empty_array()
    {
        var container = DataAsset.CreateInstance<NumberContainer>();
        Assert.Equal(0, container.count);
        Assert.Empty(container.array);
    }

    [Fact]
    public void A_wrapper_field_is_stored_as_its_list_and_read_back()
    {
        var holder = new Holder();
        holder.numbers.CopyFrom(new[] { 4, 5 });

        string json = Json.ToJson(holder);
        // The field name _list is part of the stored form, so renaming it would stop existing data
        // from loading.
        Assert.Equal("{\"numbers\":{\"_list\":[4,5]}}", json);
        Assert.Equal(new[] { 4, 5 }, Json.FromJson<Holder>(json).numbers.list);

        var container = DataAsset.CreateInstance<NumberContainer>();
        // The container keeps its wrapper in a field also called _list, hence the two levels
        // before the numbers.
        Json.FromJsonOverwrite("{\"_list\":{\"_list\":[1,2,3]}}", container);
        Assert.Equal(3, container.count);
    }
}
