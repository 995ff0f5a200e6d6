/*
 * Checks clearing of save slots through the progress table, the saved data and the screenshot
 * files. Open pages to the table, StartJourney fills a slot so that it has something to clear, and
 * Clear confirms the question by keys and waits for the slot to unlock. Slots are set up through
 * SaveManager while the table is already open, so tests run a few frames before clearing to let
 * the table catch up.
 */
using System.Collections.Generic;
using System.IO;
using Engine.Input;
using Engine.Rendering.Textures;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables;

/// <summary>Clearing save slots from the progress table: what it asks, what it removes and what it refuses.</summary>
public sealed class OptionsProgressTableTests : Options.OptionsFixture
{
    /// <summary>With keys, as a player: F2 opens the options group, E pages past the gameplay, settings and controls tables.</summary>
    OptionsProgressTable Open()
    {
        // Each table is awaited before the next E, since the path depends on the order gameplay,
        // settings, controls, progress.
        OpenOptions();
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsSettings);
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsControls);
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsProgress);
        Host.RunFrames(90);
        return Table<OptionsProgressTable>(MasterMenuTable.Name.OptionsProgress);
    }

    static void StartJourney(int index)
    {
        SaveManager.I.CreateSlot(index, SlotCardColor.NONE);
        SaveManager.I.GetSlot(index).tutorialState = TutorialState.Intro;
        SaveManager.I.CreateSlot(index, SlotCardColor.NONE);
    }

    /// <summary>With keys, as a player: the first slot highlighted, Enter asks, Left and Enter confirm.</summary>
    void Clear(OptionsProgressSlot slot)
    {
        // Guards the helper's limits: it is written for the first slot, and a call with another
        // one stops here.
        Assert.Equal(0, slot.index);
        var zone = Menu.inputZoneManager!.currentZone!;
        zone.ShowBacklight(slot.portrait!.backlight!);
        Press(Key.Enter);
        Assert.Equal(MasterMenuBasePopup.Name.SlotClearing, Menu.popupController!.top!.name);
        Host.RunFrames(5);
        Press(Key.Left);
        Press(Key.Enter);
        Assert.False(Menu.popupController.hasActivePopups);
        // The slot stays locked while the clearing plays out, so callers may check the result as
        // soon as this returns.
        Assert.True(Host.RunUntil(() => !slot.isLocked, 300));
    }

    int CardCount()
    {
        var cards = new List<MasterMenuSlotCard>();
        // The true counts inactive cards too, so cards resting in a pool are included and growth
        // cannot hide there.
        MasterMenu.I.Entity.GetComponentsInChildren(cards, true);
        return cards.Count;
    }

    [Fact]
    public void An_empty_slot_is_shaken_and_nothing_is_asked()
    {
        var table = Open();
        var slot = table.slots[2];
        slot.Select();
        Assert.False(Menu.popupController!.hasActivePopups);
        // The lock stands for the running shake and must end by itself, with no popup opened.
        Assert.True(slot.isLocked);
        Assert.True(Host.RunUntil(() => !slot.isLocked, 120));
    }

    [Fact]
    public void The_slot_of_the_journey_being_played_is_not_cleared()
    {
        var table = Open();
        SaveManager.I.SelectSlot(0, true);
        SaveManager.I.activeSlot.tutorialState = TutorialState.Race;
        // Slot 0 is both the active slot and in a running game here, which is what turns the
        // question into a refusal.
        Menu.allTableData!.gameState = GameState.In;
        var slot = table.slots[0];
        Menu.inputZoneManager!.currentZone!.ShowBacklight(slot.portrait!.backlight!);
        Press(Key.Enter);
        Assert.Equal(MasterMenuBasePopup.Name.SlotClearingForbidden, Menu.popupController!.top!.name);
        Host.RunFrames(5);
        Press(Key.Right);
        Press(Key.Enter);
        Assert.False(Menu.popupController.hasActivePopups);
        // The journey's state has survived, and the slot was not locked for a clearing.
        Assert.Equal(TutorialState.Race, SaveManager.I.GetSlot(0).tutorialState);
        Assert.False(slot.isLocked);
    }

    [Fact]
    public void A_fallen_card_returns_to_its_pool_so_clearing_and_starting_journeys_does_not_grow_the_menu()
    {
        var table = Open();
        var slot = table.slots[0];
        StartJourney(0);
        Host.RunFrames(2);
        Clear(slot);
        Assert.Null(slot.portrait!.card);
        // Counted after one full round, when the first card has already been made and given back,
        // so the four further rounds must reuse it to keep the number equal.
        int cards = CardCount();
        for (int i = 0; i < 4; i++)
        {
            StartJourney(0);
            Host.RunFrames(2);
            Clear(slot);
        }
        Assert.Equal(cards, CardCount());
        Assert.Equal(TutorialState.None, SaveManager.I.GetSlot(0).tutorialState);
    }

    [Fact]
    public void Clearing_a_slot_deletes_its_screenshot_files_and_keeps_the_other_slots_pictures()
    {
        var table = Open();
        var photos = PhotoModeStorageManager.I;
        SaveManager.I.SelectSlot(0, true);
        Assert.True(photos.SaveScreenshot(new Texture2D(4, 4)));
        // The path is taken now, because after the clearing slot 0 has no screenshot left to look
        // a name up by.
        var cleared = photos.GetFullFilePath(photos.GetScreenshotName(0, 0)!);
        SaveManager.I.SelectSlot(2, true);
        Host.RunFrames(70);
        Assert.True(photos.SaveScreenshot(new Texture2D(4, 4)));
        var kept = photos.GetFullFilePath(photos.GetScreenshotName(2, 0)!);
        Assert.True(File.Exists(cleared) && File.Exists(kept));
        // Slot 2 is the active one by now, so slot 0 is cleared while another slot is selected,
        // and the files removed must follow the cleared slot.
        StartJourney(0);
        Host.RunFrames(2);
        Clear(table.slots[0]);
        Assert.False(File.Exists(cleared));
        Assert.Equal(0, photos.GetScreenshotsCount(0));
        // The file of slot 2 is the counterpart: deleting every picture would pass the two checks
        // above and fail here.
        Assert.True(File.Exists(kept));
    }
}
