/*
 * Checks the load-scene table from its presence in the menu to the effect of its shortcuts on the
 * active slot and the loaded scene. OpenByGesture is the common way in: it sets the static
 * keepDebugTables before the menu starts, holds both Ctrl keys on the journey selection and waits
 * for the table. Dispose clears the flag again, and the test of the name lookup needs no menu
 * steps.
 */
using System.Collections.Generic;
using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu;

/// <summary>
/// The development tables: gone from a player's menu; in a development run the hidden gesture opens the load-scene
/// table, whose shortcuts rewrite the active slot and load their scenes.
/// </summary>
public class DebugLoadSceneTableTests : MenuFixture
{
    public override void Dispose()
    {
        // The flag is static and outlives the test; left on, it would give the tables to a later
        // test that expects a player's menu.
        MasterMenuDebugTableSlider.keepDebugTables = false;
        base.Dispose();
    }

    static SaveSlot slot => SaveManager.I.activeSlot;

    [Fact]
    public void A_players_menu_has_no_development_tables_and_the_gesture_does_nothing()
    {
        StartToTitle();
        Press(Key.Space);
        Assert.Null(Menu.debugTableSlider);
        Assert.Null(Menu.tableSlider![MasterMenuTable.Name.DebugLoadScene]);
        HoldBothCtrl();
        Assert.Equal(MasterMenuTable.Name.JourneySelection, Menu.activeTableName);
    }

    void HoldBothCtrl()
    {
        Keys.Press(Key.LeftControl);
        Keys.Press(Key.RightControl);
        // Both keys stay down together for 90 frames, since the gesture is a hold; the two frames
        // after the release let the menu see the keys up.
        Host.RunFrames(90);
        Keys.Release(Key.LeftControl);
        Keys.Release(Key.RightControl);
        Host.RunFrames(2);
    }

    DebugLoadSceneTable OpenByGesture()
    {
        MasterMenuDebugTableSlider.keepDebugTables = true;
        StartToTitle();
        Press(Key.Space);
        Assert.Equal(MasterMenuTable.Name.JourneySelection, Menu.activeTableName);
        HoldBothCtrl();
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.DebugLoadScene, 120));
        return Table<DebugLoadSceneTable>(MasterMenuTable.Name.DebugLoadScene);
    }

    [Fact]
    public void The_gesture_opens_a_grid_of_every_shortcut_in_order()
    {
        var table = OpenByGesture();
        Assert.Equal(27, table.items.Count);
        for (int i = 0; i < table.items.Count; i++) Assert.Equal(DebugLoadSceneShortcuts.all[i].label, table.items[i].label!.Content);
        // Rows wrap sideways and lead down to the next row.
        Assert.Same(table.items[0].backlight, table.items[2].backlight!.route.right);
        // Item 2 leads right to item 0, and item 0 leads down to item 3, so a row holds three
        // items and the 27 make nine rows.
        Assert.Same(table.items[3].backlight, table.items[0].backlight!.route.down);
        Assert.Same(table.petsToggleBacklight, table.items[1].backlight!.route.up);
    }

    public static IEnumerable<object[]> Shortcuts() => new[]
    {
        new object[] { "WFL", SceneName.WFL, BiomeName.WinterForest },
        new object[] { "GFE", SceneName.GFE, BiomeName.GreenForest },
        new object[] { "KCL", SceneName.KCL, BiomeName.ZuzoCity },
        new object[] { "DDB", SceneName.DDL, BiomeName.DustyDesert },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_shortcut_loads_its_scene_with_its_preset(string label, SceneName scene, BiomeName biome)
    {
        var table = OpenByGesture();
        // The scan has no bound, so a label missing from the list ends the test with an exception.
        // The index also picks the button, because the grid keeps the order of the list.
        int index = 0;
        while (DebugLoadSceneShortcuts.all[index].label != label) index++;
        FrameCall.Run(Host, () => table.items[index].button!.OnClick.Invoke());
        // The scene name alone is not enough: the slot and menu are read only once the load has
        // fully finished.
        Assert.True(Host.RunUntil(() => SceneLoadManager.I.currentSceneName == scene && SceneLoadManager.I.isFullyLoaded, 900));
        Host.RunFrames(2);
        Assert.True(MasterMenu.I.state == MasterMenuState.Closed, $"The menu is {MasterMenu.I.state} on {Menu.activeTableName}.");
        Assert.Equal(biome, slot.biomeName.value);
        Assert.Equal(TutorialState.Complete, slot.tutorialState);
        // Both grants are on: the arts below the grant biome are unlocked, and a boss row reaches one biome further.
        var shortcut = DebugLoadSceneShortcuts.all[index];
        // A new server over the slot's own storage shows what the shortcut wrote there.
        var items = new VL.Items.ItemServer(slot.itemStorage);
        items.LoadArtItems();
        // The numbers of art and biome are compared: with an artsBiome of value 3, art 2 must be
        // unlocked and art 3 locked. Walkman is exempt from this rule.
        for (var art = ArtName.Bell; art < ArtName.COUNT; art++)
            if (art != ArtName.Walkman) Assert.Equal((int)art < (int)shortcut.artsBiome, items.IsArtUnlocked(art));
        if (label == "DDB")
        {
            Assert.True(slot.persistentBiomeData.dd.challenge.isComplete);
            Assert.Equal(QuestState.Completed, slot.questStorage.quests[QuestName.DD_Battery].state);
        }
    }

    [Theory]
    [InlineData("kcl", "KCL")]
    [InlineData("ZuzoCityLanding", "KCL")]
    [InlineData("WinterForestRace_DEMO", "WFR")]
    [InlineData("XYZ", null)]
    public void Shortcuts_are_found_by_caption_or_handler_name(string name, string? label) =>
        Assert.Equal(label, DebugLoadSceneShortcuts.Find(name)?.label);
}
