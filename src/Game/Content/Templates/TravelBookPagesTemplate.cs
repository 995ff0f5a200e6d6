using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using TravelBookInternal;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The pages of the travel book: the book's rectangle with the resting roots of the open spread, the
/// masked flip root carrying the two faces of a turning leaf, the fold shade, the two flip hot spots
/// under the book, and the pages themselves (paper, a placeholder picture and a page number, each with its shadow),
/// wired to a page worker with the flip presets.
/// </summary>
public static class TravelBookPagesTemplate
{
    public const string kPaperSpritePath = "TravelBook/Pages/Paper";
    public const string kCoverSpritePath = "TravelBook/Pages/Cover";
    public const string kPictureSpritePrefix = "TravelBook/Pages/Picture";
    const float kPaperInset = 6f;

    /// <summary>Builds the book under <paramref name="parent"/>; the worker is not initialised yet. The page at <paramref
    /// name="screenshotsPageId"/>, if any, is the screenshots page.</summary>
    public static TravelBookWorker Build(UiNode parent, int pageCount, Vector2 size, TravelBookFlipPresets presets, int screenshotsPageId = -1,
        bool withPictures = true)
    {
        var cover = parent.Child("Cover").Size(size.X + 36f, size.Y + 36f).Picture(kCoverSpritePath);
        // The hot spots lie under the pages, so the cards' buttons above them take the pointer first and pass drags down.
        var hotSpots = parent.Child("FlipHotSpots").Size(size.X, size.Y);
        var book = parent.Child("Book").Size(size.X, size.Y);
        var worker = book.Entity.AddComponent<TravelBookWorker>();
        worker.root = book;
        worker.rootCanvas = parent.Entity.GetComponentInParent<Canvas>();

        worker.leftFlipHotSpot = HotSpot(hotSpots, "LeftFlipHotSpot", 0f);
        worker.rightFlipHotSpot = HotSpot(hotSpots, "RightFlipHotSpot", 0.5f);
        worker.nextLeftRoot = Half(book, "NextLeftRoot", 0f, new Vector2(1f, 0f));
        worker.nextRightRoot = Half(book, "NextRightRoot", 0.5f, Vector2.Zero);

        var flip = book.Child("FlipRoot").Image(null, Color.white, raycastTarget: false).Add<Mask>(m => m.ShowMaskGraphic = false);
        worker.flipRoot = flip;
        worker.leftRoot = Face(flip, "LeftRoot", size, new Vector2(1f, 0f), out var leftGroup);
        worker.rightRoot = Face(flip, "RightRoot", size, Vector2.Zero, out var rightGroup);
        worker.leftRootCanvasGroup = leftGroup;
        worker.rightRootCanvasGroup = rightGroup;
        worker.foldShade = book.Child("FoldShade").Stretch().Add<TravelBookFoldShade>(s =>
        {
            s.Color = new Color(0.12f, 0.08f, 0.05f, 1f);
            s.RaycastTarget = false;
        }).Get<TravelBookFoldShade>();

        var paper = Assets.Load<Sprite>(kPaperSpritePath);
        var pages = new TravelBookPage[pageCount];
        for (int i = 0; i < pageCount; i++) pages[i] = Page(worker.nextLeftRoot, i, paper, i == screenshotsPageId, withPictures);
        if (screenshotsPageId >= 0 && screenshotsPageId < pageCount) worker.screenshotsPage = pages[screenshotsPageId];
        worker.SetPages(pages);
        presets.ApplyTo(worker);
        cover.Entity.Transform.SetAsFirstSibling();
        return worker;
    }

    static TravelBookFlipHotSpot HotSpot(UiNode area, string name, float anchorX) =>
        area.Child(name).Anchors(new Vector2(anchorX, 0f), new Vector2(anchorX + 0.5f, 1f)).Size(0f, 0f)
            .Image(null, new Color(1f, 1f, 1f, 0f)).Add<TravelBookFlipHotSpot>().Get<TravelBookFlipHotSpot>();

    // A resting root spans its half of the book, so changing its pivot moves its point, not its rectangle.
    static RectTransform Half(UiNode book, string name, float anchorX, Vector2 pivot) =>
        book.Child(name).Anchors(new Vector2(anchorX, 0f), new Vector2(anchorX + 0.5f, 1f)).Size(0f, 0f).Pivot(pivot.X, pivot.Y).At(0f, 0f);

    static RectTransform Face(UiNode flip, string name, Vector2 size, Vector2 pivot, out CanvasGroup group)
    {
        var face = flip.Child(name).Size(size.X / 2f, size.Y).Pivot(pivot.X, pivot.Y);
        group = face.Entity.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return face;
    }

    static TravelBookPage Page(RectTransform parent, int id, Sprite? paper, bool isScreenshotsPage, bool withPicture)
    {
        var node = new UiNode(parent).Child("Page" + id).Stretch();
        var page = isScreenshotsPage ? node.Entity.AddComponent<TravelBookScreenshotPage>() : node.Entity.AddComponent<TravelBookPage>();
        page.canvas = node.Entity.AddComponent<Canvas>();
        page.canvasGroup = node.Entity.AddComponent<CanvasGroup>();
        node.Child("Paper").Stretch().Image(paper, Color.white, raycastTarget: false);
        bool left = id % 2 == 0;
        if (withPicture)
            node.Child("Picture").Anchors(new Vector2(0.15f, 0.3f), new Vector2(0.85f, 0.82f)).Size(0f, 0f)
                .Picture(kPictureSpritePrefix + id);
        node.Child("Number").Anchor(left ? 0.12f : 0.88f, 0.1f).Size(80f, 36f)
            .Text((id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22, new Color(0.35f, 0.28f, 0.2f, 1f));
        // Inset to the paper's drawn edge, so a shadow darkens the page and not the cover around it.
        page.shadow = node.Child("Shadow").Stretch(kPaperInset, kPaperInset, kPaperInset, kPaperInset).Add<RawImage>(r =>
        {
            r.Color = new Color(0f, 0f, 0f, 0f);
            r.RaycastTarget = false;
            r.Enabled = false;
        }).Get<RawImage>();
        return page;
    }
}
