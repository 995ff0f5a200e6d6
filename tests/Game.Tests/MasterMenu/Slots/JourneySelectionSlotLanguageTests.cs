/*
 * Opens the journey selection from the title, switches the language while the table stays up and
 * compares the label of each slot with the localized string. The expected texts are fetched from
 * the localization manager under the key the template uses, so rewording a translation does not
 * break the test.
 */
using Engine.Core;
using Engine.UI;
using MasterMenuInternal;
using VL.Content.Templates;

namespace Game.Tests.Menu.Slots;

/// <summary>An empty slot's label follows a language switch made while the journey selection is up.</summary>
public sealed class JourneySelectionSlotLanguageTests : MenuFixture
{
    /// <summary>
    /// Finds the label by the child name "Empty" under the portrait's empty look; renaming that
    /// child in the template breaks the lookup.
    /// </summary>
    static Text EmptyLabel(MasterMenuCharacterPortrait portrait) =>
        portrait.emptyLook!.Transform.Find("Empty")!.Entity.GetComponent<Text>()!;

    [Theory]
    [InlineData(Language.Ukrainian)]
    [InlineData(Language.English)]
    public void Every_empty_slot_relabels_itself_when_the_language_changes(Language language)
    {
        StartToTitle();
        Press(Engine.Input.Key.Space);
        Assert.Equal(MasterMenuTable.Name.JourneySelection, Menu.activeTableName);
        Host.RunFrames(2);
        var slots = Table<JourneySelectionTable>(MasterMenuTable.Name.JourneySelection).slots;
        Assert.NotEmpty(slots);
        Assert.True(LocalizationManager.I.GetString(MasterMenuTemplates.kEmptySlotKey, out var english));
        // The labels must be right before the switch, or a match afterwards would prove nothing
        // about it.
        foreach (var slot in slots) Assert.Equal(english, EmptyLabel(slot.portrait!).Content);

        // From the other language to the asked one, so that each case sees a switch.
        var other = language == Language.English ? Language.Ukrainian : Language.English;
        LocalizationManager.I.currentLanguage = other;
        LocalizationManager.I.currentLanguage = language;
        // The labels are read two frames after the switch, with the table neither closed nor
        // entered again.
        Host.RunFrames(2);
        Assert.True(LocalizationManager.I.GetString(MasterMenuTemplates.kEmptySlotKey, out var expected));
        foreach (var slot in slots) Assert.Equal(expected, EmptyLabel(slot.portrait!).Content);
    }
}
