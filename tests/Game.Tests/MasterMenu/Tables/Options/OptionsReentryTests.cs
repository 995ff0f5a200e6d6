/*
 * Changes the language in the settings table, leaves the options through the apply question, then
 * enters them again with F2 from the journey selection. The second visit must start at index 0 and
 * still page with E.
 */
using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>The options group pages again after it was left through the apply question.</summary>
public sealed class OptionsReentryTests : OptionsFixture
{
    [Fact]
    public void After_an_applied_change_and_a_way_back_the_group_pages_again()
    {
        OpenSettings();
        Table<OptionsSettingsTable>(MasterMenuTable.Name.OptionsSettings).languageSpinner!.Next();
        Press(Key.Backspace);
        Host.RunFrames(5);
        // Left moves the popup's focus to Yes, so Enter applies the change instead of dropping it.
        Press(Key.Left);
        Press(Key.Enter);
        AwaitTable(MasterMenuTable.Name.JourneySelection);
        Press(Key.F2);
        AwaitTable(MasterMenuTable.Name.OptionsGameplay);
        var zm = Menu.inputZoneManager!;
        Assert.Equal(ZoneName.MasterMenuTableOptionsGameplay, zm.currentZone?.zoneName);
        Assert.Equal(0, Menu.optionsTableSlider!.tableIndex);
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsSettings);
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsControls);
    }
}
