/*
 * Builds the art tab's page and registers the small item pictures that go with it. Register adds
 * one item factory per ArtName value from Bell up to, but not including, COUNT. Fill lays out the
 * slots, wires their buttons and badges through the Slot helper, then loads the items by those
 * same paths, so the family must be registered before Fill is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using TravelBook;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The art tab's page: the travel-book slot and seven art slots in rows of three, a small picture
/// template per art ("Prefabs/Inventory/ArtSlotItems/" plus its name), the big views from the art
/// container, and the holder the big views open in over the window.
/// </summary>
public static class ArtTabTemplate
{
    public const string kItemFolder = "Prefabs/Inventory/ArtSlotItems/";
    /// <summary>
    /// Sizes both the slots and the item array. Items are indexed by the ArtName value, so each
    /// value from Bell up to COUNT must be below this number, or Fill throws.
    /// </summary>
    public const int kArtSlotCount = 7;
    /// <summary>
    /// Three cells and two gaps of 10 take 3 * 96 + 2 * 10 = 308 pixels, which fits the grid's 330
    /// by 320 both ways.
    /// </summary>
    static readonly Vector2 kCell = new(96f, 96f);

    public static readonly TemplateFamily Family = new(nameof(ArtTabTemplate), Register);

    static void Register()
    {
        for (var name = ArtName.Bell; name < ArtName.COUNT; name++)
        {
            // A copy per pass is needed because the lambda captures the variable, not its value;
            // capturing the loop variable would make each factory see COUNT.
            var art = name;
            Assets.RegisterTemplate(kItemFolder + art, () => Item(art));
        }
    }

    static Entity Item(ArtName name)
    {
        // The enum value is written as its member name, so Bell gives the node "BellSlotItem" and
        // the picture "Arts/Bell".
        var node = Ui.Node(null, name + "SlotItem").Size(72f, 72f).Picture("Arts/" + name);
        var item = node.Entity.AddComponent<InventoryArtSlotItem>();
        item.artName = name;
        item.canvasGroup = node.Entity.AddComponent<CanvasGroup>();
        return node.Entity;
    }

    /// <summary>Fills <paramref name="tab"/>'s page with its slots; <paramref name="overlay"/> holds the big views, above the window.</summary>
    public static void Fill(InventoryArtTab tab, UiNode page, UiNode overlay)
    {
        var grid = page.Child("Slots").Anchor(0f, 1f).Pivot(0f, 1f).At(10f, -6f).Size(330f, 320f).Grid(kCell, new Vector2(10f, 10f), 3);
        var book = Slot<TravelBookSlot>(grid, "TravelBookSlot", "TravelBook/Pages/Cover", out var bookBadge);
        book.badge = bookBadge;
        book.artTab = tab;
        // Slot has already added the Button, so this lookup relies on that helper.
        var bookButton = book.Entity.GetComponent<Button>()!;
        bookButton.OnClick.AddPersistentListener(book.OnPress);
        tab.travelBookSlot = book;
        var slots = new InventoryArtSlot[kArtSlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = Slot<InventoryArtSlot>(grid, "ArtSlot" + i, "Inventory/Slot", out var badge);
            slot.badge = badge;
            // The slot's own transform is the parent for its item, so no separate holder node is
            // made.
            slot.itemParent = slot.Transform;
            slot.Entity.GetComponent<Button>()!.OnClick.AddPersistentListener(slot.OnPress);
            slots[i] = slot;
        }
        tab.slots = slots;
        var items = new InventoryArtSlotItem[kArtSlotCount];
        // The array is filled by enum value, not by load order. A missing item template throws
        // here instead of leaving a gap.
        for (var name = ArtName.Bell; name < ArtName.COUNT; name++)
            items[(int)name] = Assets.Load<Entity>(kItemFolder + name)!.GetComponent<InventoryArtSlotItem>()!;
        tab.itemPrefabs = items;
        tab.artParent = overlay.Rect.Transform;
        tab.artContainer = Assets.Load<ArtifactContainer>(PresentationTemplates.kArtifactContainerPath);
    }

    /// <summary>
    /// The Button is added before the backlight looks it up. The badge is returned through the out
    /// parameter because the callers store it in the field of their own slot type, and it starts
    /// disabled.
    /// </summary>
    static T Slot<T>(UiNode grid, string name, string sprite, out Badge badge) where T : InventoryBacklightSlot
    {
        var node = grid.Child(name).Image(Assets.Load<Sprite>(sprite), Color.white);
        node.Entity.AddComponent<Button>();
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = node.Entity.GetComponent<Button>();
        var slot = node.Entity.AddComponent<T>();
        slot.backlight = backlight;
        badge = node.CounterBadge(corner: new(1f, 1f), offset: new(-12f, -12f), size: 22f);
        badge.Disable();
        return slot;
    }
}
