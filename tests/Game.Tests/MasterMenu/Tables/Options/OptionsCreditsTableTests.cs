using Engine.Input;
using Engine.UI.Controls;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>The credits with keys, as a player: from the title down the items, each highlighted one scrolled towards the middle and brightened.</summary>
public sealed class OptionsCreditsTableTests : OptionsFixture
{
    [Fact]
    public void Walking_down_the_credits_with_keys_highlights_each_item_scrolls_the_list_and_brightens_its_text()
    {
        OpenOptions();
        foreach (var name in new[] { MasterMenuTable.Name.OptionsSettings, MasterMenuTable.Name.OptionsControls, MasterMenuTable.Name.OptionsProgress,
                     MasterMenuTable.Name.OptionsCredits })
        {
            Press(Key.E);
            AwaitTable(name);
        }
        var table = Table<OptionsCreditsTable>(MasterMenuTable.Name.OptionsCredits);
        var zone = Assert.IsType<OptionsCreditsInputZone>(table.inputZone);
        Assert.Same(zone, Menu.inputZoneManager!.currentZone);
        Assert.Equal(table.items.Count, zone.contentBacklights.Count);
        var scroll = table.itemRoot!.Parent!.Entity.GetComponent<ScrollRect>()!;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        zone.ShowBacklight(zone.titleBacklight!);
        Assert.StartsWith(OptionsCreditsTable.kVersionPrefix, table.versionText!.Content);
        Assert.StartsWith(OptionsCreditsTable.kBuildPrefix, table.buildInfoText!.Content);
        const int steps = 6;
        for (int i = 0; i < steps; i++) Press(Key.Down);
        var item = table.items[steps - 1];
        Assert.Same(item.backlight, zone.currentBacklight);
        var fader = item.GetComponent<OptionsCreditsItemFader>()!;
        Assert.True(Host.RunUntil(() => fader.target!.Color == fader.highlightedColor.value, 120));
        // The sixth item of ten sits below the middle of the list, so the list has scrolled down to it, but not to the end.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.05f, 0.95f);
        // Up from the first item reaches the title again; the items behind stay at their normal colour.
        for (int i = 0; i < steps; i++) Press(Key.Up);
        Assert.Same(zone.titleBacklight, zone.currentBacklight);
        Assert.True(Host.RunUntil(() => fader.target!.Color == fader.normalColor.value, 120));
    }
}
