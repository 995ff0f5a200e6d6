/*
 * Builds an art tab by hand from plain entities and checks how unlocked arts reach its slots,
 * badges, navigation routes and opened views. Make wires every field before it calls Init, so arts
 * a test unlocks in ItemManager before Make already sit in the slots when it returns the tab,
 * while later unlocks test the refresh. The constructor hooks a logger to the static Art.onClosed
 * event, and Dispose removes it so that it does not outlive the test. The route theory needs no
 * tab: it runs InventoryArtTabRouteHelper on a bare grid of seven slots.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Common.Inventory.Arts;
using Game.Tests.Items;
using TravelBook;
using VL.Items;

namespace Game.Tests.Common.Inventory.ArtTab;

/// <summary>
/// The art tab over the item fixture's catalogue (the Bell and the Map): six art slots after the
/// travel-book slot, slot items and big views for both arts, a window that only hands over its zones.
/// </summary>
public class InventoryArtTabTests : ItemFixture
{
    sealed class Window : IItemInventory
    {
        public InputZoneManager? zoneManager { get; set; }
        public void OpenNextTab() { }
        public void OpenTab(InventoryTabBase tab) => tab.Open();
        public bool Open() => true;
        public bool Close(bool openBag) => true;
    }

    sealed class Zones : InputZoneManager
    {
    }

    readonly List<string> _closed = new();
    readonly Art.OnClosed _onClosed;

    public InventoryArtTabTests()
    {
        Engine.Resources.Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        // Kept in a field because Dispose has to remove this same delegate; a second lambda with
        // the same body would not match it. Entries read "closed Map" or "used Bell".
        _onClosed = (art, used) => _closed.Add((used ? "used " : "closed ") + art.artName);
        Art.onClosed += _onClosed;
    }

    public override void Dispose()
    {
        Art.onClosed -= _onClosed;
        base.Dispose();
    }

    /// <summary>
    /// The backlight is joined to both the button and the slot because routes link backlights, not
    /// slots; the route assertions compare these same objects by reference.
    /// </summary>
    static T Slot<T>(string name, Entity parent) where T : InventoryBacklightSlot
    {
        var entity = new Entity(name, typeof(RectTransform));
        entity.Transform.SetParent(parent.Transform, false);
        entity.AddComponent<Image>();
        entity.AddComponent<Button>();
        var slot = entity.AddComponent<T>();
        var backlight = entity.AddComponent<UIBacklightButton>();
        backlight.button = entity.GetComponent<Button>();
        slot.backlight = backlight;
        return slot;
    }

    static Badge MakeBadge(Entity parent)
    {
        var entity = new Entity("Badge");
        entity.Transform.SetParent(parent.Transform, false);
        return entity.AddComponent<Badge>();
    }

    /// <summary>
    /// Stands in for an item prefab: the entity is switched off once its components are on, so the
    /// template itself is not shown.
    /// </summary>
    static InventoryArtSlotItem Item(ArtName name)
    {
        var entity = new Entity(name + " item", typeof(RectTransform));
        var item = entity.AddComponent<InventoryArtSlotItem>();
        item.artName = name;
        item.canvasGroup = entity.AddComponent<CanvasGroup>();
        entity.SetActive(false);
        return item;
    }

    static InventoryArtTab Make()
    {
        var root = new Entity("Art Tab", typeof(RectTransform));
        var tab = root.AddComponent<InventoryArtTab>();
        tab.badge = MakeBadge(root);
        var book = Slot<TravelBookSlot>("Travel Book Slot", root);
        book.badge = MakeBadge(book.Entity);
        book.artTab = tab;
        tab.travelBookSlot = book;
        var slots = new InventoryArtSlot[6];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = Slot<InventoryArtSlot>("Art Slot " + i, root);
            slots[i].badge = MakeBadge(slots[i].Entity);
        }
        tab.slots = slots;
        tab.itemPrefabs = new[] { Item(ArtName.Bell), Item(ArtName.Map) };
        // MakeArt returns an active entity, so both arts are switched off here before the
        // container takes them and neither starts out visible.
        var bell = ArtTests.MakeArt<BellArt>(out _);
        var map = ArtTests.MakeArt<MapArt>(out _);
        bell.Entity.SetActive(false);
        map.Entity.SetActive(false);
        tab.artContainer = ArtifactContainer.Create(bell, map);
        // Init comes last, after the slots, prefabs, container and badges it works with have been
        // assigned.
        tab.Init(new Window { zoneManager = new Entity("Zones").AddComponent<Zones>() });
        return tab;
    }

    [Fact]
    public void Found_arts_fill_the_slots_in_storage_order_with_their_badges_and_the_rest_stay_off()
    {
        // Map is unlocked first yet lands in slot 1, which shows that the order of unlocking does
        // not decide the slot. Marking Map as watched takes down its own badge only; the unwatched
        // Bell still keeps the badge of the whole tab on.
        ItemManager.I.UnlockArt(ArtName.Map);
        ItemManager.I.UnlockArt(ArtName.Bell);
        ItemManager.I.SetArtWatched(ArtName.Map);
        var tab = Make();
        var slots = tab.slots;
        Assert.Equal(ArtName.Bell, slots[0].item!.artName);
        Assert.Equal(ArtName.Map, slots[1].item!.artName);
        Assert.True(slots[0].badge!.isEnabled);
        Assert.False(slots[1].badge!.isEnabled);
        for (int i = 2; i < slots.Length; i++) Assert.False(slots[i].isAccessible);
        Assert.True(tab.hasNewItems);
        Assert.True(tab.badge!.isEnabled);
        // The travel-book slot and the second art close a loop; up and down follow rows of three.
        Assert.Same(slots[1].backlight, tab.travelBookSlot!.backlight!.route.left);
        Assert.Same(tab.travelBookSlot.backlight, slots[1].backlight!.route.right);
        // The travel book and two arts make exactly one row of three, so there is no row below to
        // go to.
        Assert.Null(tab.travelBookSlot.backlight.route.down);
    }

    [Fact]
    public void Opening_a_new_art_watches_it_and_only_the_bell_can_be_used()
    {
        ItemManager.I.UnlockArt(ArtName.Bell);
        ItemManager.I.UnlockArt(ArtName.Map);
        var tab = Make();
        tab.Open();
        // Pressing a slot opens its art and marks it as watched, which is why the badge of slot 1
        // is down two lines later.
        tab.slots[1].OnPress();
        Assert.Equal(ArtName.Map, tab.openedArt!.artName);
        Assert.True(tab.openedArt.isOpened);
        Assert.False(tab.slots[1].badge!.isEnabled);
        // Using the Map neither closes it nor logs anything, so CloseArt is needed before the Bell
        // can be tried.
        tab.UseArt();
        Assert.True(tab.openedArt.isOpened);
        tab.CloseArt();

        tab.slots[0].OnPress();
        Assert.False(ItemManager.I.HasNewArts());
        tab.UseArt();
        // CloseArt produced the first entry and UseArt the second: using the Bell closes it with
        // the used flag set.
        Assert.Equal(new[] { "closed Map", "used Bell" }, _closed);
        // With no new arts left, the tab can only be new through the travel book's screenshots, so
        // the two flags are compared instead of expecting a fixed value.
        Assert.True(tab.hasNewItems == TravelBookManager.I.isScreenshotsStatusNew);
    }

    [Fact]
    public void An_art_found_while_the_window_is_closed_shows_at_its_next_opening_and_is_announced_at_once()
    {
        var tab = Make();
        Assert.False(tab.slots[0].isAccessible);
        int announced = 0;
        System.Action onChanged = () => announced++;
        // The event is static, so the handler is removed in a finally block even if the unlock
        // throws; otherwise it would go on counting for later tests.
        InventoryTabBase.onItemCollectionChanged += onChanged;
        try { ItemManager.I.UnlockArt(ArtName.Map); }
        finally { InventoryTabBase.onItemCollectionChanged -= onChanged; }
        Assert.Equal(1, announced);
        // The flag follows the unlock at once, but the slots keep their old content until
        // OnInventoryOpen refills them.
        Assert.True(tab.hasNewItems);
        Assert.False(tab.slots[0].isAccessible);

        tab.OnInventoryOpen();
        Assert.True(tab.slots[0].isAccessible);
        Assert.Equal(ArtName.Map, tab.slots[0].item!.artName);
        Assert.True(tab.slots[0].badge!.isEnabled);
        Assert.True(tab.badge!.isEnabled);
    }

    [Fact]
    public void Pressing_the_travel_book_slot_of_a_closed_tab_does_nothing()
    {
        var tab = Make();
        // The tab was initialised but not opened, so the press must not create a travel book or
        // open the tab as a side effect.
        tab.travelBookSlot!.OnPress();
        Assert.Null(tab.travelBook);
        Assert.False(tab.isOpened);
    }

    /// <summary>
    /// Expected values are slot indices, with -1 for no route. One slot has no neighbour to loop
    /// to; with three of seven, left from slot 0 goes to slot 2 and right from slot 2 goes to slot
    /// 0; a full grid of seven stays open at both ends.
    /// </summary>
    [Theory]
    [InlineData(1, -1, -1)]
    [InlineData(3, 2, 0)]
    [InlineData(7, -1, -1)]
    public void Routes_run_in_rows_of_three_and_loop_only_a_partly_filled_grid(int accessible, int firstLeft, int lastRight)
    {
        var root = new Entity("Grid", typeof(RectTransform));
        var slots = new InventoryBacklightSlot[7];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = Slot<InventoryArtSlot>("Slot " + i, root);
            if (i >= accessible) slots[i].Disable();
        }
        new InventoryArtTabRouteHelper(slots).SetSlotRoutes(true);
        // A missing route gives -1, because each slot has a backlight and none of them matches
        // null.
        int IndexOf(BaseBacklight? b) => System.Array.FindIndex(slots, s => ReferenceEquals(s.backlight, b));
        Assert.Equal(firstLeft, IndexOf(slots[0].backlight!.route.left));
        Assert.Equal(lastRight, IndexOf(slots[accessible - 1].backlight!.route.right));
        // Only the case of seven reaches these two checks. Moving a row changes the index by
        // three: down from 0 gives 3, and up from 4 gives 1.
        if (accessible > 3) Assert.Equal(3, IndexOf(slots[0].backlight!.route.down));
        if (accessible > 4) Assert.Equal(1, IndexOf(slots[4].backlight!.route.up));
    }
}
