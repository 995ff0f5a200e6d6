/*
 * Checks that a serialisable hash set stores its elements as an array in insertion order and
 * rebuilds itself from that array. The first test drives the write and read hooks by hand around
 * the private array, and the second lets Json run them through a Holder.
 */
using System;
using System.Linq;
using System.Reflection;
using Engine.Serialization;

namespace Game.Tests.Data.Collections;

public class SerializableHashSetTests
{
    [Serializable]
    public sealed class Hints : SerializableHashSet<QuickHintKey>
    {
        public Hints() : base(Comparers.QuickHintKeyComparer) { }
    }

    [Serializable]
    public sealed class Holder
    {
        public Hints hints = new();
    }

    /// <summary>
    /// Looked up on the base type itself, because reflection on Hints would not return a private
    /// field declared by its base.
    /// </summary>
    static readonly FieldInfo ValuesField = typeof(SerializableHashSet<QuickHintKey>).GetField(SerializableHashSet<QuickHintKey>.kValuesFieldName, BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Fact]
    public void Elements_are_written_in_order_and_a_read_keeps_the_first_of_equal_elements_and_drops_the_array()
    {
        var hints = new Hints { QuickHintKey.Brake, QuickHintKey.Bell };
        hints.OnBeforeWrite();
        // Enum elements are stored as their numbers: Brake is 2 and Bell is 0.
        Assert.Equal("[2,0]", Json.ToJson(ValuesField.GetValue(hints)));

        // Horn is there to be removed by the read. From [0,2,0] the second 0 adds nothing, leaving
        // Bell, Brake.
        var read = new Hints { QuickHintKey.Horn };
        ValuesField.SetValue(read, Json.FromJson<QuickHintKey[]>("[0,2,0]"));
        read.OnAfterRead();

        Assert.Equal(new[] { QuickHintKey.Bell, QuickHintKey.Brake }, read.ToArray());
        Assert.Null(ValuesField.GetValue(read));
    }

    [Fact]
    public void A_set_field_is_stored_as_its_values_and_read_back()
    {
        var holder = new Holder();
        holder.hints.Add(QuickHintKey.Horn);

        string json = Json.ToJson(holder);
        Assert.Equal("{\"hints\":{\"_values\":[1]}}", json);
        Assert.Equal(new[] { QuickHintKey.Horn }, Json.FromJson<Holder>(json).hints.ToArray());
    }
}
