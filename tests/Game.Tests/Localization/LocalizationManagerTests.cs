/*
 * Checks how the localization manager picks its language at the start and after options are saved,
 * counting the changes it announces. Each test sets the system language and registers its table
 * before first touching LocalizationManager.I, because the manager reads both when it starts.
 */
using Engine.Platform;
using Game.Tests.Save;

namespace Game.Tests.Localization;

/// <summary>The manager follows the stored language setting and tells the localizables about changes.</summary>
public class LocalizationManagerTests : SaveFixture
{
    int _changes;

    public LocalizationManagerTests()
    {
        // Subscribed before the manager is first used, so a change raised during its start is
        // counted. The event is static, so Dispose has to unsubscribe or this instance would go on
        // counting in later tests.
        LocalizationManager.languageChanged += Count;
        VL.Content.Templates.ServiceTemplates.Family.Require();
    }

    public override void Dispose()
    {
        LocalizationManager.languageChanged -= Count;
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    void Count() => _changes++;

    [Fact]
    public void An_unknown_system_language_without_a_setting_ends_in_English_with_one_change_raised()
    {
        Application.SystemLanguage = "Klingon";
        LocalizationTables.Put(("A", "Key,Description,Reserved,English,Ukrainian\nK,,,en,uk\n"));
        var manager = LocalizationManager.I;
        Assert.True(LocalizationManager.isInitialized);
        Assert.Equal(Language.English, manager.currentLanguage);
        Assert.Equal("en", manager.GetString("K"));
        // The unknown language and the fall to English together raise one change, not two.
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void Saved_settings_set_the_language_again()
    {
        Application.SystemLanguage = "English";
        LocalizationTables.Put(("A", "Key,Description,Reserved,English,Ukrainian\nK,,,en,uk\n"));
        var manager = LocalizationManager.I;
        var settings = OptionsManager.I.settings;
        // The language is not set on the manager directly; saving the options has to carry it
        // there.
        settings.language = Language.Ukrainian;
        OptionsManager.I.Save(settings);
        Assert.Equal("uk", manager.GetString("K"));
        Assert.Equal(1, _changes);
        // Naming a language reads its text while the current one stays Ukrainian.
        Assert.Equal("en", manager.GetString("K", Language.English));
    }
}
