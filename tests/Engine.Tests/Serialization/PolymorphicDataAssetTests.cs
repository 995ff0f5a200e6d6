/*
 * Checks that polymorphic entries in a data asset load as the types their tags name, and that a
 * type without the attribute is refused. Each test writes a JSON file into a temporary content
 * root, with tags taken from StoredTypes, then loads it through Assets. The constructor must add
 * the root and register the dialogue types before a test loads anything, and Dispose undoes both
 * the registrations and the folder.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>A data asset holding base-typed dialogues loads each as the concrete type its file names.</summary>
public class PolymorphicDataAssetTests : HostFixture
{
    /// <summary>
    /// The fresh GUID gives each test instance its own folder, so leftovers of one test are not
    /// read by another.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "vl-poly-" + Guid.NewGuid().ToString("N"));

    [Serializable]
    public abstract class BaseDialogue
    {
        public string id = "";
    }

    [Serializable]
    public sealed class TalkDialogue : BaseDialogue
    {
        public string[] lines = Array.Empty<string>();
    }

    [Serializable]
    public sealed class QuizDialogue : BaseDialogue
    {
        public int answer;
    }

    /// <summary>
    /// Left without [Serializable] on purpose, yet registered like the others, so the missing
    /// attribute is the only thing that sets it apart.
    /// </summary>
    public sealed class ForgottenDialogue : BaseDialogue
    {
        public int lost;
    }

    public sealed class DialogueContainer : DataAsset
    {
        public List<BaseDialogue> dialogues = new();
    }

    public PolymorphicDataAssetTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "ScriptableObjects"));
        Assets.AddContentRoot(_root);
        StoredTypes.Register(typeof(TalkDialogue));
        StoredTypes.Register(typeof(QuizDialogue));
        StoredTypes.Register(typeof(ForgottenDialogue));
    }

    /// <summary>
    /// StoredTypes is reached statically and outlives the test, so its registrations are taken back
    /// here. The folder goes last, after the fixture has shut down.
    /// </summary>
    public override void Dispose()
    {
        StoredTypes.Unregister(typeof(TalkDialogue));
        StoredTypes.Unregister(typeof(QuizDialogue));
        StoredTypes.Unregister(typeof(ForgottenDialogue));
        base.Dispose();
        Directory.Delete(_root, true);
    }

    static string Tag<T>() => StoredTypes.TagOf(typeof(T));

    void Write(string name, string json) => File.WriteAllText(Path.Combine(_root, "ScriptableObjects", name + ".json"), json);

    [Fact]
    public void Each_dialogue_loads_as_its_tagged_type()
    {
        Write("Dialogues", $$"""
            {"dialogues": [
              {"$type": "{{Tag<TalkDialogue>()}}", "id": "hello", "lines": ["Hi", "Bye"]},
              {"$type": "{{Tag<QuizDialogue>()}}", "id": "quiz", "answer": 42}
            ]}
            """);
        var container = Assets.Load<DialogueContainer>("ScriptableObjects/Dialogues")!;
        // IsType demands the exact runtime type, so an entry built as some other BaseDialogue
        // would fail here.
        var talk = Assert.IsType<TalkDialogue>(container.dialogues[0]);
        Assert.Equal("hello", talk.id);
        Assert.Equal(new[] { "Hi", "Bye" }, talk.lines);
        Assert.Equal(42, Assert.IsType<QuizDialogue>(container.dialogues[1]).answer);
    }

    [Fact]
    public void A_dialogue_type_not_marked_serialisable_fails_the_load_with_a_reason()
    {
        Write("Forgotten", $$"""{"dialogues": [{"$type": "{{Tag<ForgottenDialogue>()}}", "lost": 1}]}""");
        Assert.Null(Assets.Load<DialogueContainer>("ScriptableObjects/Forgotten"));
        // Null alone does not say why the load failed; the logged error ties it to the missing
        // attribute.
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not marked [Serializable]"));
    }
}
