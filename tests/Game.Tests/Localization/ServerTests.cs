/*
 * Exercises the localization server on its own, without the manager: parsing and checking tables,
 * choosing the language, and answering lookups. Tests pass CSV text to Load, which registers the
 * tables, records language changes and initialises a fresh server. The constructor sets English as
 * the system language, since Init derives the starting language from it; a test wanting another
 * must set it before Load.
 */
using System.Collections.Generic;
using Engine.Platform;
using Server = global::Localization.Server;

namespace Game.Tests.Localization;

/// <summary>Loading and checking the tables, the language choice and the lookups with their fallbacks.</summary>
public class ServerTests : HostFixture
{
    readonly List<Language> _changes = new();

    public ServerTests() => Application.SystemLanguage = "English";

    public override void Dispose()
    {
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    /// <summary>
    /// Init comes last: the tables must be registered for it to read, and the handler must be
    /// attached for the starting language to land in _changes. Each entry is the language as
    /// resolved, not as requested.
    /// </summary>
    Server Load(params (string, string)[] tables)
    {
        LocalizationTables.Put(tables);
        var server = new Server();
        server.languageChanged += () => _changes.Add(server.currentLanguage);
        server.Init();
        return server;
    }

    [Fact]
    public void Header_case_is_ignored_and_texts_are_found_in_each_language()
    {
        var server = Load(("A", "key,DESCRIPTION,reserved,english,Ukrainian\nHello,d,r,Hello,Привіт\nEmpty,,,,\n"));
        Assert.Equal("Hello", server.GetString("Hello"));
        server.currentLanguage = Language.Ukrainian;
        Assert.Equal("Привіт", server.GetString("Hello"));
        // A key that is present with an empty text counts as found, so it gives "" and not the
        // UNDEF text.
        Assert.True(server.GetString("Empty", out var empty));
        Assert.Equal("", empty);
        Assert.Equal(new[] { Language.English, Language.Ukrainian }, server.availableLanguages);
    }

    /// <summary>
    /// In order: no language column, a language name that is not known, a row longer than the
    /// header, a row shorter than it, a wrong first heading, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("Key,Description,Reserved\nA,,\n")]
    [InlineData("Key,Description,Reserved,English,Klingon\nA,,,x,y\n")]
    [InlineData("Key,Description,Reserved,English\nA,,,x,extra\n")]
    [InlineData("Key,Description,Reserved,English\nA,,\n")]
    [InlineData("Name,Description,Reserved,English\nA,,,x\n")]
    [InlineData("")]
    public void A_table_failing_its_check_adds_no_text_at_all(string csv)
    {
        var server = Load(("Bad", csv));
        // One fault rejects the whole table: in the Klingon case even the valid English "x" is not
        // stored. English stays available with no texts behind it.
        Assert.False(server.GetString("A", out _));
        Assert.Equal("UNDEF English : A", server.GetString("A"));
        Assert.Equal(new[] { Language.English }, server.availableLanguages);
    }

    [Fact]
    public void Later_tables_rows_and_columns_win_and_earlier_texts_stay_for_other_languages()
    {
        // K is written several times over. The second row beats the first, the second table beats
        // that, and of its two English columns the last wins, giving "right". The second table has
        // no French, so "second fr" survives.
        var server = Load(
            ("First", "Key,Description,Reserved,English,French\nK,,,first en,first fr\nK,,,second en,second fr\n"),
            ("Second", "Key,Description,Reserved,English,English\nK,,,left,right\n"));
        Assert.Equal("right", server.GetString("K"));
        Assert.Equal("second fr", server.GetString("K", Language.French));
    }

    [Fact]
    public void A_missing_table_is_skipped_and_with_no_table_English_answers_undefined()
    {
        LocalizationTables.Put();
        // Replaces the empty list just registered with one naming a table that does not exist;
        // Init must get past it.
        Engine.Resources.Assets.Register(global::Localization.Options.kFilePath, new Engine.Resources.TextAsset("_Spreadsheets", "{\"spreadsheets\":[\"Nowhere\"]}"));
        var server = new Server();
        server.Init();
        Assert.Equal(new[] { Language.English }, server.availableLanguages);
        Assert.Equal(Language.English, server.currentLanguage);
        Assert.Equal("UNDEF English : X", server.GetString("X"));
        // A caller's own fallback takes the place of the UNDEF text for a missing key.
        Assert.Equal("fallback", server.GetString("X", "fallback"));
    }

    [Fact]
    public void Unknown_and_languages_without_a_table_resolve_to_English_and_repeat_requests_raise_nothing()
    {
        // The heading "unknown" is accepted as a language column, so Unknown is listed as
        // available, yet choosing it still resolves to English.
        var server = Load(("A", "Key,Description,Reserved,English,Ukrainian,unknown\nK,,,en,uk,un\n"));
        Assert.Equal(new[] { Language.English }, _changes);
        server.currentLanguage = Language.English;
        Assert.Single(_changes);
        server.currentLanguage = Language.Unknown;
        Assert.Equal(Language.English, server.currentLanguage);
        // Asking for English again raised nothing, but asking for Unknown does raise a change,
        // even though the language ends as English once more.
        Assert.Equal(2, _changes.Count);
        server.currentLanguage = Language.German;
        Assert.Equal(Language.English, server.currentLanguage);
        // Names are matched without regard to case, and a name that matches no language leads to
        // English.
        server.SetCurrentLanguage("UKRAINIAN");
        Assert.Equal(Language.Ukrainian, server.currentLanguage);
        server.SetCurrentLanguage("Elvish");
        Assert.Equal(Language.English, server.currentLanguage);
        Assert.Contains(Language.Unknown, server.availableLanguages);
    }

    [Fact]
    public void Available_languages_begin_with_English_then_Ukrainian()
    {
        var server = Load(("A", "Key,Description,Reserved,French,English,Ukrainian,German\nK,,,f,e,u,g\n"));
        // The columns run French, English, Ukrainian, German, so the first two places cannot come
        // from table order.
        Assert.Equal(new[] { Language.English, Language.Ukrainian }, server.availableLanguages[..2]);
        Assert.Equal(4, server.availableLanguages.Length);
    }

    [Fact]
    public void Asking_a_language_without_a_table_gives_the_current_language_and_a_missing_key_names_the_language_asked()
    {
        var server = Load(("A", "Key,Description,Reserved,English,Ukrainian\nK,,,en,\n"));
        server.currentLanguage = Language.Ukrainian;
        // There is no French column, so the current Ukrainian answers with its empty text. Getting
        // "" and not "en" shows that the fallback is the current language, not English.
        Assert.Equal("", server.GetString("K", Language.French));
        // The UNDEF text names the language asked for, and the current one only when none is
        // given.
        Assert.Equal("UNDEF English : Missing", server.GetString("Missing", Language.English));
        Assert.Equal("UNDEF Ukrainian : Missing", server.GetString("Missing"));
    }

    [Fact]
    public void The_start_language_is_the_system_language_when_it_has_a_table()
    {
        // Overrides the constructor's English, and must come before Load, because Init makes the
        // choice.
        Application.SystemLanguage = "Ukrainian";
        var server = Load(("A", "Key,Description,Reserved,English,Ukrainian\nK,,,en,uk\n"));
        Assert.Equal(Language.Ukrainian, server.currentLanguage);
        Assert.Equal("A, row: 2, col: 4", server.tableLog.ToString());
    }
}
