/*
 * Builds a town's shop scene in code and returns its manager. Build lays out the canvas first
 * (three scrolling lists with their tab buttons, the leave button, wallet, notice and fade), then
 * a services node whose components are handed those pieces, then an inactive zones node, and last
 * the manager, which receives references to what came before. The private helpers each make one
 * piece and return what Build must wire further. The tab arrays share one index, the numeric value
 * of ItemType, so tools are 0, gear 1 and looks 2 throughout. A change to the number of tabs has
 * to reach each of those arrays, the loops and the click listeners together.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using VL.Content.Kit;
using VL.Content.Scenes.Shell;
using VL.Content.Templates;
using VL.Items;
using VL.Shops;
using VL.Utilities;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// A town's shop: the tab buttons (tools, cars, skins) on the left, the open tab's scrolling shelves in the middle,
/// the wallet and the way back to the town at the top, a notice line that says why a press changed nothing, and the
/// fade of the way out, under a shop manager of the town's type.
/// </summary>
public static class ShopSceneKit
{
    public const string kLeaveKey = "Shop_Leave";
    /// <summary>
    /// Indexed by the tab's ItemType value, so the order here must stay tool, gear, look or a
    /// button would carry another tab's label.
    /// </summary>
    public static readonly string[] TabKeys = { "Shop_Tab_Tool", "Shop_Tab_Gear", "Shop_Tab_Look" };

    /// <summary>
    /// Opaque black, the colour the leaving fade covers the view with.
    /// </summary>
    static readonly Color Cover = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// The plain shop: the standard main zone and no extra piece, so the extra callback is null and
    /// is skipped.
    /// </summary>
    public static T Build<T>(SceneName scene, SceneName landing) where T : ShopManager => Build<T, ShopMainZone>(scene, landing, null);

    /// <summary>A shop whose main zone is <typeparamref name="TZone"/>; <paramref name="extra"/> adds the town's own piece to the canvas and wires it to the zone.</summary>
    public static T Build<T, TZone>(SceneName scene, SceneName landing, Action<UiNode, TZone>? extra)
        where T : ShopManager
        where TZone : ShopMainZone
    {
        var (toolShelf, gearShelf, lookShelf) = ShopTemplates.Shelves();
        var biome = BiomeTable.Of(scene);
        var camera = PlaceholderScene.CreateCamera(biome.PlaceholderColor);
        Ui.EventSystem();
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        var rounded = GameUi.RoundedSprite("Shop/Panel");
        var room = canvas.Panel("Room", rounded, new Color(0.42f, 0.3f, 0.22f, 1f)).Stretch(20f, 20f, 20f, 20f);
        _ = room;

        // Four parallel arrays filled by the loop below: slot i holds the shelf parent, scroll
        // helper, tab record and button of the same tab. The generator, switcher and input helper
        // are later given these same arrays, so reordering one alone would mismatch buttons and
        // lists.
        var parents = new Transform[3];
        var centerers = new ScrollRectHelper[3];
        var tabs = new ShopTabSwitcher.Tab[3];
        var tabLights = new BaseBacklight[3];
        var style = GameUi.Style(rounded, new Color(0.3f, 0.22f, 0.16f, 1f));
        for (int i = 0; i < 3; i++)
        {
            var list = canvas.ScrollList("Tab " + (ItemType)i, style, out var content, 10f, 12).At(80f, -30f).Size(760f, 540f);
            list.Entity.AddComponent<ScrollRectHelper>(out var helper);
            parents[i] = content.Transform;
            centerers[i] = helper;
            var button = TabButton(canvas, rounded, i, out var frame);
            tabLights[i] = button;
            var animator = button.Entity.AddComponent<Animator>();
            animator.Controller = TabAnimator();
            tabs[i] = new ShopTabSwitcher.Tab
            {
                tabType = (ItemType)i, root = list.Entity, frame = frame, scrollRect = list.Get<ScrollRect>(), animator = animator,
            };
        }
        // A second pass is needed because a button's downward link points at the next button,
        // which does not exist yet while the first loop runs. The ends get null: tab 0 has nothing
        // above it and tab 2 nothing below.
        for (int i = 0; i < 3; i++)
        {
            tabLights[i].route.up = i > 0 ? tabLights[i - 1] : null;
            tabLights[i].route.down = i < 2 ? tabLights[i + 1] : null;
        }
        // The leave button joins the same vertical route above the first tab, so directions run
        // leave, tools, gear, looks. Its link must be set after the loop above, which writes null
        // into the first tab's upward link.
        var leave = Choice(canvas, rounded, kLeaveKey, Palette.Raised, 0f, 1f, 150f, -60f, 240f, out var leaveButton);
        leave.route.down = tabLights[0];
        tabLights[0].route.up = leave;
        var wallet = Wallet(canvas, rounded);
        // Shares the lists' horizontal offset of 80 and width of 760, so it sits in their column.
        // It starts empty and ignores raycasts, so it takes no presses while idle.
        var notice = canvas.Child("Notice").Anchor(0.5f, 0f).At(80f, 34f).Size(760f, 36f).Text("", 22, new Color(1f, 0.85f, 0.5f, 1f));
        notice.Get<Text>().RaycastTarget = false;
        canvas.Child("Eclipse").Stretch().Add<UIEclipse>(out var overlay);

        var services = SceneNode.Create("Shop Services");
        services.Add<ShopShelfGenerator>(out var generator).Add<ShopTabSwitcher>(out var switcher).Add<ShopInputHelper>(out var input)
            .Add<ShopBottomShelfPuller>(out var puller);
        // Each puller wraps the scroll helper of one tab, the same objects the input helper
        // receives as its centerers.
        var pulls = new ShopBottomShelfPuller.ScrollRectPuller[3];
        for (int i = 0; i < 3; i++) pulls[i] = new ShopBottomShelfPuller.ScrollRectPuller { scrollRectHelper = centerers[i] };
        puller.scrollRects = pulls;
        puller.pullSound = ShopTemplates.Sound(ShopTemplates.PullSoundPath);
        switcher.tabSound = ShopTemplates.Sound(ShopTemplates.TabSoundPath);
        generator.toolPrefab = toolShelf;
        generator.gearPrefab = gearShelf;
        generator.lookPrefab = lookShelf;
        generator.parents = parents;
        switcher.tabs = tabs;
        input.exitBacklight = leave;
        input.tabBacklights = tabLights;
        input.centerers = centerers;
        ((UIBacklightButton)tabLights[0]).button!.OnClick.AddListener(() => switcher.ButtonTool());
        ((UIBacklightButton)tabLights[1]).button!.OnClick.AddListener(() => switcher.ButtonGear());
        ((UIBacklightButton)tabLights[2]).button!.OnClick.AddListener(() => switcher.ButtonLook());

        // Must come after the tab loop and the wallet, since it reads all three tabs' scroll rects
        // and pays into that wallet.
        HiddenCode(canvas, rounded, services, tabs, wallet);

        // Inactive while it is filled, so the zone's references are set before its components can
        // wake.
        var zones = SceneNode.Create("Zones").Inactive();
        zones.Add<TZone>(out var main);
        // Runs before the three assignments below, so the town's callback finds the switcher,
        // puller and persistent backlights not yet wired, and a value it wrote to those fields
        // would be overwritten.
        extra?.Invoke(canvas, main);
        main.tabSwitcher = switcher;
        main.shelfPuller = puller;
        main.persistentBacklights = new BaseBacklight[] { leave };
        zones.Add<ShopZoneManager>(out var zoneManager);

        // The callback fills the manager before it wakes, so every reference it takes must already
        // exist; that is why the manager is assembled last.
        return SceneNode.Assemble<T>("Shop", null, (_, manager) =>
        {
            manager.landingSceneName = landing;
            manager.zoneManager = zoneManager;
            manager.mainCamera = camera;
            manager.rootCanvasGroup = canvas.Entity.GetOrAddComponent<CanvasGroup>();
            manager.tabSwitcher = switcher;
            manager.routeHelper = input;
            manager.shelfGen = generator;
            manager.eclipse = overlay;
            // The flags name the parts of the fade this preset sets: black cover, going from 0 to
            // 1, with its own duration.
            manager.leaveEclipsePreset = EclipsePreset.Create(
                EclipsePreset.Fragment.Color | EclipsePreset.Fragment.From | EclipsePreset.Fragment.To | EclipsePreset.Fragment.Duration,
                Cover, 0f, 1f, 0f, 0.6f);
            manager.notice = notice.Entity.AddComponent<Localizable>();
            // Connected here rather than where the button is made, because the manager does not
            // exist until this point.
            leaveButton.OnClick.AddListener(manager.Leave);
        });
    }

    /// <summary>The tab button's "IsOpened": the open tab's button stands a little larger than the others.</summary>
    static AnimatorController TabAnimator()
    {
        const float length = 0.1f;
        var closed = AnimationClip.Create("Tab Closed", length, loop: false)
            .AddCurve("", nameof(Transform), "localScale.x", AnimationCurve.Constant(0f, length, 1f))
            .AddCurve("", nameof(Transform), "localScale.y", AnimationCurve.Constant(0f, length, 1f));
        // Growth of 8 percent turns a 220 by 60 button into about 238 by 65, which still fits the
        // 30 units left between neighbouring tabs.
        var opened = AnimationClip.Create("Tab Opened", length, loop: false)
            .AddCurve("", nameof(Transform), "localScale.x", AnimationCurve.Linear(0f, 1f, length, 1.08f))
            .AddCurve("", nameof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, length, 1.08f));
        // One bool drives both directions: true moves Closed to Opened, false moves it back.
        return AnimatorGraph.Create("Shop Tab").Bool("IsOpened")
            .State("Closed", closed).State("Opened", opened)
            .On("Closed", "Opened", "IsOpened")
            .OnNot("Opened", "Closed", "IsOpened")
            .Build();
    }

    static UIBacklightButton TabButton(UiNode canvas, Sprite rounded, int index, out Entity frame)
    {
        // Rows are 90 apart, at 120, 30 and -60 for indexes 0 to 2. The button itself is discarded
        // because the returned backlight keeps it, and Build reads it from there to attach the
        // click.
        var backlight = Choice(canvas, rounded, TabKeys[index], Palette.Panel, 0f, 0.5f, 150f, 120f - index * 90f, 220f, out _);
        var marker = new UiNode(backlight.Entity.GetComponent<RectTransform>()!).Child("Open Frame").Stretch(-5f, -5f, -5f, -5f)
            .Image(rounded, new Color(1f, 0.9f, 0.5f, 0.35f), raycastTarget: false);
        frame = marker.Entity;
        // Hidden until its tab is opened; the tab record carries this entity as its frame.
        frame.SetActive(false);
        return backlight;
    }

    /// <summary>
    /// Makes a button with a localized label and a focus bar, shared by the leave button and the
    /// tabs. The key serves both as the button's name and as the text to look up.
    /// </summary>
    static UIBacklightButton Choice(UiNode canvas, Sprite rounded, string key, Color face, float anchorX, float anchorY, float x, float y, float width,
        out Button button)
    {
        var node = canvas.Button<Button>(key, GameUi.Style(rounded, face, 22), out button).Anchor(anchorX, anchorY).At(x, y).Size(width, 60f);
        // Takes the button's first child as its label, so nothing may be inserted ahead of that
        // child.
        new UiNode(node.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!).Add<Localizable>(l => l.Refresh(key));
        var focus = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -5f).Size(width - 30f, 5f).Image(null, Palette.Accent, raycastTarget: false);
        var highlight = focus.Entity.AddComponent<BacklightSprite>();
        // The focus bar starts hidden and is handed to the backlight as its highlight.
        focus.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        return backlight;
    }

    static ShopWallet Wallet(UiNode canvas, Sprite rounded)
    {
        var panel = canvas.Panel("Wallet", rounded).Anchor(1f, 1f).Pivot(1f, 1f).At(-40f, -36f).Size(220f, 64f);
        panel.Child("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(10f, 0f).Size(48f, 48f)
            .Image(Assets.Load<Sprite>(ShopTemplates.MushroomArt), Color.white, raycastTarget: false);
        var label = panel.Label("Count", "0", 30, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(70f, 0f).Size(140f, 48f);
        // Switched off while the wallet component is added and filled, so it wakes with its sound,
        // text and duration already set. Adding it to an active label would wake it with those
        // fields empty.
        label.Entity.SetActive(false);
        var wallet = label.Entity.AddComponent<ShopWallet>();
        wallet.buySound = ShopTemplates.Sound(ShopTemplates.BuySoundPath);
        wallet.countText = label.Entity.GetComponent<Text>();
        var duration = DataAsset.CreateInstance<FloatVariable>();
        duration.value = 0.6f;
        wallet.duration = duration;
        label.Entity.SetActive(true);
        return wallet;
    }

    /// <summary>The sign with the hidden arrow code, high on the wall; the first player's directions and swipes enter it.</summary>
    static void HiddenCode(UiNode canvas, Sprite rounded, SceneNode services, ShopTabSwitcher.Tab[] tabs, ShopWallet wallet)
    {
        var sign = canvas.Panel("Arrow Sign", rounded, new Color(0.55f, 0.42f, 0.3f, 1f)).Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(80f, -8f).Size(300f, 40f);
        var row = sign.Child("Arrows").Stretch(8f, 4f, 8f, 4f);
        row.Entity.AddComponent<HorizontalLayoutGroup>(out var layout);
        layout.Spacing = 4f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        ShopTemplates.Family.Require();
        // A hidden pattern for the code's arrows: its image is passed on as the prefab, and being
        // inactive it does not show in the row itself.
        var arrow = row.Child("Arrow").Size(28f, 28f).Image(Assets.Load<Sprite>(ShopTemplates.ArrowArts[0]), Color.white, raycastTarget: false);
        arrow.Entity.SetActive(false);
        services.Add<ShopDirectionButtonInputDetector>().Add<ShopSwipeDetector>().Add<ShopDirectionInputHelper>(out var directions)
            .Add<ShopKonamiCode>(out var code);
        code.inputHelper = directions;
        services.Entity.GetComponent<ShopSwipeDetector>()!.swipeData = Assets.Load<ShopSwipeData>(ShopSwipeData.kPath);
        code.root = sign.Entity;
        code.arrowParent = row.Transform;
        code.helloImage = sign.Get<Image>();
        code.imagePrefab = arrow.Get<Image>();
        // Keeps the order of ArrowArts, so a sprite's index here matches its path's index there.
        var arrows = new Sprite?[ShopTemplates.ArrowArts.Length];
        for (int i = 0; i < arrows.Length; i++) arrows[i] = Assets.Load<Sprite>(ShopTemplates.ArrowArts[i]);
        code.arrowSprites = arrows;
        code.shelfScrollRects = new ScrollRect?[] { tabs[0].scrollRect, tabs[1].scrollRect, tabs[2].scrollRect };
        // The payout counts up slower than a purchase, ticking all the way.
        code.mushroomCounter = wallet;
        code.konamiCounterDuration = DataAsset.CreateInstance<FloatVariable>();
        code.konamiCounterDuration.value = 2f;
        code.equipSource = SoundPlayerKit.Source(services.Entity, ShopTemplates.EquipSoundPath);
    }

    /// <summary>
    /// Hands the new component back through an out parameter. The inner call has no argument, so it
    /// resolves to the entity's own method and not to this one again.
    /// </summary>
    static void AddComponent<TComponent>(this Entity entity, out TComponent component) where TComponent : Component =>
        component = entity.AddComponent<TComponent>();
}
