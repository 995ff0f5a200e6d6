using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables;

/// <summary>
/// The full-game buttons belong to a demo build: the journey selection offers one once a slot holds a journey, reached
/// with Down from a portrait and left with Up back to it; the full build shows neither of them.
/// </summary>
public sealed class FullGameButtonsTests : MenuFixture
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_journey_selection_offers_the_full_game_only_in_a_demo_build_with_a_journey(bool isDemo, bool hasJourney)
    {
        StartToTitle();
        var table = Table<JourneySelectionTable>(MasterMenuTable.Name.JourneySelection);
        var button = table.fullGameButton!;
        button.isDemo = isDemo;
        if (hasJourney) SaveManager.I.CreateSlot(1, SlotCardColor.Green);
        Press(Key.Space);
        Assert.Equal(MasterMenuTable.Name.JourneySelection, Menu.activeTableName);
        Host.RunFrames(2);

        bool shown = isDemo && hasJourney;
        Assert.Equal(shown, button.isShown);
        Assert.Equal(shown, button.Entity.ActiveSelf);
        var zone = (JourneySelectionInputZone)table.inputZone!;
        Press(Key.Right);
        var portrait = zone.currentBacklight;
        Assert.Contains(portrait, zone.portraitBacklights);
        Press(Key.Down);
        Assert.Equal(shown, ReferenceEquals(zone.fullGameBacklight, zone.currentBacklight));
        Press(Key.Up);
        Assert.Same(portrait, zone.currentBacklight);
        Assert.False(Menu.ingameTable!.fullGameButton!.Entity.ActiveSelf);
    }

    void Await(MasterMenuTable.Name name) =>
        Assert.True(Host.RunUntil(() => Menu.activeTableName == name && !Menu.tableSlider!.isSliding, 240), $"The menu shows {Menu.activeTableName}, not {name}.");

    [Fact]
    public void Clearing_the_last_journey_takes_the_demo_button_away_when_the_table_comes_up_again()
    {
        StartToTitle();
        var table = Table<JourneySelectionTable>(MasterMenuTable.Name.JourneySelection);
        var button = table.fullGameButton!;
        button.isDemo = true;
        SaveManager.I.CreateSlot(0, SlotCardColor.Cyan);
        Press(Key.Space);
        Host.RunFrames(2);
        Assert.True(button.isShown);

        // Cleared while the options are open, as the progress table does; back on the journey selection it is gone.
        Press(Key.F2);
        Await(MasterMenuTable.Name.OptionsGameplay);
        SaveManager.I.ClearSlot(0);
        Press(Key.Backspace);
        Await(MasterMenuTable.Name.JourneySelection);
        Assert.False(button.isShown);
        Assert.False(button.Entity.ActiveSelf);
        foreach (var portrait in ((JourneySelectionInputZone)table.inputZone!).portraitBacklights) Assert.Null(portrait.route.down);
    }
}
