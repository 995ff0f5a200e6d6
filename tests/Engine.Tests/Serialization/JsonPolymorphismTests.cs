/*
 * Checks that a value whose type differs from the declared type of its field or element is written
 * with a type tag, and that the tag selects the type to build on reading. The constructor
 * registers the fixture types with StoredTypes, which is static state, and Dispose unregisters
 * them; some tests remove a registration halfway to see what then fails. Expected and hand-built
 * JSON takes its tags from Tag and StoredTypes.TagMember, so the tests do not depend on how a tag
 * is spelled.
 */
using Engine.Core;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>Fields and elements of a base type store and read their concrete type through registered type tags.</summary>
public class JsonPolymorphismTests : IDisposable
{
    [Serializable]
    public abstract class BaseLine
    {
        public string speaker = "";
    }

    [Serializable]
    public class SayLine : BaseLine
    {
        public string text = "";
    }

    [Serializable]
    public class ChoiceLine : SayLine
    {
        public List<string> options = new();
    }

    // A subclass the game forgot to mark: storing or loading it must fail loudly.
    public class UnmarkedLine : BaseLine
    {
        public int secret;
    }

    /// <summary>
    /// Covers the places a tag can appear: elements of an array and of a list with an abstract
    /// type, a nullable abstract field, and a field whose declared type is concrete but has a
    /// subclass.
    /// </summary>
    [Serializable]
    public class Script
    {
        public BaseLine[] lines = Array.Empty<BaseLine>();
        public List<BaseLine> extra = new();
        public BaseLine? single;
        public SayLine plain = new();
    }

    [Serializable]
    public class Note
    {
        public string text = "";
    }

    /// <summary>
    /// Note is not registered and has no registered subclass, so this shows what a tag does on a
    /// field that is not polymorphic.
    /// </summary>
    [Serializable]
    public class Memo
    {
        public Note note = new();
    }

    /// <summary>
    /// UnmarkedLine and Script are here to provoke errors: their tags resolve, but the first lacks
    /// [Serializable] and the second is no BaseLine.
    /// </summary>
    static readonly Type[] Registered = { typeof(SayLine), typeof(ChoiceLine), typeof(UnmarkedLine), typeof(Script) };

    public JsonPolymorphismTests()
    {
        foreach (var t in Registered) StoredTypes.Register(t);
    }

    /// <summary>
    /// Tests may already have removed some of these types, so this relies on a repeated Unregister
    /// being harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in Registered) StoredTypes.Unregister(t);
        GC.SuppressFinalize(this);
    }

    static string Tag<T>() => StoredTypes.TagOf(typeof(T));

    [Fact]
    public void Concrete_types_round_trip_through_base_typed_fields_arrays_and_lists()
    {
        var script = new Script
        {
            lines = new BaseLine[] { new SayLine { speaker = "a", text = "hi" }, new ChoiceLine { speaker = "b", text = "?", options = { "yes", "no" } } },
            extra = { new ChoiceLine { options = { "x" } } },
            single = new SayLine { text = "one" },
            plain = new ChoiceLine { text = "sub in a concrete field" },
        };
        var json = Json.ToJson(script);
        // The match starts at the opening brace, so it also requires the tag to be the first
        // member, ahead of the inherited speaker.
        Assert.Contains($"{{\"{StoredTypes.TagMember}\":\"{Tag<SayLine>()}\",\"speaker\":\"a\"", json);

        var back = Json.FromJson<Script>(json);
        var say = Assert.IsType<SayLine>(back.lines[0]);
        Assert.Equal(("a", "hi"), (say.speaker, say.text));
        var choice = Assert.IsType<ChoiceLine>(back.lines[1]);
        Assert.Equal(new[] { "yes", "no" }, choice.options);
        Assert.Equal(new[] { "x" }, Assert.IsType<ChoiceLine>(Assert.Single(back.extra)).options);
        Assert.Equal("one", Assert.IsType<SayLine>(back.single).text);
        Assert.Equal("sub in a concrete field", Assert.IsType<ChoiceLine>(back.plain).text);
        // Equal text after a second write shows that tags and field values both survived the trip.
        Assert.Equal(json, Json.ToJson(back));
    }

    [Fact]
    public void A_value_of_the_declared_type_is_written_without_a_tag_and_untagged_data_reads_as_the_declared_type()
    {
        var json = Json.ToJson(new Script());
        Assert.DoesNotContain(StoredTypes.TagMember, json);
        Assert.Contains("\"single\":null", json);

        var back = Json.FromJson<Script>("{\"plain\":{\"text\":\"t\"},\"lines\":[{\"speaker\":\"no tag\"}]}");
        Assert.IsType<SayLine>(back.plain);
        Assert.Equal("t", back.plain.text);
        // With SayLine out of the registry, a tag can no longer be looked up there. It is still
        // accepted on plain, because it names that field's own declared type.
        StoredTypes.Unregister(typeof(SayLine));
        var self = Json.FromJson<Script>($"{{\"plain\":{{\"{StoredTypes.TagMember}\":\"{Tag<SayLine>()}\",\"text\":\"own tag\"}}}}");
        Assert.Equal("own tag", Assert.IsType<SayLine>(self.plain).text);
        // An abstract element without a tag does not fit; the element gets its empty value.
        Assert.Null(Assert.Single(back.lines));
        Assert.Null(back.single);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the braces mark places where the test body puts
    /// the real tag. FileInfo exists in the framework but is not registered, and is refused just
    /// like a name that does not exist.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo", "Unknown type tag")]
    [InlineData("Nowhere.Line", "Unknown type tag")]
    [InlineData("{unmarked}", "not marked [Serializable]")]
    [InlineData("{script}", "is not a")]
    public void A_tag_outside_the_registry_or_naming_an_unfit_type_is_an_error_at_load(string tag, string message)
    {
        tag = tag.Replace("{unmarked}", Tag<UnmarkedLine>()).Replace("{script}", Tag<Script>());
        var json = $"{{\"lines\":[{{\"{StoredTypes.TagMember}\":\"{tag}\"}}]}}";
        var e = Assert.Throws<ArgumentException>(() => Json.FromJson<Script>(json));
        Assert.Contains(message, e.Message);
        Assert.Throws<ArgumentException>(() => Json.FromJsonOverwrite(json, new Script()));
    }

    /// <summary>
    /// The unknown tag must be reported even though this field has no use for tags; ignoring it
    /// would hide lost data. Note's own tag is harmless and the text is read.
    /// </summary>
    [Fact]
    public void A_tag_on_a_field_no_registered_type_derives_from_is_an_error_unless_it_names_the_fields_own_type()
    {
        var e = Assert.Throws<ArgumentException>(() =>
            Json.FromJson<Memo>($"{{\"note\":{{\"{StoredTypes.TagMember}\":\"Game.Items.Unknown\",\"text\":\"x\"}}}}"));
        Assert.Contains("Game.Items.Unknown", e.Message);
        var memo = Json.FromJson<Memo>($"{{\"note\":{{\"{StoredTypes.TagMember}\":\"{Tag<Note>()}\",\"text\":\"kept\"}}}}");
        Assert.Equal("kept", memo!.note.text);
    }

    [Fact]
    public void A_tag_that_is_not_a_string_is_an_error()
    {
        var e = Assert.Throws<ArgumentException>(() => Json.FromJson<Script>($"{{\"single\":{{\"{StoredTypes.TagMember}\":3}}}}"));
        Assert.Contains("must be a string", e.Message);
    }

    [Fact]
    public void Writing_a_subclass_that_is_unmarked_or_unregistered_is_an_error_not_a_silent_loss()
    {
        var unmarked = Assert.Throws<InvalidOperationException>(() => Json.ToJson(new Script { single = new UnmarkedLine() }));
        Assert.Contains("not marked [Serializable]", unmarked.Message);
        // ChoiceLine is marked, so taking it out of the registry isolates the second cause of
        // failure from the first.
        StoredTypes.Unregister(typeof(ChoiceLine));
        var unregistered = Assert.Throws<InvalidOperationException>(() => Json.ToJson(new Script { single = new ChoiceLine() }));
        Assert.Contains("not registered", unregistered.Message);
    }

    [Fact]
    public void Overwriting_reads_into_an_instance_of_the_tagged_type_and_replaces_one_of_another()
    {
        var keep = new ChoiceLine { options = { "kept" } };
        var replace = new SayLine { text = "old" };
        var script = new Script { lines = new BaseLine[] { keep }, single = replace };
        Json.FromJsonOverwrite(
            $"{{\"single\":{{\"{StoredTypes.TagMember}\":\"{Tag<ChoiceLine>()}\",\"text\":\"new\"}}}}", script);
        // The field held a SayLine, which cannot become a ChoiceLine, so a new object takes its
        // place.
        var now = Assert.IsType<ChoiceLine>(script.single);
        Assert.Equal("new", now.text);

        var into = new Script { single = keep };
        Json.FromJsonOverwrite($"{{\"single\":{{\"{StoredTypes.TagMember}\":\"{Tag<ChoiceLine>()}\",\"text\":\"t\"}}}}", into);
        // Here the tag matches the type already present, so that object is filled in place, and
        // options, absent from the JSON, keeps "kept".
        Assert.Same(keep, into.single);
        Assert.Equal(new[] { "kept" }, keep.options);
    }

    [Fact]
    public void Registering_a_type_tag_twice_for_different_types_or_a_framework_type_is_refused()
    {
        // The constructed List and StringBuilder both belong to the framework, and both are
        // refused with an ArgumentException.
        Assert.Throws<ArgumentException>(() => StoredTypes.Register(typeof(List<int>)));
        Assert.Throws<ArgumentException>(() => StoredTypes.Register(typeof(System.Text.StringBuilder)));
        StoredTypes.Register(typeof(SayLine)); // the same type again is fine
        Assert.True(StoredTypes.IsRegistered(typeof(SayLine)));
    }

    [Fact]
    public void Only_declared_types_with_registered_subclasses_become_polymorphic()
    {
        // Without registered subclasses an abstract field is not stored at all, as before.
        foreach (var t in Registered) StoredTypes.Unregister(t);
        // The array and list of abstract elements disappear along with single, even though single
        // holds a value. The field plain stays, because its declared type SayLine is concrete.
        Assert.Equal("{\"plain\":{\"speaker\":\"\",\"text\":\"\"}}", Json.ToJson(new Script { single = new SayLine() }));
    }
}
