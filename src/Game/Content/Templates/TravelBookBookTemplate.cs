/*
 * Builds the travel book's whole UI tree and connects its controllers. GameLayout says which
 * contents go on which page, and Build turns such a layout into pages, cards, a layer for enlarged
 * contents, arrows and bookmarks. The controllers refer to each other, so Build adds most of them
 * empty at the start and fills their fields once the buttons and pages exist. Small helpers make
 * the repeated parts and return what has to be wired. The book comes out hidden, with its animator
 * attached in the closed state.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using TravelBook;
using TravelBookInternal;
using VL.Content.Kit;
using VL.Utilities;

namespace VL.Content.Templates;

/// <summary>
/// The whole travel book as the controller wires it: the cover and pages with their cards, the
/// screenshots page, the page arrows, bookmarks and close button, the content layer with its fade,
/// close button and content arrows, the card and screenshot managers, the navigator, the input zone
/// and the book's animator (closed, opening, open, closing, driven by "IsOpen" and "IsImmediate").
/// Nothing is initialised; the owner calls <see cref="TravelBookController.Init"/>.
/// </summary>
public static class TravelBookBookTemplate
{
    public const string kSlotSpritePath = "TravelBook/Cards/Slot";
    public const string kPostcardSpritePath = "TravelBook/Cards/Postcard";
    public const string kPrehistorySpritePath = "TravelBook/Cards/Prehistory";
    public const string kStampSpritePath = "TravelBook/Cards/Stamp";
    public const string kArrowSpritePath = "TravelBook/Arrow";
    public const string kBookmarkSpritePath = "TravelBook/Bookmark";
    public const string kScreenshotPlaceholderSpritePath = "TravelBook/Screenshots/Placeholder";
    /// <summary>
    /// Used for both the opening and the closing clip, so the two always take the same time.
    /// </summary>
    public const float kOpenDuration = 0.35f;
    public static readonly Vector2 kBookSize = new(1000f, 560f);
    static readonly Vector2 kCardSize = new(170f, 118f);

    /// <summary>The game's book: one spread per biome (prehistory and postcard on the left page, the three photos on the right), then the
    /// screenshots spread.</summary>
    public static ContentName[][] GameLayout()
    {
        // This relies on the order of ContentName: five values in a row for each biome, starting
        // at 0. For the second biome first is 5, so page 2 gets 5 and 6, and page 3 gets 7, 8 and
        // 9. Two biomes make 2 * 2 + 2 = 6 pages. The division drops a remainder, so an incomplete
        // group of five gets no page.
        int biomes = TravelBookHelper.kContentCount / 5;
        var pages = new ContentName[biomes * 2 + 2][];
        for (int b = 0; b < biomes; b++)
        {
            int first = b * 5;
            pages[b * 2] = new[] { (ContentName)first, (ContentName)(first + 1) };
            pages[b * 2 + 1] = new[] { (ContentName)(first + 2), (ContentName)(first + 3), (ContentName)(first + 4) };
        }
        // The closing spread has no cards: the last page shows the screenshots and the one facing
        // it stays empty.
        pages[^2] = Array.Empty<ContentName>();
        pages[^1] = Array.Empty<ContentName>();
        return pages;
    }

    /// <summary>Builds the book under <paramref name="parent"/> with the contents of each page; the last page is the screenshots page.</summary>
    public static TravelBookController Build(UiNode parent, ContentName[][] layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // Two pages are the least because the default page and the first bookmark use index 1
        // below. The entries themselves must not be null, except the last, which is not read.
        if (layout.Length < 2 || layout.Length % 2 != 0)
            throw new ArgumentException($"A book needs whole spreads of pages; {layout.Length} pages were given.", nameof(layout));
        var holder = parent.Child("TravelBook").Size(kBookSize.X, kBookSize.Y);
        var body = holder.Entity.AddComponent<CanvasGroup>();
        var pagesNode = holder.Child("Pages").Stretch();
        var pagesGroup = pagesNode.Entity.AddComponent<CanvasGroup>();
        // The page builder is told that the last index holds the screenshots page; the cast
        // further down depends on it.
        var worker = TravelBookPagesTemplate.Build(pagesNode, layout.Length, kBookSize, TravelBookFlipPresets.Default, layout.Length - 1, withPictures: false);
        // The components are added before anything is wired, because later steps need references
        // to them, such as the arrows to the mode controller and the page buttons to the
        // navigator.
        var controller = holder.Entity.AddComponent<TravelBookController>();
        var zone = holder.Entity.AddComponent<TravelBookZone>();
        var navigator = holder.Entity.AddComponent<TravelBookNavigator>();
        var mode = holder.Entity.AddComponent<TravelBookContentModeController>();
        var close = holder.Entity.AddComponent<TravelBookCloseController>();
        var bookmarks = holder.Entity.AddComponent<TravelBookBookmarksController>();

        // One scroll preset is shared by the cards and the screenshots, so a change to it affects
        // how both behave.
        var scroll = DataAsset.CreateInstance<TravelBookContentScrollPreset>();
        var cardPreset = DataAsset.CreateInstance<TravelBookCardPreset>();
        cardPreset.Setup(scroll, 40f);
        cardPreset.SetupMotion(0.25f, 0.12f, 0.3f, Vector3.One, new Vector3(1.25f, 1.25f, 1f), new Vector3(0.85f, 0.85f, 1f), new Vector3(3f, 3f, 1f));

        var cardList = new System.Collections.Generic.List<TravelBookPage>();
        // Stops before the last page, which gets its content from ScreenshotsPage. Names listed
        // for the last page of the layout are therefore ignored.
        for (int i = 0; i < layout.Length - 1; i++)
        {
            Cards(worker.pages[i], layout[i], cardPreset);
            cardList.Add(worker.pages[i]);
        }
        var screenshotsPage = (TravelBookScreenshotPage)worker.pages[^1];

        // The content layer lies over the whole screen area of the book: fade, enlarged copies, their close button and arrows.
        var contents = parent.Child("Contents").Size(kBookSize.X, kBookSize.Y);
        // Far larger than the book, so that the fade also covers the screen around it. It is
        // created first among the layer's children so that the enlarged copies, the close button
        // and the arrows lie above it.
        var eclipse = contents.Child("ContentEclipse").Size(4000f, 4000f).Add<UIEclipse>().Get<UIEclipse>();
        var contentRoot = contents.Child("ContentRoot").Stretch();
        var closeContent = Button(contents, "CloseContent", kStampSpritePath, new Vector2(56f, 56f), new Color(0.95f, 0.45f, 0.35f, 1f),
            out var closeContentButton).Get<UIBacklightButton>();
        var arrows = contents.Entity.AddComponent<TravelBookContentArrowsController>();
        arrows.modeController = mode;
        arrows.leftArrow = ContentArrow(contents, "ContentLeftArrow", -1f);
        arrows.rightArrow = ContentArrow(contents, "ContentRightArrow", 1f);

        var cards = contents.Entity.AddComponent<TravelBookCardManager>();
        var screenshots = contents.Entity.AddComponent<TravelBookScreenshotManager>();
        // Only the target and the duration are flagged, so the from and delay values passed below
        // are not among the marked parts. Opening goes to 0.6 and closing to 0, each in 0.25
        // seconds.
        const EclipsePreset.Fragment fade = EclipsePreset.Fragment.To | EclipsePreset.Fragment.Duration;
        var dusk = new Color(0.05f, 0.04f, 0.08f, 1f);
        var openFade = EclipsePreset.Create(fade, dusk, from: 0f, to: 0.6f, delay: 0f, duration: 0.25f);
        var closeFade = EclipsePreset.Create(fade, dusk, from: 0f, to: 0f, delay: 0f, duration: 0.25f);
        // Cards and screenshots share one root, fade, close button and pair of arrows. A field
        // that both managers need belongs in this loop, so that neither is left without it.
        foreach (TravelBookBaseContentManager manager in new TravelBookBaseContentManager[] { cards, screenshots })
        {
            manager.worker = worker;
            manager.zone = zone;
            manager.closeController = close;
            manager.contentArrowsController = arrows;
            manager.root = contentRoot.Rect;
            manager.closeContentFrontBacklight = closeContent;
            manager.contentEclipse = eclipse;
            manager.contentOpenEclipsePreset = openFade;
            manager.contentCloseEclipsePreset = closeFade;
        }
        cards.pages = cardList.ToArray();
        cards.cardButtonsControllerPrefab = CardButtons(contents.Child("CardButtonsTemplate"));
        screenshots.pages = new TravelBookPage[] { screenshotsPage };
        var screenshotPreset = DataAsset.CreateInstance<TravelBookScreenshotPreset>();
        screenshotPreset.Setup(scroll, 40f);
        screenshotPreset.SetupDrop(2400f, new EaseCurve(EaseCurve.Ease.InQuad));
        screenshots.screenshotPrefab = TravelBookScreenshotTemplate.Build(contents.Child("Templates"), screenshotPreset);
        // One close button serves both managers. The first handler is set as the exclusive one and
        // the second is added beside it, so keep this order. A press calls both handlers,
        // whichever kind of content is open.
        UIButtonHelper.SetExclusiveListener(closeContentButton, cards.OnCloseButtonPress);
        closeContentButton.OnClick.AddListener(screenshots.OnCloseButtonPress);
        // Hidden at the start, since no content is open yet.
        closeContent.Entity.SetActive(false);

        // Must come after the manager is created, because the page's button calls it, and before
        // the list of persistent backlights, which reads the backlight set here.
        ScreenshotsPage(screenshotsPage, screenshots, kBookSize);

        // Page arrows beside the book, the close button at its top right, bookmarks along its right edge.
        var arrowsHolder = holder.Child("PageArrows").Stretch();
        var leftArrow = Button(arrowsHolder, "LeftArrow", kArrowSpritePath, new Vector2(64f, 64f), Color.white, out var leftButton).Anchor(0f, 0.5f)
            .At(-50f, 0f);
        // One arrow picture serves both sides: it is turned a quarter to the left here and a
        // quarter to the right for the other arrow.
        leftArrow.Entity.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var rightArrow = Button(arrowsHolder, "RightArrow", kArrowSpritePath, new Vector2(64f, 64f), Color.white, out var rightButton)
            .Anchor(1f, 0.5f).At(50f, 0f);
        rightArrow.Entity.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        UIButtonHelper.SetExclusiveListener(leftButton, navigator.OnLeftArrowButtonPress);
        UIButtonHelper.SetExclusiveListener(rightButton, navigator.OnRightArrowButtonPress);
        var closeBook = Button(holder, "CloseBook", kStampSpritePath, new Vector2(56f, 56f), Color.white, out var closeBookButton).Anchor(1f, 1f).At(10f, 10f);
        UIButtonHelper.SetExclusiveListener(closeBookButton, controller.OnCloseButtonPress);
        close.closeBacklight = closeBook.Get<UIBacklightButton>();

        var bookmarkLights = new BaseBacklight[2];
        // The first bookmark leads to index 1, the right page of the first spread, which is also
        // the default page. In a book of only two pages that is the screenshots page, so both
        // bookmarks lead to the same place.
        bookmarkLights[0] = Bookmark(holder, "FirstBookmark", 0, worker.pages[1], navigator, new Color(0.3f, 0.6f, 0.35f, 1f));
        bookmarkLights[1] = Bookmark(holder, "ScreenshotsBookmark", 1, screenshotsPage, navigator, new Color(0.8f, 0.2f, 0.3f, 1f));
        bookmarks.bookmarkBacklights = bookmarkLights;

        navigator.worker = worker;
        navigator.inputZone = zone;
        navigator.defaultPage = worker.pages[1];
        navigator.leftArrowBacklight = leftArrow.Get<UIBacklightButton>();
        navigator.rightArrowBacklight = rightArrow.Get<UIBacklightButton>();
        navigator.arrowsHolder = arrowsHolder.Entity;
        navigator.leftFlipHotSpot = worker.leftFlipHotSpot;
        navigator.rightFlipHotSpot = worker.rightFlipHotSpot;
        navigator.screenshotsPage = screenshotsPage;
        navigator.pages = worker.pages;

        mode.cardManager = cards;
        mode.screenshotManager = screenshots;
        zone.travelBook = controller;
        zone.cardManager = cards;
        zone.screenshotManager = screenshots;
        zone.modeController = mode;
        zone.closeController = close;
        zone.leftArrowBacklight = navigator.leftArrowBacklight;
        zone.rightArrowBacklight = navigator.rightArrowBacklight;
        zone.closeContentFrontBacklight = closeContent;
        // The cast works because Bookmark returns a button's backlight under its base type. Index
        // 1 must stay the screenshots bookmark.
        zone.screenshotBookmarkBacklight = (BaseBacklightButton)bookmarkLights[1];
        zone.bookmarksController = bookmarks;
        // Gathered late on purpose: the arrows, the close button and the screenshots page have to
        // carry their backlights by now. The null-forgiving marks check nothing, so moving this
        // line up would store nulls without an error.
        zone.persistentBacklights = new BaseBacklight[] { navigator.leftArrowBacklight!, navigator.rightArrowBacklight!, close.closeBacklight!,
            closeContent, bookmarkLights[0], bookmarkLights[1], screenshotsPage.screenshotsBacklight! };

        controller.bodyRootCanvasGroup = body;
        controller.inputZone = zone;
        controller.worker = worker;
        controller.cardManager = cards;
        controller.screenshotManager = screenshots;
        controller.contentModeController = mode;
        controller.closeController = close;
        controller.contentArrowsController = arrows;
        controller.bookmarksController = bookmarks;
        controller.navigator = navigator;
        // The node's name is the path by which the clips find the pages, so the pages must remain
        // a direct child of the holder.
        controller.animator = Animator(holder.Entity, pagesNode.Entity.Name);
        CanvasUtility.Hide(body);
        // Matches the closed pose and the first key of the opening clip, so the pages don't show
        // for a moment before the animator takes over.
        pagesGroup.Alpha = 0f;
        return controller;
    }

    /// <summary>The book's graph: the pages fade in over the cover while opening and out while closing; "IsImmediate" skips the animation.</summary>
    static Animator Animator(Entity entity, string pagesPath)
    {
        var fadeIn = AnimationClip.Create("TravelBook Opening", kOpenDuration, loop: false)
            .AddCurve(pagesPath, nameof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Linear(0f, 0f, kOpenDuration, 1f));
        var fadeOut = AnimationClip.Create("TravelBook Closing", kOpenDuration, loop: false)
            .AddCurve(pagesPath, nameof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Linear(0f, 1f, kOpenDuration, 0f));
        // The two poses hold the alpha at 0 or 1 while the book rests. They are needed because an
        // immediate change skips the fades, and then nothing else would bring the pages to the
        // right alpha.
        var closedPose = AnimationClip.Create("TravelBook Closed", 0.05f, loop: false)
            .AddCurve(pagesPath, nameof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Constant(0f, 0.05f, 0f));
        var openPose = AnimationClip.Create("TravelBook Open", 0.05f, loop: false)
            .AddCurve(pagesPath, nameof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Constant(0f, 0.05f, 1f));
        // Each change out of Closed or Open reads both flags, so "IsImmediate" must be set no
        // later than "IsOpen". With both true, Closed goes straight to Open; with only "IsOpen"
        // true it passes through Opening. Opening and Closing don't react to the flags, so a
        // change made during a fade takes effect once the fade has ended.
        var controller = AnimatorGraph.Create("TravelBook")
            .Bool("IsOpen").Bool("IsImmediate")
            .State("Closed", closedPose).State("Opening", fadeIn).State("Open", openPose).State("Closing", fadeOut)
            .Transition("Closed", "Open", static t => t.When("IsOpen", AnimatorConditionMode.If, 0f).When("IsImmediate", AnimatorConditionMode.If, 0f))
            .Transition("Closed", "Opening", static t => t.When("IsOpen", AnimatorConditionMode.If, 0f).When("IsImmediate", AnimatorConditionMode.IfNot, 0f))
            .After("Opening", "Open")
            .Transition("Open", "Closed", static t => t.When("IsOpen", AnimatorConditionMode.IfNot, 0f).When("IsImmediate", AnimatorConditionMode.If, 0f))
            .Transition("Open", "Closing", static t => t.When("IsOpen", AnimatorConditionMode.IfNot, 0f).When("IsImmediate", AnimatorConditionMode.IfNot, 0f))
            .After("Closing", "Closed")
            .Build();
        // Each state gets a behaviour that carries its State value, so code can follow the book
        // without comparing names. The names must match those in the graph above; a missing one
        // throws here and not later during play.
        var states = controller.layers[0].states;
        foreach (var (name, state) in new[] { ("Closed", State.Closed), ("Opening", State.Opening), ("Open", State.Open), ("Closing", State.Closing) })
        {
            var data = states.Find(s => s.name == name) ?? throw new InvalidOperationException($"The book's graph lost its state '{name}'.");
            data.AddBehaviour(new TravelBookStateMachineBehaviour { state = state });
        }
        // Attached last, so the entity receives a graph that already has its behaviours.
        return InventoryAnimators.Attach(entity, controller);
    }

    static void Cards(TravelBookPage page, ContentName[] names, TravelBookCardPreset preset)
    {
        var node = new UiNode(page.rectTransform);
        var cards = new TravelBookCard[names.Length];
        // Cards are centred on the page, one step apart. Three cards give a top of 170 and heights
        // of 170, 0 and -170; two give 85 and -85. With cards 118 high the gap is 52, and three
        // cards take 458 of the book's 560. A fourth would need 628 and not fit.
        float step = 170f;
        float top = (names.Length - 1) * step / 2f;
        for (int i = 0; i < names.Length; i++)
        {
            var name = names[i];
            var type = TravelBookHelper.GetContentType(name);
            var slot = node.Child("Card_" + name).At(0f, top - i * step).Size(kCardSize.X, kCardSize.Y)
                .Image(Assets.Load<Sprite>(kSlotSpritePath), Color.white);
            var button = slot.Entity.AddComponent<Button>();
            var backlight = slot.Entity.AddComponent<UIBacklightButton>();
            backlight.button = button;
            var picture = slot.Child("Picture").Stretch(8f, 8f, 8f, 8f);
            TravelBookCard card;
            if (type == ContentType.Photo)
            {
                var photo = slot.Entity.AddComponent<TravelBookPhoto>();
                // A photo has no picture yet at this point, unlike the other two types, which get
                // their sprite here. It ignores raycasts so that presses are left to the slot's
                // button.
                photo.image = picture.Add<RawImage>(r => r.RaycastTarget = false).Get<RawImage>();
                card = photo;
            }
            else if (type == ContentType.Postcard)
            {
                var postcard = slot.Entity.AddComponent<TravelBookPostcard>();
                postcard.image = picture.Picture(kPostcardSpritePath).Get<Image>();
                card = postcard;
            }
            else
            {
                // Any type other than photo and postcard ends up here, so a new content type would
                // be built as prehistory unless it gets a branch of its own.
                var prehistory = slot.Entity.AddComponent<TravelBookPrehistory>();
                prehistory.image = picture.Picture(kPrehistorySpritePath).Get<Image>();
                card = prehistory;
            }
            card.contentName = name;
            card.cardPreset = preset;
            card.backlight = backlight;
            // This is the inset picture and not the slot, so the slot's frame, button and stamp
            // are not part of what the card treats as itself.
            card.self = picture.Rect;
            var stamp = slot.Child("Stamp").Anchor(1f, 1f).At(-14f, -14f).Size(32f, 32f).Picture(kStampSpritePath);
            card.souvenirParts = new[] { stamp.Entity };
            card.badge = slot.CounterBadge(corner: new(0f, 1f), offset: new(10f, -10f), size: 24f);
            card.badge.Disable();
            UIButtonHelper.SetExclusiveListener(button, card.OnOpenButtonPress);
            cards[i] = card;
        }
        page.cards = cards;
        // The first card is where the page's selection starts. An empty page, such as the one
        // facing the screenshots, keeps these fields as they were.
        if (cards.Length > 0)
        {
            page.defaultBacklight = cards[0].backlight;
            page.arrowRouteBacklight = cards[0].backlight;
        }
    }

    public const string kCardShareKey = "TravelBook_Card_Share";

    /// <summary>The share bar that slides out under an enlarged card: a masked strip below the copy's bottom edge.</summary>
    static Entity CardButtons(UiNode node)
    {
        // Anchored to the parent's bottom edge with its pivot at its own top, the strip hangs just
        // below the card. The image is there only to give the mask its shape and is not drawn.
        node.Anchor(0.5f, 0f).Pivot(0.5f, 1f).At(0f, 0f).Size(kCardSize.X, 64f).Image(null, Color.white, raycastTarget: false)
            .Add<Mask>(m => m.ShowMaskGraphic = false);
        var frame = node.Child("Frame").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, 0f).Size(240f, 60f);
        var style = GameUi.Style(GameUi.RoundedSprite("TravelBookCardShareButton"), new Color(0.36f, 0.26f, 0.18f, 1f), 20);
        var share = frame.Button<Button>(kCardShareKey, style, out var button).Anchor(0.5f, 0.5f).At(0f, -4f).Size(200f, 48f);
        // Relies on the label being the button's first child. A child placed before it would
        // receive the localised text instead.
        share.Entity.Transform.GetChild(0).Entity.AddComponent<Localizable>().Refresh(kCardShareKey);
        var backlight = share.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        var bar = node.Entity.AddComponent<TravelBookCardButtonsController>();
        bar.frameRoot = frame.Rect;
        bar.shareButton = button;
        bar.backlights = new BaseBacklight[] { backlight };
        var preset = DataAsset.CreateInstance<TravelBookCardButtonsPreset>();
        preset.Setup(0.2f, new EaseCurve(EaseCurve.Ease.OutQuad), null);
        bar.preset = preset;
        // Serves only as a template for the card manager, so it stays inactive and is not seen
        // itself.
        node.Inactive();
        return node.Entity;
    }

    static void ScreenshotsPage(TravelBookScreenshotPage page, TravelBookScreenshotManager manager, Vector2 size)
    {
        var node = new UiNode(page.rectTransform);
        // The sizes are shares of the book: at 1000 by 560 the button is 360 wide and 224 high.
        var open = Button(node, "OpenScreenshots", kScreenshotPlaceholderSpritePath, new Vector2(size.X * 0.36f, size.Y * 0.4f), Color.white, out var button);
        open.Child("Caption").Anchor(0.5f, 0f).At(0f, -26f).Size(320f, 36f).Text("", 22, new Color(0.35f, 0.28f, 0.2f, 1f))
            .Add<Localizable>(l => l.Refresh(kScreenshotsKey));
        UIButtonHelper.SetExclusiveListener(button, manager.Show);
        page.screenshotsBacklight = open.Get<UIBacklightButton>();
        // The page has this one button only, so the same backlight fills all three roles and the
        // selection has somewhere to go.
        page.defaultBacklight = page.screenshotsBacklight;
        page.arrowRouteBacklight = page.screenshotsBacklight;
        page.badge = open.CounterBadge(corner: new(1f, 1f), offset: new(-12f, -12f), size: 28f);
        page.badge.Disable();
    }

    public const string kScreenshotsKey = "TravelBook_Screenshots";

    static BaseBacklight Bookmark(UiNode holder, string name, int index, TravelBookPage page, TravelBookNavigator navigator, Color color)
    {
        // Bookmarks go down the right edge 100 apart: index 0 lies at -90 and index 1 at -190. At
        // a height of 80 that leaves a gap of 20.
        var node = Button(holder, name, kBookmarkSpritePath, new Vector2(40f, 80f), color, out var button).Anchor(1f, 1f).At(22f, -90f - index * 100f);
        UIButtonHelper.SetExclusiveListener(button, () => navigator.OnBookmarkButtonPress(page));
        return node.Get<UIBacklightButton>();
    }

    static TravelBookContentArrowsController.Arrow ContentArrow(UiNode contents, string name, float side)
    {
        // The arrow picture sits in a wrapper of its own, and the wrapper is what is passed on as
        // the arrow's object. The side is -1 for left and 1 for right; it decides the turn of the
        // picture and the sign of its 50-unit offset.
        var node = contents.Child(name).Stretch();
        var image = Button(node, name + "Image", kArrowSpritePath, new Vector2(64f, 64f), Color.white, out var button);
        image.Entity.Transform.LocalEulerAngles = new Vector3(0f, 0f, side < 0f ? 90f : -90f);
        return new TravelBookContentArrowsController.Arrow
        {
            gameObject = node.Entity, button = button, imageTransform = image.Rect, imageOffset = new Vector2(side * 50f, 0f),
        };
    }

    /// <summary>
    /// The backlight is placed on the same node as the button, so callers can fetch it from the
    /// returned node. No listener is set here; each caller has to add its own.
    /// </summary>
    static UiNode Button(UiNode parent, string name, string spritePath, Vector2 size, Color color, out Button button)
    {
        var node = parent.Child(name).Size(size.X, size.Y).Image(Assets.Load<Sprite>(spritePath), color);
        button = node.Entity.AddComponent<Button>();
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        return node;
    }
}
