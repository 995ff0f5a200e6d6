/*
 * Gathers every localization key that string constants, dialogue assets, quick-hint presets and
 * art titles quote, and checks each against the shipped tables. Three iterators yield pairs of a
 * key and the place quoting it, and the one test feeds them all through a localization server. The
 * iterators are lazy, so their asset loads run only inside the test's loop, after it has
 * registered the stored types and the content root. Gaps are collected and asserted at the end, so
 * one run lists them all.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using Engine.Platform;
using Engine.Resources;
using Engine.Serialization;
using VL.Content;
using Server = global::Localization.Server;

namespace Game.Tests.Localization;

/// <summary>The shipped tables hold every key the code and the dialogue assets quote, in both languages.</summary>
public class ContentTablesTests : HostFixture
{
    /// <summary>The keys the code quotes: its constants named k…LocalizationKey.</summary>
    static IEnumerable<(string where, string key)> CodeKeys()
    {
        // Scans one assembly only, the one holding LocalizationManager. IsLiteral keeps constants
        // and drops static readonly fields, whose value GetRawConstantValue could not give.
        foreach (var type in typeof(LocalizationManager).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (field.IsLiteral && field.FieldType == typeof(string) && field.Name.StartsWith('k') && field.Name.EndsWith("LocalizationKey", StringComparison.Ordinal))
                    yield return ($"{type.Name}.{field.Name}", (string)field.GetRawConstantValue()!);
    }

    /// <summary>The keys of every phrase of every dialogue asset shipped, wherever its scene keeps it.</summary>
    static IEnumerable<(string where, string key)> DialogueKeys()
    {
        var root = Path.Combine(GameContent.DefaultContentRoot, "ScriptableObjects");
        foreach (var file in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories))
        {
            // Turns a file into its asset path: the last five characters, ".json", are cut and
            // backslashes become slashes, so "ScriptableObjects\X\Y.json" is loaded as
            // "ScriptableObjects/X/Y".
            var path = Path.GetRelativePath(GameContent.DefaultContentRoot, file)[..^5].Replace('\\', '/');
            if (Assets.Load<DataAsset>(path) is not BaseDialogue dialogue) continue;
            // A dialogue without a phrase list counts as empty, and a phrase without a key is
            // passed over rather than reported.
            foreach (var phrase in dialogue.phrases ?? Array.Empty<Phrase>())
                if (!string.IsNullOrEmpty(phrase.localizationKey)) yield return (path, phrase.localizationKey);
        }
    }

    /// <summary>The keys of the quick-hint presets shipped and the arts' presentation titles.</summary>
    static IEnumerable<(string where, string key)> HintAndArtKeys()
    {
        var root = Path.Combine(GameContent.DefaultContentRoot, "ScriptableObjects", "QuickHints");
        foreach (var file in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(GameContent.DefaultContentRoot, file)[..^5].Replace('\\', '/');
            if (Assets.Load<DataAsset>(path) is QuickHintPreset preset) yield return (path, preset.hint);
        }
        // Walks the enum by number, so it relies on the arts being consecutive from Bell up to
        // COUNT, which is itself left out.
        for (var art = ArtName.Bell; art < ArtName.COUNT; art++)
            yield return ("ArtTemplates.TitleKeyOf", VL.Content.Templates.ArtTemplates.TitleKeyOf(art));
    }

    [Fact]
    public void Every_quoted_key_has_an_English_and_a_Ukrainian_text()
    {
        Application.SystemLanguage = "English";
        StoredTypes.RegisterAssembly(typeof(Dialogue).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        VL.Content.Templates.ServiceTemplates.Family.Require();
        var server = new Server();
        server.Init();
        // The loop below asks only the languages listed here, so a language lost from the tables
        // would go unchecked without this assertion.
        Assert.Equal(new[] { Language.English, Language.Ukrainian }, server.availableLanguages);
        var missing = new List<string>();
        int count = 0;
        foreach (var source in new[] { CodeKeys(), DialogueKeys(), HintAndArtKeys() })
            foreach (var (where, key) in source)
            {
                count++;
                // A text of blanks counts as missing too. A key quoted in two places is reported
                // once for each, with its source.
                foreach (var language in server.availableLanguages)
                    if (!server.GetString(key, language, out var text) || string.IsNullOrWhiteSpace(text)) missing.Add($"{key} ({language}, quoted by {where})");
            }
        // Guards against an empty pass: if the sources yielded nothing, the missing list would be
        // empty as well. The count is of quotes, not of distinct keys.
        Assert.True(count >= 10, $"only {count} keys were found");
        Assert.Empty(missing);
        Application.SystemLanguage = null!;
    }
}
