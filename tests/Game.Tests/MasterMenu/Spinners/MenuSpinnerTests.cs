/*
 * Opens the options and checks the spinners on the real tables. Setting a value by index moves the
 * spinner and refreshes its arrows, which sit in a couple of backlight buttons on the same entity.
 * The effects level spinner has a triplet instead, whose middle button is the edit for the custom
 * level. The last test also checks the texts that resolutions, frame rates and languages are shown
 * with.
 */
using Game.Tests.Menu.Tables.Options;
using MasterMenuInternal;

namespace Game.Tests.Menu.Spinners;

/// <summary>The spinners' arrows hide at the ends of a list, stay as they are on a cyclic one, and the effects level's edit shows only on Custom.</summary>
public sealed class MenuSpinnerTests : OptionsFixture
{
    static UIBacklightButtonCouple Couple(MasterMenuCustomEffectsModeSpinner spinner) => spinner.GetComponent<UIBacklightButtonCouple>()!;

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    public void The_arrows_show_where_the_list_goes_on(int index, bool previous, bool next)
    {
        OpenSettings();
        var spinner = Table<OptionsCustomEffectsTable>(MasterMenuTable.Name.OptionsCustomEffects).bloomSpinner!;
        // The rows above count on four values: index 0 hides the previous arrow, index 3 the next
        // one, and 1 and 2 show both.
        Assert.Equal(4, spinner.data!.Length);
        spinner.SetValueByIndex(index);
        var couple = Couple(spinner);
        Assert.Equal(previous, couple.first!.Entity.ActiveSelf);
        Assert.Equal(next, couple.last!.Entity.ActiveSelf);
        Assert.Equal(previous, couple.first.button!.Interactable);
    }

    [Fact]
    public void A_cyclic_spinner_leaves_its_arrows_as_they_were()
    {
        OpenSettings();
        var spinner = Table<OptionsCustomEffectsTable>(MasterMenuTable.Name.OptionsCustomEffects).bloomSpinner!;
        spinner.SetValueByIndex(0);
        // Index 0 has just hidden the first arrow while the list was not cyclic. On such a list
        // index 3 would show it and hide the last one; with isCyclic set the arrows are not
        // touched, so the old state remains.
        spinner.isCyclic = true;
        spinner.SetValueByIndex(3);
        Assert.False(Couple(spinner).first!.Entity.ActiveSelf);
        Assert.True(Couple(spinner).last!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_effects_level_shows_its_edit_only_on_custom_and_the_labels_follow_the_value()
    {
        OpenSettings();
        var settings = Table<OptionsSettingsTable>(MasterMenuTable.Name.OptionsSettings);
        var spinner = settings.effectsLevelSpinner!;
        var middle = spinner.GetComponent<UIBacklightButtonTriplet>()!.middle!;
        // Custom has to be the last level offered, and Undefined is a value of the enum that the
        // player cannot pick.
        Assert.Equal(EffectsLevel.Custom, spinner.data![^1]);
        Assert.DoesNotContain(EffectsLevel.Undefined, spinner.data);
        spinner.SetValue(EffectsLevel.Custom);
        Assert.True(middle.Entity.ActiveSelf);
        Assert.Equal("MasterMenu_EffectsLevel_Custom", spinner.localizable!.key);
        // The first level is not Custom, so the edit button goes away again.
        spinner.SetValueByIndex(0);
        Assert.False(middle.Entity.ActiveSelf);
        // The refresh rate of 60 does not appear in the text.
        Assert.Equal("1920x1080", MasterMenuResolutionSpinner.Format(new Engine.Rendering.Resolution(1920, 1080, 60)));
        // -1 is the frame rate shown as Auto; other rates are written as plain numbers.
        Assert.Equal("Auto", MasterMenuFrameRateSpinner.Format(-1));
        Assert.Equal("60", MasterMenuFrameRateSpinner.Format(60));
        Assert.Equal("English", settings.languageSpinner!.label!.Content);
        settings.languageSpinner.SetValue(Language.Ukrainian);
        Assert.Equal("Українська", settings.languageSpinner.label.Content);
    }
}
