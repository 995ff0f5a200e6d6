using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using Race;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The race's interface on a screen canvas of its own: the race inventory window (bag in the bottom-left
/// corner, three modificator slots beside it, the body with its tool and art tabs), the lives row of the
/// inventory in the top-left corner, the counters panel with the mushroom counter in the top-right corner,
/// and the zones of the inventory's tabs and arts on the race's zone object. Everything starts hidden;
/// the race interface shows it once the race has started. The co-op gum's manager is a template of its own
/// ("Prefabs/Managers/RaceGumManager"): its pieces join the race's canvas when a race sets it up.
/// </summary>
public static class RaceUITemplates
{
    public const int kSlotCount = 3;
    public const float kGlyphWidth = 16f;

    /// <summary>What a race scene wires to its manager.</summary>
    public sealed record Parts(UiNode canvas, CanvasGroup rootGroup, RaceInventory inventory, RaceCounters counters,
        InventoryModificatorSlotsController slots);

    /// <summary>Builds the interface; the tab and art zones join the zone manager's object <paramref name="zones"/>.</summary>
    public static Parts Build(Entity zones) => Build<RaceInventory>(zones);

    /// <summary>Builds the interface around an inventory window of type <typeparamref name="TInventory"/>.</summary>
    public static Parts Build<TInventory>(Entity zones) where TInventory : RaceInventory
    {
        var canvas = Ui.Canvas("RaceUI", GameUi.ReferenceResolution, 0.5f);
        Ui.EventSystem();
        var rootGroup = canvas.Entity.AddComponent<CanvasGroup>();
        var inventory = InventoryWindowTemplate.Build<RaceInventory, TInventory, InventoryArtTab>(canvas, out var window);
        if (inventory is TutorialInventory tutorial) tutorial.toolTab = window.toolTab;
        var overlay = canvas.Child("Big Arts").Stretch();
        var artTab = (InventoryArtTab)window.artTab;
        ArtTabTemplate.Fill(artTab, new UiNode(artTab.Entity.GetComponent<RectTransform>()!), overlay);
        inventory.lives = window.lives;
        PlaceLives(canvas, window.lives);
        var slots = Slots(inventory);
        inventory.slotsController = slots;
        FoxPlace(inventory);
        Zones(zones, window, artTab);
        var counters = Counters(canvas);
        MainQuestCounter(canvas);
        return new Parts(canvas, rootGroup, inventory, counters, slots);
    }

    // Out of the body, so the race always shows how many hits the car can still take.
    static void PlaceLives(UiNode canvas, InventoryLives lives)
    {
        var rect = lives.Entity.GetComponent<RectTransform>()!;
        rect.Transform.SetParent(canvas.Transform, false);
        new UiNode(rect).Anchor(0f, 1f).Pivot(0f, 1f).At(24f, -20f).Size(200f, 48f);
    }

    // The slots sit on the bag, so they come and go with it.
    static InventoryModificatorSlotsController Slots(RaceInventory inventory)
    {
        var bag = new UiNode(inventory.bagBacklight!.Entity.GetComponent<RectTransform>()!);
        var row = bag.Child("ModificatorSlots").Anchor(1f, 0.5f).Pivot(0f, 0.5f).At(16f, 0f).Size(kSlotCount * 92f, 84f);
        var controller = inventory.Entity.AddComponent<InventoryModificatorSlotsController>();
        var slots = new InventoryModificatorSlot[kSlotCount];
        var points = new RectTransform[kSlotCount];
        for (int i = 0; i < kSlotCount; i++) points[i] = row.Child("Point" + i).Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(i * 92f, 0f).Size(84f, 84f).Rect;
        controller.points = points;
        // Empty slots wait behind the bag.
        controller.zeroPoint = row.Child("ZeroPoint").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(-100f, 0f).Size(84f, 84f).Rect;
        controller.poolRoot = row.Child("Icons").Transform;
        controller.templates = ModificatorTemplates.Icons();
        controller.swapChargeImage = SwapButton(row, controller);
        // A shuffle shakes the row of slots; a refused swap swings it.
        controller.bag = row.Rect;
        controller.shakePreset = Assets.Load<BagShakePreset>(ModificatorTemplates.kBagShakePresetPath);
        controller.bagSwingRoot = row.Rect;
        controller.bagSwingPreset = Assets.Load<BagCommonShakePreset>(ModificatorTemplates.kBagSwingPresetPath);
        var shake = Assets.Load<BagCommonShakePreset>(ModificatorTemplates.kSlotShakePresetPath);
        var swing = Assets.Load<BagCommonShakePreset>(ModificatorTemplates.kSlotSwingPresetPath);
        var swap = Assets.Load<UIModificatorControllerSlotSwapPreset>(ModificatorTemplates.kSlotSwapPresetPath);
        for (int i = 0; i < kSlotCount; i++)
        {
            var node = row.Child("Slot" + i).Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(-100f, 0f).Size(84f, 84f)
                .Image(Assets.Load<Sprite>("Inventory/Slot"), Color.white);
            // A left click or a tap uses the slot's modificator; a right click or a sideways swipe swaps it.
            var button = node.Entity.AddComponent<InventoryModificatorSlotMultiButton>();
            var backlight = node.Entity.AddComponent<InventorySlotBacklightButton>();
            backlight.button = button;
            backlight.swapTip = SwapTip(node);
            node.Child("Key").Anchor(0f, 0f).At(18f, 16f).Size(28f, 28f).Text((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                18, new Color(0.3f, 0.2f, 0.1f, 1f)).Get<Text>().RaycastTarget = false;
            var name = node.Child("Name").Anchor(0.5f, 0.5f).At(0f, 8f).Size(84f, 30f).Text("", 15, new Color(0.25f, 0.15f, 0.08f, 1f));
            name.Get<Text>().RaycastTarget = false;
            var slot = node.Entity.AddComponent<InventoryModificatorSlot>();
            slot.SetBacklight(backlight);
            slot.shakePreset = shake;
            slot.swingPreset = swing;
            slot.swapPreset = swap;
            slot.label = name.Entity.AddComponent<Localizable>();
            slots[i] = slot;
        }
        controller.slots = slots;
        return controller;
    }

    // Where a bag pet's interface sits while it works: above the slots, beside the ferret's backpack.
    static void FoxPlace(RaceInventory inventory)
    {
        var root = new UiNode(inventory.Entity.GetComponent<RectTransform>()!);
        root.Child("FoxPlaceholder").Anchor(0f, 0f).Pivot(0f, 0f).At(140f, 150f).Size(0f, 0f).Add<FoxRacePetPlaceholder>();
    }

    // The key or pad button that swaps the focused slot's modificator, in its top right corner.
    static SingleImageTip SwapTip(UiNode slot)
    {
        var tip = slot.Child("Swap Tip").Anchor(1f, 1f).At(-4f, -4f).Size(26f, 26f).Image(null, Color.white, raycastTarget: false)
            .Entity.AddComponent<SingleImageTip>();
        var tips = DataAsset.CreateInstance<TipContainer>();
        var art = Assets.Load<Sprite>(ModificatorTemplates.kSwapArt);
        tips.Set(art, art, art, art, art, art, null);
        tip.tipContainer = tips;
        return tip;
    }

    // Swaps the highlighted slot's modificator; its charge fills while the swap cools down.
    static Image SwapButton(UiNode row, InventoryModificatorSlotsController bag)
    {
        var node = row.Child("Swap").Anchor(0f, 0.5f).Pivot(0.5f, 0.5f).At(kSlotCount * 92f + 30f, 0f).Size(48f, 48f)
            .Image(Assets.Load<Sprite>(ModificatorTemplates.kSwapArt), Color.white);
        var button = node.Entity.AddComponent<Button>();
        button.OnClick.AddListener(bag.SwapHighlighted);
        var charge = node.Child("Charge").Stretch(4f, 4f, 4f, 4f);
        return charge.Image(Assets.Load<Sprite>(ModificatorTemplates.kSwapArt), new Color(1f, 1f, 1f, 0f), false).Get<Image>();
    }

    static void Zones(Entity zones, InventoryWindowTemplate.Parts window, InventoryArtTab artTab)
    {
        var tool = zones.AddComponent<InventoryToolTabZone>();
        tool.tab = window.toolTab;
        tool.frontCloseBacklight = window.close;
        tool.tabBacklight = window.toolTabButton;
        tool.otherTabBacklights = new BaseBacklight[] { window.artTabButton };
        var art = zones.AddComponent<InventoryArtTabZone>();
        art.tab = artTab;
        art.frontCloseBacklight = window.close;
        art.tabBacklight = window.artTabButton;
        art.otherTabBacklights = new BaseBacklight[] { window.toolTabButton };
        var bigArt = zones.AddComponent<InventoryArtZone>();
        bigArt.artTab = artTab;
    }

    static RaceCounters Counters(UiNode canvas)
    {
        var panel = canvas.Child("Counters").Anchor(1f, 1f).Pivot(1f, 1f).At(-24f, -20f).Size(190f, 64f)
            .Picture("Race/UI/CountersPanel");
        var group = panel.Entity.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        panel.Child("Icon").Anchor(0f, 0.5f).At(36f, 0f).Size(48f, 48f).Picture("Race/UI/Shroom");
        var shroom = panel.Child("Shroom").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(70f, 0f).Size(110f, 48f);
        var digits = shroom.Child("Count").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(0f, 0f).Size(100f, 40f).Text("", 28, Color.white, TextAnchor.MiddleLeft);
        var edge = shroom.Child("RightEdge").Anchor(0f, 0.5f).Size(4f, 40f);
        var glyph = DataAsset.CreateInstance<FloatVariable>();
        glyph.value = kGlyphWidth;
        var counter = shroom.Entity.AddComponent<RaceShroomCounter>();
        counter.countText = digits.Get<Text>();
        counter.glyphWidth = glyph;
        counter.rightEdge = edge.Rect;
        var counters = panel.Entity.AddComponent<RaceCounters>();
        counters.canvasGroup = group;
        counters.HideImmediately();
        return counters;
    }

    // The chosen task's "done / required" under the counters panel: it shows at the start and at each step, then
    // fades out; it hides itself when no task of several steps is chosen.
    static MainQuestCounter MainQuestCounter(UiNode canvas)
    {
        var panel = canvas.Child("MainQuestCounter").Anchor(1f, 1f).Pivot(1f, 1f).At(-24f, -92f).Size(190f, 56f)
            .Picture("Race/UI/CountersPanel");
        var group = panel.Entity.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var text = panel.Child("Count").Stretch().Text("", 26, Color.white, TextAnchor.MiddleCenter);
        var counter = panel.Entity.AddComponent<MainQuestCounter>();
        counter.countText = text.Get<Text>();
        counter.canvasGroup = group;
        return counter;
    }

    /// <summary>The gum manager: the pool's bubble, one interface piece to copy per gum owned, and the row they stand in.</summary>
    public static Entity GumManager()
    {
        var entity = new Entity("GumManager");
        var manager = entity.AddComponent<global::GumManager>();
        var preset = DataAsset.CreateInstance<GumUIPreset>();
        manager.preset = preset;
        var ui = Ui.Node(entity.Transform, "GumUI").Anchor(1f, 0f).Pivot(1f, 0f).At(-24f, 24f).Size(220f, 64f);
        manager.canvasGroup = ui.Entity.AddComponent<CanvasGroup>();
        var row = ui.Child("Pieces").Stretch().HorizontalLayout(8f, 0, TextAnchor.MiddleRight);
        manager.uiRoot = row.Rect;
        var piece = Ui.Node(entity.Transform, "GumPiece").Size(48f, 48f).Preferred(48f, 48f).Picture("Race/UI/GumPiece");
        var uiPiece = piece.Entity.AddComponent<GumUIPiece>();
        uiPiece.image = piece.Get<Image>();
        uiPiece.preset = preset;
        piece.Inactive();
        manager.uiPrefab = uiPiece;
        manager.prefab = Bubble(entity.Transform);
        return entity;
    }

    static Gum Bubble(Transform parent)
    {
        var node = SceneNode.Create("GumBubble", parent);
        var poppable = SceneNode.Create("Poppable", node.Transform).Sprite(Assets.Load<Sprite>("Race/Gum/Bubble"), order: 40);
        var gum = node.Entity.AddComponent<Gum>();
        gum.poppable = poppable.Transform;
        gum.preset = DataAsset.CreateInstance<GumPreset>();
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = BubbleGraph();
        gum.animator = animator;
        node.Inactive();
        return gum;
    }

    // Blown up from a small ball, burst outwards on the pop; the burst's end tells the bubble to stop following.
    static AnimatorController BubbleGraph() =>
        AnimatorGraph.Create("GumBubble").Trigger("Use").Trigger("Pop")
            .State("Idle", Scale("Gum Idle", 0.05f, 0.25f, 0.25f))
            .State("Blowing", Scale("Gum Blow", 0.4f, 0.25f, 1f))
            .State("Blown", Scale("Gum Blown", 0.05f, 1f, 1f))
            .State("Popping", Scale("Gum Pop", 0.15f, 1f, 1.5f).AddEvent(0.15f, nameof(Gum.AnimEvent_PopEnd)))
            .State("Popped", Scale("Gum Popped", 0.05f, 0f, 0f))
            .On("Idle", "Blowing", "Use").After("Blowing", "Blown")
            .On("Blowing", "Popping", "Pop").On("Blown", "Popping", "Pop")
            .After("Popping", "Popped")
            .Build();

    static AnimationClip Scale(string name, float duration, float from, float to) =>
        AnimationClip.Create(name, duration, loop: false)
            .AddCurve("", "Transform", "localScale.x", AnimationCurve.EaseInOut(0f, from, duration, to))
            .AddCurve("", "Transform", "localScale.y", AnimationCurve.EaseInOut(0f, from, duration, to));
}
