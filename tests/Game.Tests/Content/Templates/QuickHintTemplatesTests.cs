/*
 * Checks the quick hints from two sides. The first test drives the shared QuickHintManager through
 * Init, AddHint and Show, and reads its cache, view and chosen text key after each step. The
 * second loads single hint presets and looks their text up in English. Both need the constructor
 * first, since it adds the content root and registers the template families they load from.
 */
using Engine.Platform;
using Engine.Resources;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>The authored quick hints: every common tip in the pool and a conditional tip for every key.</summary>
public class QuickHintTemplatesTests : SaveFixture
{
    public QuickHintTemplatesTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
    }

    [Fact]
    public void The_pool_starts_with_the_common_tips_and_each_key_adds_its_own()
    {
        var manager = QuickHintManager.I;
        manager.Init();
        Assert.Equal(QuickHintTemplates.kCommonHints.Length, manager.cache.Count);
        Assert.Equal(0f, manager.view!.Alpha);
        foreach (var key in new[] { QuickHintKey.Bell, QuickHintKey.Horn, QuickHintKey.Brake })
        {
            manager.AddHint(key);
            // Reads the last cache entry, so a key's hint must be appended after the common ones:
            // Bell gives "QuickHint_Bell".
            Assert.Equal("QuickHint_" + key, manager.cache[^1]);
        }
        manager.Show();
        Assert.StartsWith("QuickHint_", manager.localizable!.key);
    }

    /// <summary>The common tips are what a player reads after a failed race: they speak of the race in its own words.</summary>
    [Theory]
    [InlineData("Common_Boost", "rolls back")]
    [InlineData("Common_Jump", "falls")]
    [InlineData("Common_Money", "Mushrooms")]
    [InlineData("Common_Hearts", "heart")]
    public void A_common_tip_speaks_of_how_a_race_is_lost_and_counts_in_mushrooms_never_coins(string name, string word)
    {
        Application.SystemLanguage = "English";
        try
        {
            LocalizationManager.I.Init();
            var preset = Assets.Load<QuickHintPreset>(QuickHintTemplates.kFolder + name)!;
            Assert.True(LocalizationManager.I.GetString(preset.hint, Language.English, out var text), preset.hint + " has no English line");
            Assert.Contains(word, text);
            Assert.DoesNotContain("coin", text, System.StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            // The language is static and outlives the test, so it is reset even when an assertion
            // throws.
            Application.SystemLanguage = null!;
        }
    }
}
