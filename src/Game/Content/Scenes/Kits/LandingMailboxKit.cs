/*
 * Builds a landing's mailbox window in code and hands back what the scene needs to connect it.
 * Build lays out a dimmed root, a desk and four tabs, then switches every canvas group off except
 * the desk's own. The town's input zones and mailbox stop are made later than the window, so the
 * zones are added through the delegate in Parts, and Attach runs once the stop exists. The tab
 * builders pass their focus highlights out as out values, which Build keeps and gives to the zones
 * when that delegate is called.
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
using VL.Content.Templates;
using VL.Landings;
using VL.Utilities;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// A landing's mailbox window: the desk (unread count, the town's postcard for sale or bought, the way to the pen
/// friends), the full-size postcard in its envelope, the pen friends' buttons and one conversation with its purchase
/// buttons, each tab with its own input zone; the town's mailbox stop opens it and raises its flag while a letter is
/// unread.
/// </summary>
public static class LandingMailboxKit
{
    /// <summary>
    /// Eight buttons in four columns make two rows. Twelve would put a third row at y = 70 - 2 *
    /// 220 = -370, below the desk's bottom edge at -310.
    /// </summary>
    public const int kFriendButtons = 8;
    /// <summary>
    /// Sets both the cell positions and the focus routes in Friends. A fifth column would centre
    /// its cells at x = -330 + 4 * 220 = 550, past the desk's half width of 500.
    /// </summary>
    public const int kFriendColumns = 4;
    /// <summary>
    /// The keys from here on are resolved through Localizable.Refresh. For the buttons made by
    /// Choice, and for the postcard's open button, the key is also the first argument given to the
    /// button builder.
    /// </summary>
    public const string kTitleKey = "Mailbox_Title";
    public const string kCloseKey = "Mailbox_Close";
    public const string kBackKey = "Mailbox_Back";
    public const string kInboxKey = "Mailbox_Inbox";
    public const string kWriteLetterKey = "Mailbox_WriteLetter";
    public const string kBuyPostcardKey = "Mailbox_BuyPostcard";
    public const string kOpenPostcardKey = "Mailbox_OpenPostcard";
    public const string kFriendsKey = "Mailbox_Friends";
    public const string kNewKey = "Mailbox_New";
    public const string kBeginMailingButtonKey = "Mailbox_BeginMailing_Button";
    public const string kNextLetterKey = "Mailbox_NextLetter";

    static readonly Color Desk = new(0.5f, 0.36f, 0.24f, 1f);
    static readonly Color Ink = new(0.2f, 0.14f, 0.08f, 1f);
    /// <summary>
    /// The callboard's task rows in LandingSceneKit use the same tone but write it out themselves,
    /// so a change here does not carry over to them.
    /// </summary>
    static readonly Color Card = new(0.93f, 0.88f, 0.74f, 1f);

    /// <summary>What the landing's builder wires: the window and the tabs' zones for the zone manager.</summary>
    public sealed record Parts(LND_Mailbox mailbox, Action<SceneNode> addZones);

    /// <summary>The town's mailbox stop opens the window and carries the flag.</summary>
    public static LND_MailboxFlagController Attach(Parts parts, WorldBacklightButton stop)
    {
        // Needs a finished window and a finished stop: the listener binds to the mailbox that
        // Build made, and the next lines take the sprite renderer from the stop's own entity. Each
        // call adds another listener and another flag component, so call it once per stop.
        stop.buttonEvent.AddListener(parts.mailbox.Open);
        var flag = stop.Entity.AddComponent<LND_MailboxFlagController>();
        flag.bodyRenderer = stop.Entity.GetComponent<SpriteRenderer>();
        flag.bodySprite = Assets.Load<Sprite>(MailboxTemplates.FlagArt);
        // The flagless picture is the same art the town builds the stop with, so lowering the flag
        // returns the stop to its first look.
        flag.bodyNoFlagSprite = Assets.Load<Sprite>(LandingTemplates.MailboxArt);
        return flag;
    }

    /// <summary>
    /// Call it before the stops and zones are made. Order matters inside too: the close and back
    /// buttons need the mailbox component, Main needs the back button, Postcard needs the desk's
    /// group, and AddZones captures the results of all four tab builders.
    /// </summary>
    public static Parts Build(UiNode canvas, Sprite rounded)
    {
        // Comes before anything is taken from MailboxTemplates, both the letter prefab loaded in
        // Letter and the flag art that Attach loads later.
        MailboxTemplates.Family.Require();
        var root = canvas.Child("Mailbox").Stretch();
        root.Image(null, new Color(0f, 0f, 0f, 0.55f));
        // This group governs the whole window, including the postcard tab. The desk gets a group
        // of its own below, so the desk can be changed without touching the postcard, which hangs
        // from the root beside it.
        var body = root.Entity.AddComponent<CanvasGroup>();
        var deskNode = root.Panel("Desk", rounded, Desk).Size(1000f, 620f);
        var desk = deskNode.Entity.AddComponent<CanvasGroup>();
        var mailbox = root.Entity.AddComponent<LND_Mailbox>();
        mailbox.bodyCanvasGroup = body;

        // Close and back belong to the desk rather than to a tab, so the main, friends and letter
        // tabs share them. The postcard tab lies outside the desk and makes its own close button.
        var close = LandingSceneKit.Choice(deskNode, rounded, kCloseKey, Palette.Raised, 380f, 270f, mailbox.OnCloseButtonPress);
        var back = LandingSceneKit.Choice(deskNode, rounded, kBackKey, Palette.Raised, -380f, 270f, mailbox.OnBackButtonPress);

        var main = Main(deskNode, rounded, mailbox, back, out var mainLights);
        var postcard = Postcard(root, rounded, mailbox, desk, out var postcardClose);
        var friends = Friends(deskNode, rounded, mailbox, out var friendLights);
        var letter = Letter(deskNode, rounded, out var letterLights);
        // The order is main 0, postcard 1, friends 2, letter 3; anything that picks a tab by
        // position depends on it.
        mailbox.tabs = new LND_MailboxTabBase?[] { main, postcard, friends, letter };
        // The window starts closed through its canvas groups, not by deactivating entities, so the
        // tabs' components stay on active objects. Every tab must have its canvasGroup set by now.
        foreach (var tab in mailbox.tabs) LND_MailboxTabBase.SetGroup(tab!.canvasGroup, false);
        LND_MailboxTabBase.SetGroup(body, false);

        // Runs later, from LandingSceneKit.Zones, which passes an inactive node and adds the zone
        // manager only after these four zones are on it. A second call would add a second set and
        // point the main tab's helper at the newer zone.
        void AddZones(SceneNode zones)
        {
            zones.Entity.AddComponent<LND_MailboxMainTabZone>().With(z =>
            {
                z.mailbox = mailbox;
                z.mailboxCloseBacklight = close;
                // Only the write button is listed here. The buy and open highlights are held by
                // the main tab's input helper, which receives its zone on the next line because no
                // zone existed when Main ran.
                z.persistentBacklights = new BaseBacklight[] { mainLights.write };
                main.inputHelper!.mainTabZone = z;
            });
            zones.Entity.AddComponent<LND_MailboxPostcardTabZone>().With(z =>
            {
                z.mailbox = mailbox;
                z.mailboxCloseBacklight = close;
                // The zone gets two different close buttons: the desk's as mailboxCloseBacklight,
                // and the postcard tab's own as its one persistent highlight.
                z.persistentBacklights = new BaseBacklight[] { postcardClose };
            });
            zones.Entity.AddComponent<LND_MailboxFriendTabZone>().With(z =>
            {
                z.mailbox = mailbox;
                z.mailboxCloseBacklight = close;
                z.backBacklight = back;
                // The same array serves as the friend list and as the persistent highlights, in
                // the order of the tab's buttons.
                z.friendBacklights = friendLights;
                z.persistentBacklights = friendLights;
            });
            zones.Entity.AddComponent<LND_MailboxLetterTabZone>().With(z =>
            {
                z.mailbox = mailbox;
                z.mailboxCloseBacklight = close;
                z.tab = letter;
                z.backBacklight = back;
                z.beginMailingBacklight = letterLights.begin;
                z.scrollbarBacklight = letterLights.scrollbar;
                z.persistentBacklights = new BaseBacklight[] { back, letterLights.begin, letterLights.next };
            });
        }

        return new Parts(mailbox, AddZones);
    }

    /// <summary>
    /// The component is already attached when configure runs, so code that runs during AddComponent
    /// itself finds these fields still unset.
    /// </summary>
    static T With<T>(this T component, Action<T> configure)
    {
        configure(component);
        return component;
    }

    /// <summary>
    /// The stretched node has no graphic of its own, so an empty part of a tab does not cover the
    /// desk or the shared buttons beneath it. The caller must store the returned group in the tab's
    /// canvasGroup, since Build switches the tabs off through that field.
    /// </summary>
    static CanvasGroup Tab(UiNode parent, string name, out UiNode node)
    {
        node = parent.Child(name).Stretch();
        return node.Entity.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// The text starts empty and is filled from the key by Localized, which also leaves a
    /// Localizable on the returned node; Letter relies on finding it there. A null color falls back
    /// to Palette.Light, which keeps the color optional for callers. Raycasts are off so that a
    /// caption does not take clicks meant for what lies under it.
    /// </summary>
    static UiNode Caption(UiNode parent, string name, string key, int size, float x, float y, float width, float height, Color? color = null)
    {
        var node = parent.Child(name).At(x, y).Size(width, height).Text("", size, color ?? Palette.Light);
        node.Get<Text>().RaycastTarget = false;
        return LandingSceneKit.Localized(node, key);
    }

    /// <summary>
    /// The amount starts 40 from the left edge and is 80 wide, which uses up the full 120. It stays
    /// blank here; the controller receives the text to write to and the whole node as its puncher,
    /// so icon and number move together.
    /// </summary>
    static LND_MailboxCostController Cost(UiNode parent, Sprite rounded, float x, float y)
    {
        var node = parent.Child("Cost").At(x, y).Size(120f, 40f);
        node.Child("Icon").Anchor(0f, 0.5f).At(18f, 0f).Size(32f, 32f)
            .Image(Assets.Load<Sprite>(ShopTemplates.MushroomArt), Color.white, raycastTarget: false);
        var label = node.Child("Amount").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(40f, 0f).Size(80f, 36f)
            .Text("", 24, new Color(1f, 0.9f, 0.55f, 1f), TextAnchor.MiddleLeft);
        label.Get<Text>().RaycastTarget = false;
        var cost = node.Entity.AddComponent<LND_MailboxCostController>();
        cost.text = label.Get<Text>();
        cost.puncher = node.Rect;
        _ = rounded;
        return cost;
    }

    static LND_MailboxMainTab Main(UiNode desk, Sprite rounded, LND_Mailbox mailbox, UIBacklightButton back,
        out (UIBacklightButton write, UIBacklightButton buy, UIBacklightButton open) lights)
    {
        var group = Tab(desk, "Main", out var node);
        var tab = node.Entity.AddComponent<LND_MailboxMainTab>();
        tab.canvasGroup = group;
        tab.backButtonObject = back.Entity;
        Caption(node, "Title", kTitleKey, 34, 0f, 200f, 600f, 54f);
        Caption(node, "Inbox", kInboxKey, 24, -250f, 110f, 360f, 40f);
        var numbers = Assets.Load<LND_MailboxNumberContainer>(LND_MailboxNumberContainer.kPath);
        // A missing container makes the comparison false, just as an empty one does, so the image
        // then starts without a sprite instead of failing on index 0.
        var count = node.Child("Inbox Count").At(-250f, 50f).Size(72f, 72f).Image(numbers?.count > 0 ? numbers[0] : null, Color.white, raycastTarget: false);
        var counter = count.Entity.AddComponent<LND_MailboxInboxCounter>();
        counter.countImage = count.Get<Image>();
        counter.numberContainer = numbers;
        tab.inboxCounter = counter;
        var write = LandingSceneKit.Choice(node, rounded, kWriteLetterKey, Palette.Green, -250f, -60f, tab.OnWriteLetterButtonPress);

        var envelopeNode = node.Child("Envelope").At(220f, 60f).Size(280f, 175f).Image(rounded, Card, raycastTarget: false);
        var sealedCard = envelopeNode.Child("Postcard").Stretch(14f, 14f, 14f, 14f).Image(null, Color.white, raycastTarget: false);
        sealedCard.Get<Image>().PreserveAspect = true;
        var envelope = envelopeNode.Entity.AddComponent<LND_MailboxMainTabEnvelope>();
        envelope.postcardImage = sealedCard.Get<Image>();
        tab.envelope = envelope;

        // No click action is passed because the handler belongs to a component that can only be
        // added once the button exists; the listener is attached a few lines down.
        var buyButton = LandingSceneKit.Choice(node, rounded, kBuyPostcardKey, Palette.Warm, 180f, -110f, null);
        var buy = buyButton.Entity.AddComponent<LND_MailboxMainTabPostcardBuyButton>();
        buy.image = buyButton.Entity.GetComponent<Image>();
        // The price is a child of the tab, not of the button, so deactivating the button's entity
        // alone leaves the price showing. In BuyButton it is the other way round.
        buy.cost = Cost(node, rounded, 345f, -110f);
        buyButton.button!.OnClick.AddListener(buy.OnButtonPress);
        tab.postcardBuyButton = buy;

        // Overlaps the envelope's place on the right of the desk and is added after it, so it
        // draws on top when both are active.
        var openNode = node.Button<Button>(kOpenPostcardKey, GameUi.Style(rounded, Card, 18), out var openControl).At(220f, 20f).Size(300f, 200f);
        // Child 0 is the label the button builder makes, the same child that Choice localizes. It
        // is hidden because the postcard's picture serves as the button's face.
        openNode.Transform.GetChild(0).Entity.SetActive(false);
        var openPicture = openNode.Child("Postcard").Stretch(10f, 10f, 10f, 10f).Image(null, Color.white, raycastTarget: false);
        openPicture.Get<Image>().PreserveAspect = true;
        var openFocus = openNode.Child("Focus").Stretch(-6f, -6f, -6f, -6f).Image(rounded, new Color(1f, 0.85f, 0.3f, 0.45f), raycastTarget: false);
        var openHighlight = openFocus.Entity.AddComponent<BacklightSprite>();
        openFocus.Entity.SetActive(false);
        var openLight = openNode.Entity.AddComponent<UIBacklightButton>();
        openLight.button = openControl;
        openLight.highlight = openHighlight;
        var open = openNode.Entity.AddComponent<LND_MailboxMainTabPostcardOpenButton>();
        open.postcardImage = openPicture.Get<Image>();
        openControl.OnClick.AddListener(open.OnButtonPress);
        tab.postcardOpenButton = open;

        var helper = node.Entity.AddComponent<LND_MailboxMainTabInputHelper>();
        helper.writeLetterBacklight = write;
        helper.postcardBuyBacklight = buyButton;
        helper.postcardOpenBacklight = openLight;
        tab.inputHelper = helper;
        _ = mailbox;
        lights = (write, buyButton, openLight);
        return tab;
    }

    /// <summary>
    /// Parented to the root and added after the desk, so it draws over the desk and is not affected
    /// by the desk's canvas group. The tab is handed that group so it can act on the desk
    /// separately.
    /// </summary>
    static LND_MailboxPostcardTab Postcard(UiNode root, Sprite rounded, LND_Mailbox mailbox, CanvasGroup desk, out UIBacklightButton close)
    {
        var group = Tab(root, "Postcard", out var node);
        var tab = node.Entity.AddComponent<LND_MailboxPostcardTab>();
        tab.canvasGroup = group;
        tab.deskCanvasGroup = desk;
        var picture = node.Child("Full Size").At(0f, 30f).Size(720f, 450f).Image(null, Color.white, raycastTarget: false);
        tab.postcardImage = picture.Get<Image>();
        close = LandingSceneKit.Choice(node, rounded, kCloseKey, Palette.Raised, 0f, -250f, tab.OnCloseButtonPress);
        tab.close = close.Entity;

        // Same place and size as the full-size picture, so the opened card covers exactly the area
        // where the picture stands.
        var envelopeNode = node.Child("Envelope").At(0f, 30f).Size(720f, 450f);
        var small = envelopeNode.Child("Sealed").Size(320f, 200f).Image(rounded, Card, raycastTarget: false);
        small.Child("Stamp").Anchor(1f, 1f).At(-36f, -36f).Size(44f, 44f).Image(rounded, new Color(0.85f, 0.25f, 0.2f, 1f), raycastTarget: false);
        var big = envelopeNode.Child("Opened").Stretch().Image(null, Color.white, raycastTarget: false);
        var envelope = envelopeNode.Entity.AddComponent<LND_MailboxPostcardTabEnvelope>();
        envelope.rootRect = envelopeNode.Rect;
        envelope.previewImage = small.Get<Image>();
        envelope.bigImage = big.Get<Image>();
        // With a height of 450, the envelope's top edge starts at -560 + 225 = -335, just below
        // the desk's bottom edge at -310. The centre point matches the node's built position.
        envelope.initialPoint = new Vector2(0f, -560f);
        envelope.centerPoint = new Vector2(0f, 30f);
        tab.envelope = envelope;
        _ = mailbox;
        return tab;
    }

    /// <summary>
    /// Makes the cells in one pass and links their focus routes in a second. Entry i of the buttons
    /// and entry i of the lights belong to the same cell.
    /// </summary>
    static LND_MailboxFriendTab Friends(UiNode desk, Sprite rounded, LND_Mailbox mailbox, out BaseBacklight[] lights)
    {
        var group = Tab(desk, "Friends", out var node);
        var tab = node.Entity.AddComponent<LND_MailboxFriendTab>();
        tab.canvasGroup = group;
        Caption(node, "Title", kFriendsKey, 30, 0f, 200f, 600f, 50f);
        var buttons = new LND_MailboxFriendTabOpenButton?[kFriendButtons];
        lights = new BaseBacklight[kFriendButtons];
        for (int i = 0; i < kFriendButtons; i++)
        {
            int column = i % kFriendColumns;
            int row = i / kFriendColumns;
            // Cells fill row by row from the top left. Button 5 has column 1 and row 1, so it
            // stands at x = -330 + 220 = -110 and y = 70 - 220 = -150.
            var cell = node.Button<Button>("Friend " + i, GameUi.Style(rounded, Card, 18), out var control)
                .At(-330f + column * 220f, 70f - row * 220f).Size(190f, 190f);
            cell.Transform.GetChild(0).Entity.SetActive(false);
            var avatarParent = cell.Child("Avatar").At(0f, 20f).Size(120f, 120f);
            var lockedNode = avatarParent.Child("Locked").Stretch().Image(rounded, new Color(0.45f, 0.42f, 0.4f, 1f), raycastTarget: false);
            lockedNode.Child("Mark").Stretch().Text("?", 64, Palette.Light).Get<Text>().RaycastTarget = false;
            var locked = lockedNode.Entity.AddComponent<LND_LetterFriendAvatar>();
            locked.avatarImage = lockedNode.Get<Image>();
            var name = cell.Child("Name").Anchor(0.5f, 0f).At(0f, 24f).Size(180f, 30f).Text("", 20, Ink);
            name.Get<Text>().RaycastTarget = false;
            var badgeNode = cell.Child("New").Anchor(1f, 1f).At(-30f, -20f).Size(56f, 28f).Image(rounded, Palette.Warm, raycastTarget: false);
            LandingSceneKit.Localized(badgeNode.Child("Text").Stretch().Text("", 16, Palette.Light), kNewKey);
            var badge = badgeNode.Entity.AddComponent<Badge>();
            var planeNode = cell.Child("Paper Plane").Anchor(0f, 1f).At(30f, -22f).Size(40f, 28f)
                .Image(rounded, new Color(0.85f, 0.92f, 1f, 1f), raycastTarget: false);
            var plane = planeNode.Entity.AddComponent<PaperPlane>();
            planeNode.Entity.SetActive(false);
            // Added last, so the translucent tint lies over the cell's contents, and the negative
            // margins carry it 6 units past each edge.
            var focus = cell.Child("Focus").Stretch(-6f, -6f, -6f, -6f).Image(rounded, new Color(1f, 0.85f, 0.3f, 0.45f), raycastTarget: false);
            var highlight = focus.Entity.AddComponent<BacklightSprite>();
            focus.Entity.SetActive(false);
            var light = cell.Entity.AddComponent<UIBacklightButton>();
            light.button = control;
            light.highlight = highlight;
            var state = cell.Entity.AddComponent<UIButtonStateHelper>();
            state.button = control;
            var button = cell.Entity.AddComponent<LND_MailboxFriendTabOpenButton>();
            button.avatarParent = avatarParent.Transform;
            button.lockedAvatar = locked;
            button.badgeNew = badge;
            button.paperPlane = plane;
            button.stateHelper = state;
            // No key is given here, so the name stays blank until one is set through the button's
            // nameLocalizable.
            button.nameLocalizable = name.Entity.AddComponent<Localizable>();
            control.OnClick.AddListener(button.OnLetterFriendButtonPress);
            buttons[i] = button;
            lights[i] = light;
        }
        // Needs its own pass, because the right and down links point at later entries that are
        // still null while the cells are being made.
        for (int i = 0; i < kFriendButtons; i++)
        {
            int column = i % kFriendColumns;
            var route = lights[i].route;
            // Focus stops at the grid's edges instead of wrapping. Button 3 has no right neighbour
            // although button 4 exists, and goes down to 7; button 5 goes left to 4, right to 6
            // and up to 1, with nothing below since 5 + 4 is past the last index.
            route.left = column > 0 ? lights[i - 1] : null;
            route.right = column < kFriendColumns - 1 ? lights[i + 1] : null;
            route.up = i >= kFriendColumns ? lights[i - kFriendColumns] : null;
            route.down = i + kFriendColumns < kFriendButtons ? lights[i + kFriendColumns] : null;
        }
        tab.buttons = buttons;
        _ = mailbox;
        return tab;
    }

    static LND_MailboxLetterTab Letter(UiNode desk, Sprite rounded, out (UIBacklightButton begin, UIBacklightButton next, UIBacklightScrollbar scrollbar) lights)
    {
        var group = Tab(desk, "Letter", out var node);
        var tab = node.Entity.AddComponent<LND_MailboxLetterTab>();
        tab.canvasGroup = group;
        var title = Caption(node, "Title", LND_MailboxLetterTabTitle.kConversationKey, 30, 0f, 215f, 600f, 50f);
        var titleView = title.Entity.AddComponent<LND_MailboxLetterTabTitle>();
        // Uses the Localizable that Caption has already added, so the title has a single component
        // setting its text.
        titleView.localizable = title.Get<Localizable>();
        tab.title = titleView;

        var list = node.ScrollList("Letters", GameUi.Style(rounded, new Color(0.4f, 0.28f, 0.18f, 1f)), out var content, 10f, 10)
            .At(-10f, -5f).Size(920f, 380f);
        var helper = list.Entity.AddComponent<ScrollRectHelper>();
        tab.scrollRectHelper = helper;
        // The list is built empty: letters belong under the scroll content, and the prefab for
        // them is set on the next line.
        tab.letterParent = content.Transform;
        tab.letterPrefab = MailboxTemplates.LoadLetter();

        // Shares the list's height and vertical position so the two line up. The list's right edge
        // is at -10 + 460 = 450 and the track starts at 470 - 8 = 462, leaving a gap of 12.
        var track = node.Child("Scroll Bar").At(470f, -5f).Size(16f, 380f).Image(rounded, new Color(0.3f, 0.2f, 0.12f, 1f));
        // Anchored and pivoted at the top, so it starts at the upper end of the track with 380 -
        // 90 = 290 units of travel below it.
        var handle = track.Child("Handle").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, 0f).Size(14f, 90f).Image(rounded, Card);
        var trackFocus = track.Child("Focus").Stretch(-4f, -4f, -4f, -4f).Image(rounded, new Color(1f, 0.85f, 0.3f, 0.45f), raycastTarget: false);
        var trackHighlight = trackFocus.Entity.AddComponent<BacklightSprite>();
        trackFocus.Entity.SetActive(false);
        var scrollbar = track.Entity.AddComponent<UIBacklightScrollbar>();
        scrollbar.scrollRect = list.Get<ScrollRect>();
        scrollbar.handleGraphic = handle.Get<Image>();
        scrollbar.highlight = trackHighlight;

        var begin = BuyButton(node, rounded, kBeginMailingButtonKey, out var beginButton);
        var next = BuyButton(node, rounded, kNextLetterKey, out var nextButton);
        tab.beginMailingButton = beginButton;
        tab.buyNextLetterButton = nextButton;
        // Both purchase buttons occupy the same spot and would overlap if active together, so both
        // start inactive. Each price is a child of its button and disappears with it.
        begin.Entity.SetActive(false);
        next.Entity.SetActive(false);
        lights = (begin, next, scrollbar);
        return tab;
    }

    /// <summary>
    /// The button is centred at x = -60 to leave room for its price: the pair runs from -160 to -60
    /// + 170 + 60 = 170, close to the middle of the desk.
    /// </summary>
    static UIBacklightButton BuyButton(UiNode tab, Sprite rounded, string key, out LND_MailboxLetterTabBuyButton buy)
    {
        var light = LandingSceneKit.Choice(tab, rounded, key, Palette.Green, -60f, -245f, null);
        // Wrapping the button's own RectTransform makes the price its child, so x = 170 is
        // measured from the button and puts the price just outside its right edge.
        var cost = Cost(new UiNode(light.Entity.GetComponent<RectTransform>()!), rounded, 170f, 0f);
        buy = light.Entity.AddComponent<LND_MailboxLetterTabBuyButton>();
        buy.costController = cost;
        light.button!.OnClick.AddListener(buy.OnButtonPress);
        return light;
    }
}
