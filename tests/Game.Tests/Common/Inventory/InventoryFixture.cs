/*
 * Provides the base for tests of the item window: MakeWindow assembles the whole hierarchy and
 * returns the parts a test needs in a Window record. The root stays inactive while components are
 * added and fields assigned, is then activated and run for one frame, and only after that are the
 * zones and the inventory initialised. Each TestTab writes its lifecycle calls to the shared Log
 * with its own name in front, so a test can check the order of calls across both tabs.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Input;
using VL.Content.Templates;

namespace Game.Tests.Common.Inventory;

/// <summary>
/// A small item window with the content's body and bag graphs, two logging tabs, a close button and
/// a zone manager holding the tool tab's zone. Frames run on the headless host's manual clock.
/// </summary>
public abstract class InventoryFixture : InputFixture
{
    protected readonly List<string> Log = new();

    /// <summary>
    /// Makes the inventory testable from outside: the two Named methods pass straight on to LockTab
    /// and UnlockTab, and the default tab is fixed to Tool.
    /// </summary>
    public sealed class TestInventory : ItemInventory<TestInventory>
    {
        protected override void OpenDefaultTab() => OpenTab(InventoryTabName.Tool, true);

        public void LockTabNamed(InventoryTabName name) => LockTab(name);

        public void UnlockTabNamed(InventoryTabName name) => UnlockTab(name);
    }

    /// <summary>
    /// Name and newness are plain fields, so a test can change them at any time without real items
    /// behind them. With a null log the hooks stay silent instead of throwing.
    /// </summary>
    public sealed class TestTab : InventoryTabBase
    {
        public InventoryTabName name;
        public bool newItems;
        public List<string>? log;

        public override InventoryTabName tabName => name;
        public override bool hasNewItems => newItems;

        public override void OnInventoryOpen() => log?.Add(name + " shown");

        /// <summary>
        /// The one hook that also runs its base, and it does so before logging; the other overrides
        /// replace the base behaviour with a log entry.
        /// </summary>
        public override void OnBeforeInventoryClose()
        {
            base.OnBeforeInventoryClose();
            log?.Add(name + " before close");
        }

        public override void OnAfterInventoryClose() => log?.Add(name + " after close");

        public override void OnInventoryHidden() => log?.Add(name + " hidden");

        protected override void OpenInternal() => log?.Add(name + " open");

        protected override void CloseInternal() => log?.Add(name + " close");
    }

    public sealed class Zones : InputZoneManager
    {
    }

    /// <summary>
    /// The bag is returned as its backlight and the close control as its plain button; the close
    /// button's backlight is reached through the inventory.
    /// </summary>
    public sealed record Window(TestInventory inventory, TestTab tool, TestTab art, UIBacklightButton bag, Button close, Zones zones, InventoryToolTabZone toolZone);

    internal static UIBacklightButton MakeButton(string name, Entity parent)
    {
        var entity = new Entity(name, typeof(RectTransform));
        entity.Transform.SetParent(parent.Transform, false);
        entity.AddComponent<Image>();
        var button = entity.AddComponent<Button>();
        var backlight = entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        return backlight;
    }

    /// <summary>
    /// The toggle is a sibling of the tab, not its child, so hiding the tab's entity does not hide
    /// the toggle. The badge hangs under the toggle and moves with it.
    /// </summary>
    internal static TestTab MakeTab(InventoryTabName name, Entity parent, List<string> log)
    {
        var entity = new Entity(name + " Tab", typeof(RectTransform));
        entity.Transform.SetParent(parent.Transform, false);
        var tab = entity.AddComponent<TestTab>();
        tab.name = name;
        tab.log = log;
        tab.canvasGroup = entity.AddComponent<CanvasGroup>();
        var toggleEntity = new Entity(name + " Toggle", typeof(RectTransform));
        toggleEntity.Transform.SetParent(parent.Transform, false);
        var toggle = toggleEntity.AddComponent<InventoryTabButtonToggle>();
        toggle.image = toggleEntity.AddComponent<Image>();
        toggle.rectTransform = toggleEntity.GetComponent<RectTransform>();
        toggle.openSprite = Sprite.Create(Engine.Rendering.Textures.Texture2D.White);
        // The markers sit at x 10 and -10, so the open and closed positions of a toggle cannot be
        // confused.
        toggle.openPosition = Marker("Open Marker", toggleEntity, 10f);
        toggle.closePosition = Marker("Close Marker", toggleEntity, -10f);
        tab.toggle = toggle;
        var badgeEntity = new Entity(name + " Badge", typeof(RectTransform));
        badgeEntity.Transform.SetParent(toggleEntity.Transform, false);
        tab.badge = badgeEntity.AddComponent<Badge>();
        return tab;
    }

    static RectTransform Marker(string name, Entity parent, float x)
    {
        var entity = new Entity(name, typeof(RectTransform));
        entity.Transform.SetParent(parent.Transform, false);
        entity.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        return entity.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// With init set to false the zones are still initialised but the inventory is not, which lets
    /// a test call inventory.Init itself.
    /// </summary>
    public Window MakeWindow(bool init = true)
    {
        var root = new Entity("Inventory", typeof(RectTransform));
        // Kept inactive until all references are set, so no component becomes active in a
        // half-wired window.
        root.SetActive(false);
        var body = new Entity("Body", typeof(RectTransform));
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<CanvasGroup>();
        var bodyAnimator = InventoryAnimators.Attach(body, InventoryAnimators.Body());
        var bag = MakeButton("Bag", root);
        bag.Entity.AddComponent<CanvasGroup>();
        var bagAnimator = InventoryAnimators.Attach(bag.Entity, InventoryAnimators.Bag());
        var close = MakeButton("Close", body);
        var eclipseEntity = new Entity("Eclipse", typeof(RectTransform));
        eclipseEntity.Transform.SetParent(root.Transform, false);
        var eclipse = eclipseEntity.AddComponent<UIEclipse>();
        var tool = MakeTab(InventoryTabName.Tool, body, Log);
        var art = MakeTab(InventoryTabName.Art, body, Log);
        var inventory = root.AddComponent<TestInventory>();
        inventory.inventoryAnimator = bodyAnimator;
        inventory.bagAnimator = bagAnimator;
        inventory.bagBacklight = bag;
        inventory.closeBodyBacklights = new[] { close };
        inventory.eclipse = eclipse;
        inventory.audios = root.AddComponent<InventoryAudios>();
        // Tool comes before Art in the array, and both write to the same Log.
        inventory.tabs = new InventoryTabBase[] { tool, art };
        var zone = root.AddComponent<InventoryToolTabZone>();
        zone.tab = tool;
        var zones = root.AddComponent<Zones>();
        root.SetActive(true);
        // The activated components get one frame before any Init. The zones go first because the
        // inventory receives them as its argument.
        Host.RunFrame();
        zones.Init();
        if (init) inventory.Init(zones);
        return new Window(inventory, tool, art, bag, close.button!, zones, zone);
    }
}
