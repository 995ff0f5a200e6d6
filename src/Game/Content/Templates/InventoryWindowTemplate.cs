/*
 * Builds the node tree of an inventory window on a given canvas and wires its components to one
 * another, without opening or filling it. The short Build overload forwards to the long one, which
 * makes the bag button, then the body with its tabs, lives and note, and adds the window component
 * once those exist. The private helpers build the pieces under a parent node, and Build stores the
 * results in the window's fields. The caller gets the window itself and, through Parts, the pieces
 * it has to wire further.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Kit;
using VL.Utilities;

namespace VL.Content.Templates;

/// <summary>
/// An item window on a screen canvas: the fade overlay, the bag button in the bottom-left corner, and
/// the body with its two tab buttons, close button, tool tab (a grid of slots), art tab page, life
/// row and quest note. The concrete window type and the art tab's type are the caller's; nothing is
/// initialised.
/// </summary>
public static class InventoryWindowTemplate
{
    /// <summary>
    /// Eight slots fill two rows of the four-column grid in ToolSlots. That grid is sized for two
    /// rows, so a higher count needs a taller grid there.
    /// </summary>
    public const int kToolSlotCount = 8;
    /// <summary>
    /// Tab derives the places of the tab buttons from this width, so a new width moves them along
    /// with the body's left edge.
    /// </summary>
    public static readonly Vector2 kBodySize = new(780f, 470f);

    /// <summary>The parts a concrete window's owner wires further (the lives, the note and the tab zones).</summary>
    public sealed record Parts(InventoryToolTab toolTab, InventoryTabBase artTab, InventoryLives lives, InventoryNote note, UIBacklightButton close,
        UIBacklightButton toolTabButton, UIBacklightButton artTabButton);

    /// <summary>
    /// The short form for a window whose own class is the inventory kind: T serves both as the kind
    /// and as the class to add.
    /// </summary>
    public static T Build<T, TArt>(UiNode canvas, out Parts parts)
        where T : ItemInventory<T>
        where TArt : InventoryTabBase => Build<T, T, TArt>(canvas, out parts);

    /// <summary>The window of inventory kind <typeparamref name="T"/> made as its derived class <typeparamref name="TWindow"/>.</summary>
    public static TWindow Build<T, TWindow, TArt>(UiNode canvas, out Parts parts)
        where T : ItemInventory<T>
        where TWindow : T
        where TArt : InventoryTabBase
    {
        var root = canvas.Child(typeof(TWindow).Name).Stretch();
        var eclipse = root.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();

        var bag = Button(root, "Bag", "Inventory/Bag", new Vector2(110f, 110f), out var bagButton).Anchor(0f, 0f).At(80f, 80f);
        bag.Entity.AddComponent<CanvasGroup>();
        var bagAnimator = InventoryAnimators.Attach(bag.Entity, InventoryAnimators.Bag());

        var body = root.Child("Body").Size(kBodySize.X, kBodySize.Y).At(0f, -10f).Image(Assets.Load<Sprite>("Inventory/Body"), Color.white);
        var bodyGroup = body.Entity.AddComponent<CanvasGroup>();
        // Transparent, not inactive: the body stays an active object that shows nothing until
        // something raises this alpha.
        bodyGroup.Alpha = 0f;
        var bodyAnimator = InventoryAnimators.Attach(body.Entity, InventoryAnimators.Body());
        var close = Button(body, "Close", "TravelBook/Cards/Stamp", new Vector2(52f, 52f), out var closeButton).Anchor(1f, 1f).At(-6f, -6f);

        var pages = body.Child("Pages").Stretch(24f, 24f, 24f, 70f);
        // The last argument is the tab's place in the button row; it matches the tab's position in
        // window.tabs below.
        var tool = Tab<InventoryToolTab>(body, pages, "Tool", 0);
        var art = Tab<TArt>(body, pages, "Art", 1);
        ToolSlots(tool.tab, tool.page);
        // A missing gum template, or one without a SlotItem, leaves the field null here instead of
        // throwing.
        tool.tab.gumSlotItemPrefab = Assets.Load<Entity>(InventoryTemplates.kGumPath)?.GetComponent<VL.Items.SlotItem>();

        var lives = Lives(body);
        var note = Note(body);

        // The fields below are filled after AddComponent returns, so anything TWindow does while
        // it is being added must not count on them.
        var window = root.Entity.AddComponent<TWindow>();
        window.inventoryAnimator = bodyAnimator;
        window.bagAnimator = bagAnimator;
        window.bagBacklight = bag.Get<UIBacklightButton>();
        window.closeBodyBacklights = new[] { close.Get<UIBacklightButton>() };
        window.eclipse = eclipse;
        window.audios = root.Entity.AddComponent<InventoryAudios>();
        window.tabs = new InventoryTabBase[] { tool.tab, art.tab };
        window.note = note;
        parts = new Parts(tool.tab, art.tab, lives, note, close.Get<UIBacklightButton>(), tool.button, art.button);
        // Puts the overlay before the bag and the body among root's children, so that it lies
        // behind them and not over them.
        eclipse.Entity.Transform.SetAsFirstSibling();
        return window;
    }

    /// <summary>
    /// Makes a tab's page, hidden through its canvas group, and the button that opens it. The page
    /// goes under pages, while the button and its two markers go under body, so hiding the page
    /// leaves the button in view.
    /// </summary>
    static (TTab tab, UiNode page, UIBacklightButton button) Tab<TTab>(UiNode body, UiNode pages, string name, int index) where TTab : InventoryTabBase
    {
        var page = pages.Child(name + "Tab").Stretch();
        var tab = page.Entity.AddComponent<TTab>();
        tab.canvasGroup = page.Entity.AddComponent<CanvasGroup>();
        CanvasUtility.Hide(tab.canvasGroup);
        // Measured from the body's top centre, where the buttons are anchored: index 0 gives -390
        // + 90 = -300 and index 1 gives -150. The step of 150 leaves a gap of 10 between buttons
        // 140 wide.
        float x = -kBodySize.X / 2f + 90f + index * 150f;
        var toggleNode = Button(body, name + "TabButton", "Inventory/TabClosed", new Vector2(140f, 56f), out var button).Anchor(0.5f, 1f)
            .At(x + kBodySize.X / 2f - kBodySize.X / 2f, 20f);
        // The caption covers the whole button, so it must not take the pointer itself, or presses
        // would stop at the text.
        toggleNode.Child("Caption").Stretch().Text(name, 20, new Color(0.3f, 0.2f, 0.1f, 1f)).Get<Text>().RaycastTarget = false;
        var toggle = toggleNode.Entity.AddComponent<InventoryTabButtonToggle>();
        toggle.image = toggleNode.Get<Image>();
        toggle.rectTransform = toggleNode.Rect;
        toggle.openSprite = Assets.Load<Sprite>("Inventory/TabOpen");
        toggle.closeSprite = Assets.Load<Sprite>("Inventory/TabClosed");
        // The toggle gets its two resting places as empty markers. They hang from the body and not
        // from the button, so they stay put when the button moves; the open one stands 6 higher.
        toggle.openPosition = body.Child(name + "TabOpenMarker").Anchor(0.5f, 1f).At(x, 26f).Rect;
        toggle.closePosition = body.Child(name + "TabCloseMarker").Anchor(0.5f, 1f).At(x, 20f).Rect;
        // The button starts at the closed marker's place, which agrees with the TabClosed sprite
        // it was made with.
        toggleNode.At(x, 20f);
        tab.toggle = toggle;
        tab.badge = toggleNode.CounterBadge(corner: new(1f, 1f), offset: new(-6f, -6f), size: 24f);
        tab.badge.Disable();
        // The Button helper has already set button.button, so it is not null here.
        UIButtonHelper.SetExclusiveListener(button.button!, tab.OnOpenButtonPress);
        return (tab, page, button);
    }

    static void ToolSlots(InventoryToolTab tab, UiNode page)
    {
        // Four cells of 104 with three gaps of 12 take 452 of the 470 width; two rows take 220 of
        // the 240 height.
        var grid = page.Child("Slots").Anchor(0f, 1f).Pivot(0f, 1f).At(10f, -10f).Size(470f, 240f).Grid(new Vector2(104f, 104f), new Vector2(12f, 12f), 4);
        var slots = new InventoryToolSlot[kToolSlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            var node = grid.Child("Slot" + i).Picture("Inventory/Slot");
            var slot = node.Entity.AddComponent<InventoryToolSlot>();
            var frame = node.Entity.AddComponent<InventorySlotFrame>();
            // The order counts for code that picks a frame by index: 0 is the square, 1 the
            // circle.
            frame.frames = new[]
            {
                node.Child("FrameSquare").Stretch(4f, 4f, 4f, 4f).Picture("Inventory/FrameSquare").Entity,
                node.Child("FrameCircle").Stretch(4f, 4f, 4f, 4f).Picture("Inventory/FrameCircle").Entity,
            };
            slot.frame = frame;
            // The item stands in the upper part of the slot and its count in the band below it, inside the frame, so neither
            // the item's picture nor the frame covers the count.
            slot.itemParent = node.Child("Item").At(0f, 9f).Size(62f, 62f).Rect.Transform;
            slot.corner = node.Child("Corner").Anchor(1f, 1f).At(-12f, -12f).Size(22f, 22f).Picture("Inventory/Corner").Entity;
            var count = node.Child("Count").Anchor(1f, 0f).Pivot(1f, 0f).At(-12f, 7f).Size(44f, 22f).Text("", 18, new Color(0.25f, 0.15f, 0.08f, 1f),
                TextAnchor.MiddleRight);
            slot.countText = count.Get<Text>();
            // The badge takes the top left, since the corner picture holds the top right and the
            // count the bottom right.
            slot.badge = node.CounterBadge(corner: new(0f, 1f), offset: new(12f, -12f), size: 22f);
            slot.badge.Disable();
            slots[i] = slot;
        }
        tab.slots = slots;
    }

    static InventoryLives Lives(UiNode body)
    {
        var row = body.Child("Lives").Anchor(0f, 0f).Pivot(0f, 0f).At(34f, 24f).Size(200f, 48f).HorizontalLayout(8f);
        var template = row.Child("LifeTemplate").Size(44f, 44f).Preferred(44f, 44f).Picture("Inventory/LifeFull");
        var life = template.Entity.AddComponent<InventoryLife>();
        life.image = template.Get<Image>();
        life.fullLifeSprite = Assets.Load<Sprite>("Inventory/LifeFull");
        life.emptyLifeSprite = Assets.Load<Sprite>("Inventory/LifeEmpty");
        // The template sits in the very row it serves, so it is switched off to keep it from
        // showing as a life. The lifePrefab field below points to this node, so it must stay in
        // the tree.
        template.Inactive();
        var lives = row.Entity.AddComponent<InventoryLives>();
        lives.lifePrefab = life;
        return lives;
    }

    static InventoryNote Note(UiNode body)
    {
        var node = body.Child("Note").Anchor(1f, 0.5f).Pivot(1f, 0.5f).At(-30f, -20f).Size(230f, 200f).Picture("Inventory/Note");
        var note = node.Entity.AddComponent<InventoryNote>();
        var label = node.Child("Task").Size(200f, 120f).Text("", 20, new Color(0.3f, 0.22f, 0.1f, 1f));
        note.text = label.Get<Text>();
        note.localizable = label.Entity.AddComponent<LocalizableFormat>();
        note.oddLines = node.Child("OddLines").At(0f, 4f).Rect;
        note.evenLines = node.Child("EvenLines").At(0f, -6f).Rect;
        return note;
    }

    /// <summary>
    /// Makes a pressable picture whose backlight component is linked to the Button on the same
    /// node; Tab relies on that link. The caller still has to anchor and place the returned node.
    /// </summary>
    static UiNode Button(UiNode parent, string name, string spritePath, Vector2 size, out UIBacklightButton backlight)
    {
        var node = parent.Child(name).Size(size.X, size.Y).Image(Assets.Load<Sprite>(spritePath), Color.white);
        var button = node.Entity.AddComponent<Button>();
        backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        return node;
    }
}
