/*
 * Drives the localizable components against a small in-memory table and checks both the text they
 * write and how often they raise onRefresh. The constructor registers the table and opens an empty
 * scene; most tests then initialise the manager, build a label through Make, and call Refresh or
 * change the manager's language. The later tests cover attaching a localizable to a target and the
 * factory that picks a worker by target type. Dispose clears the system language, which is static
 * and would otherwise reach other tests.
 */
using System;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Save;

namespace Game.Tests.Localization;

/// <summary>What the localizable components write into their texts, and when.</summary>
public class LocalizablesTests : SaveFixture
{
    /// <summary>
    /// The first three columns are not texts; languages start at the fourth. F has the same
    /// placeholders in both languages, while the Ukrainian G swaps the two and names a third, {2},
    /// that its test never supplies.
    /// </summary>
    const string Table = "Key,Description,Reserved,English,Ukrainian\nA,,,en A,uk A\nB,,,en B,uk B\nK1,,,one,один\nF,,,{0} and {1},{0} і {1}\n"
        + "G,,,{0} and {1},{1} і {0} і {2}\n";

    public LocalizablesTests()
    {
        Application.SystemLanguage = "English";
        VL.Content.Templates.ServiceTemplates.Family.Require();
        LocalizationTables.Put(("T", Table));
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
    }

    public override void Dispose()
    {
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    /// <summary>
    /// Builds a label while its entity is inactive, so the before callback acts on a component that
    /// is not yet enabled. The counter is hooked up after activation and therefore misses any
    /// refresh raised while enabling. The third result is a function because the count keeps
    /// growing after the return.
    /// </summary>
    static (Text text, T localizable, Func<int> refreshes) Make<T>(Action<T>? before = null) where T : BaseLocalizable
    {
        var e = new Entity("Label", typeof(RectTransform));
        e.SetActive(false);
        var text = e.AddComponent<Text>();
        var localizable = e.AddComponent<T>();
        before?.Invoke(localizable);
        e.SetActive(true);
        int count = 0;
        localizable.onRefresh += () => count++;
        return (text, localizable, () => count);
    }

    [Fact]
    public void A_key_is_written_once_per_new_key_and_again_on_a_language_change()
    {
        LocalizationManager.I.Init();
        var (text, localizable, refreshes) = Make<Localizable>();
        localizable.Refresh("A");
        Assert.Equal(("en A", 1), (text.Content, refreshes()));
        // Overwriting the text by hand exposes a second write: the repeated key must leave
        // "touched" in place and the count at 1.
        text.Content = "touched";
        localizable.Refresh("A");
        Assert.Equal(("touched", 1), (text.Content, refreshes()));
        localizable.Refresh("B");
        Assert.Equal(("en B", 2), (text.Content, refreshes()));
        LocalizationManager.I.currentLanguage = Language.Ukrainian;
        Assert.Equal("uk B", text.Content);
        localizable.Refresh("Missing");
        // The three refreshes are A, B and the language change. The missing key adds none and
        // leaves the former text standing.
        Assert.Equal(("uk B", 3), (text.Content, refreshes()));
    }

    [Fact]
    public void An_original_and_its_copies_each_write_their_own_text_on_a_language_change()
    {
        LocalizationManager.I.Init();
        var (text, localizable, _) = Make<Localizable>();
        localizable.Refresh("A");
        var first = Entity.Instantiate(text.Entity).GetComponent<Text>()!;
        var second = Entity.Instantiate(text.Entity).GetComponent<Text>()!;
        // The last copy is put away, as a pool of copies keeps them; it stops following but must not take the others' writes.
        second.Entity.SetActive(false);
        // The same marker goes into all three texts, so whatever still reads "touched" after the
        // language change was not written.
        text.Content = first.Content = second.Content = "touched";

        LocalizationManager.I.currentLanguage = Language.Ukrainian;

        Assert.Equal(("uk A", "uk A", "touched"), (text.Content, first.Content, second.Content));
        // A new key given to one copy must not leak into the original, which keeps "uk A".
        first.Entity.GetComponent<Localizable>()!.Refresh("B");
        Assert.Equal(("uk A", "uk B"), (text.Content, first.Content));
    }

    [Fact]
    public void A_format_with_an_empty_or_missing_placeholder_writes_nothing()
    {
        LocalizationManager.I.Init();
        var (text, localizable, refreshes) = Make<LocalizableFormat>();
        // The values are keys here: K1 gives "one" and A gives "en A". One that is empty or not in
        // the table stops the whole write, so neither half-filled text nor refresh appears until
        // both resolve to "[one|en A]".
        localizable.Refresh("[{0}|{1}]", new[] { "K1", "" });
        Assert.Equal(("", 0), (text.Content, refreshes()));
        localizable.Refresh("[{0}|{1}]", new[] { "K1", "Missing" });
        Assert.Equal(("", 0), (text.Content, refreshes()));
        localizable.Refresh("[{0}|{1}]", new[] { "K1", "A" });
        Assert.Equal(("[one|en A]", 1), (text.Content, refreshes()));
    }

    [Fact]
    public void An_advanced_text_fills_its_format_key_with_literal_and_localized_values()
    {
        LocalizationManager.I.Init();
        var (text, localizable, _) = Make<LocalizableAdvanced>();
        // F is looked up and gives "{0} and {1}". The flag on a placeholder decides whether its
        // value is a key: "42" goes in as it stands, K1 becomes "one".
        localizable.Refresh(new LocalizableAdvanced.Data("F", new[] { new LocalizableAdvanced.Placeholder("42", false), new LocalizableAdvanced.Placeholder("K1", true) }));
        Assert.Equal("42 and one", text.Content);
        // "Plain {0}" is not a key in the table, so it serves as the format itself.
        localizable.Refresh(new LocalizableAdvanced.Data("Plain {0}", new[] { new LocalizableAdvanced.Placeholder("x", false) }));
        Assert.Equal("Plain x", text.Content);
    }

    /// <summary>
    /// Only {0} is supplied, as "7". A placeholder without a value turns into nothing, even when
    /// its index is above the int range, as 2147483648 is, or when it asks for a width: {0,3} pads
    /// to "  7" but {1,3} leaves no blanks. Doubled braces come out single, and an unclosed brace
    /// leaves the format as written.
    /// </summary>
    [Theory]
    [InlineData("Lap {0} of {1}", "Lap 7 of ")]
    [InlineData("{3}{0}", "7")]
    [InlineData("{0} {2147483648} {99999999999999999999}", "7  ")]
    [InlineData("{{1}} {0,3}|{1,3}", "{1}   7|")]
    [InlineData("stray {0", "stray {0")]
    public void A_translation_naming_a_missing_placeholder_shows_the_text_without_it_and_logs_the_key_once(string format, string expected)
    {
        LocalizationManager.I.Init();
        var (text, localizable, refreshes) = Make<LocalizableAdvanced>();
        var data = new LocalizableAdvanced.Data(format, new[] { new LocalizableAdvanced.Placeholder("7", false) });

        localizable.Refresh(data);
        LocalizationManager.I.currentLanguage = Language.Ukrainian;
        LocalizationManager.I.currentLanguage = Language.English;

        // Three refreshes: the first call and two language changes. The format is in no table, so
        // each pass fills the same string, yet the warning may be logged just once.
        Assert.Equal((expected, 3), (text.Content, refreshes()));
        Assert.Single(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{format}'"));
    }

    [Fact]
    public void A_translation_of_one_language_with_an_extra_placeholder_does_not_break_the_others()
    {
        LocalizationManager.I.Init();
        var (text, localizable, _) = Make<LocalizableAdvanced>();
        var placeholders = new[] { new LocalizableAdvanced.Placeholder("42", false), new LocalizableAdvanced.Placeholder("K1", true) };
        localizable.Refresh(new LocalizableAdvanced.Data("G", placeholders));
        Assert.Equal("42 and one", text.Content);
        LocalizationManager.I.currentLanguage = Language.Ukrainian;
        // The Ukrainian G is "{1} і {0} і {2}": K1 is looked up again and gives "один", 42 stays,
        // and the unsupplied {2} leaves the trailing blank.
        Assert.Equal("один і 42 і ", text.Content);
    }

    [Fact]
    public void The_English_only_variant_ignores_the_game_language()
    {
        LocalizationManager.I.Init();
        LocalizationManager.I.currentLanguage = Language.Ukrainian;
        var (text, localizable, _) = Make<ZuzoLocalizable>();
        localizable.Refresh("A");
        Assert.Equal("en A", text.Content);
    }

    [Fact]
    public void A_localizable_enabled_before_the_manager_initialised_writes_at_the_next_language_change()
    {
        // The key is set before the label is enabled and before the manager is initialised, so
        // nothing can be written yet. Init alone does not catch up; the text stays empty until the
        // language changes.
        var (text, _, _) = Make<Localizable>(l => l.Refresh("A"));
        Assert.Equal("", text.Content);
        LocalizationManager.I.Init();
        Assert.Equal("", text.Content);
        LocalizationManager.I.currentLanguage = Language.Ukrainian;
        Assert.Equal("uk A", text.Content);
    }

    [Fact]
    public void An_unsupported_target_gets_no_worker_and_attach_refuses_it()
    {
        var e = new Entity("Picture", typeof(RectTransform));
        var image = e.AddComponent<Image>();
        // For an image, Attach returns null. For a text it returns a component with its target
        // set, and a second call returns that same component instead of adding another.
        Assert.Null(LocalizableHelper.Attach<Localizable>(image));
        var text = new Entity("Label", typeof(RectTransform)).AddComponent<Text>();
        var attached = LocalizableHelper.Attach<Localizable>(text);
        Assert.NotNull(attached);
        Assert.Same(attached, LocalizableHelper.Attach<Localizable>(text));
        Assert.Same(text, attached!.target);
    }

    /// <summary>
    /// Pairs a target type with the worker expected for it; null means that none is made.
    /// </summary>
    public static TheoryData<Type, Type?> WorkerKinds => new()
    {
        { typeof(Text), typeof(UITextLocalizableWorker) },
        { typeof(CrispText), typeof(UITextLocalizableWorker) },
        { typeof(QRCodeRawImage), typeof(QRCodeRawImageLocalizableWorker) },
        { typeof(RichText), typeof(RichTextUILocalizableWorker) },
        { typeof(ShoutText), null },
        { typeof(Image), null },
    };

    [Theory]
    [MemberData(nameof(WorkerKinds))]
    public void Each_target_type_gets_a_new_worker_of_its_own_kind_and_a_subclass_gets_none(Type target, Type? worker)
    {
        var first = BaseLocalizable.BaseLocalizableWorker.Factory.Create(target);
        Assert.Equal(worker, first?.GetType());
        // The provider table must agree with Create: a type is listed there exactly when a worker
        // comes back.
        Assert.Equal(worker != null, BaseLocalizable.BaseLocalizableWorker.Factory.supportedWorkerProviders.ContainsKey(target));
        // Two calls must give two instances, so that localizables do not share a worker.
        if (first != null) Assert.NotSame(first, BaseLocalizable.BaseLocalizableWorker.Factory.Create(target));
    }

    /// <summary>
    /// Adds nothing to Text. It shows that the factory looks up the exact type, since a lookup
    /// through base types would give it the Text worker.
    /// </summary>
    sealed class ShoutText : Text
    {
    }
}
