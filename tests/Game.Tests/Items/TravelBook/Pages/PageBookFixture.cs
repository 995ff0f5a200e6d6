/*
 * Builds a page book in memory for the page tests and gives them helpers to aim touches, wait for
 * a turn to end and read which pages show. The constructor prepares input and platform; a test
 * then calls Book, which assembles the hierarchy, fills the worker's fields, attaches the event
 * log and runs Init last. The helpers that read Worker work only after that call. Input devices,
 * platform and time scale are static state, so Dispose resets them before the base class tears
 * down.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook.Pages;

/// <summary>
/// A headless host with a small book of its own: a 1000 x 600 spread on an overlay canvas, the
/// resting, flip and face roots, twelve bare pages with shadows and the two hot spots. A leaf takes
/// half a second at the long speed. The simulated touch screen acts as the mouse, as on a phone.
/// </summary>
public abstract class PageBookFixture : HostFixture
{
    public const float kWidth = 1000f;
    public const float kHeight = 600f;
    /// <summary>
    /// A full turn carries the corner across the 1000 units of the spread, which at 2000 a second
    /// takes the half second named above.
    /// </summary>
    public const float kLongSpeed = 2000f;
    public const float kShortSpeed = 4000f;
    /// <summary>
    /// Lies inside the 1000 to 6000 range that Book sets for interactive turns.
    /// </summary>
    public const float kFlickSpeed = 3000f;

    protected readonly SimulatedTouchScreen Touch;
    /// <summary>
    /// Null until Book assigns it, so the helpers below must not be called earlier.
    /// </summary>
    protected TravelBookWorker Worker = null!;
    /// <summary>
    /// Turn events in the order they were raised, written as "before Left" or "after Left".
    /// </summary>
    protected readonly List<string> Events = new();

    protected PageBookFixture()
    {
        // Cleared ahead of the installs, as clearing afterwards would remove the simulated touch
        // screen as well.
        InputDevices.Clear();
        GameInput.Install();
        Touch = SimulatedTouchScreen.Install();
        GameInput.TouchAsMouse = true;
        // A test that needs another platform overrides this before it calls Book.
        Application.OverridePlatform(RuntimePlatform.Android);
    }

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        InputDevices.Clear();
        Application.OverridePlatform(null);
        base.Dispose();
    }

    /// <summary>Builds and initialises the book with <paramref name="pageCount"/> pages.</summary>
    protected TravelBookWorker Book(int pageCount = 12, int defaultRightPageId = 1, Action<TravelBookPage[]>? beforeInit = null)
    {
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas));
        var root = Node(canvas.Transform, "Book");
        root.SizeDelta = new Vector2(kWidth, kHeight);
        var worker = root.Entity.AddComponent<TravelBookWorker>();
        worker.root = root;
        worker.rootCanvas = canvas.GetComponent<Canvas>();
        worker.defaultRightPageId = defaultRightPageId;
        worker.leftFlipHotSpot = HotSpot(root, "LeftHotSpot", 0f);
        worker.rightFlipHotSpot = HotSpot(root, "RightHotSpot", 0.5f);
        // The left half pivots on its bottom right corner and the right half on its bottom left,
        // so both pivots meet at the foot of the spine. The two faces below use the same pivots.
        worker.nextLeftRoot = Half(root, "NextLeftRoot", 0f, new Vector2(1f, 0f));
        worker.nextRightRoot = Half(root, "NextRightRoot", 0.5f, Vector2.Zero);
        var flip = Node(root.Transform, "FlipRoot");
        // The mask clips its children to the graphic on its own entity, so the image is needed
        // even though it isn't drawn itself.
        flip.Entity.AddComponent<Image>();
        flip.Entity.AddComponent<Mask>().ShowMaskGraphic = false;
        worker.flipRoot = flip;
        worker.leftRoot = Face(flip, "LeftRoot", new Vector2(1f, 0f), out var leftGroup);
        worker.rightRoot = Face(flip, "RightRoot", Vector2.Zero, out var rightGroup);
        worker.leftRootCanvasGroup = leftGroup;
        worker.rightRootCanvasGroup = rightGroup;
        var shade = Half(root, "FoldShade", 0f, new Vector2(0.5f, 0.5f));
        // Half anchors the shade to the left half; moving the upper anchor to the far corner
        // stretches it over the whole spread.
        shade.AnchorMax = Vector2.One;
        worker.foldShade = shade.Entity.AddComponent<TravelBookFoldShade>();
        var pages = new TravelBookPage[pageCount];
        // Each page starts under the left resting root, whichever half it belongs to; its index in
        // the array is its id.
        for (int i = 0; i < pageCount; i++) pages[i] = Page(worker.nextLeftRoot, i);
        worker.SetPages(pages);
        worker.flipLongSpeed = Float(kLongSpeed);
        worker.flipShortSpeed = Float(kShortSpeed);
        worker.flipSpeedThreshold = Float(kFlickSpeed);
        worker.flipDragSmoothing = Float(0.0001f);
        worker.flipDragSmoothingDistanceThreshold = Float(200f);
        var range = Engine.Resources.DataAsset.CreateInstance<FloatRangeVariable>();
        range.value = new FloatRange(1000f, 6000f);
        worker.interactableFlipSpeedRange = range;
        worker.shadowOuterOutEasing = Curve();
        worker.shadowInnerOutEasing = Curve();
        worker.shadowInnerInEasing = Curve();
        worker.shadowOuterInEasing = Curve();
        // Attached before Init, so that events raised from then on are in the log.
        worker.onBeforeFlip += d => Events.Add("before " + d);
        worker.onAfterFlip += d => Events.Add("after " + d);
        // The last moment to alter the pages before Init sees them; content buttons are added here
        // so that they get wired to the hot spots.
        beforeInit?.Invoke(pages);
        // Assigned before Init, so the helpers already work for anything that runs during it.
        Worker = worker;
        // The cast names the overload that takes a zone; this book runs without one.
        worker.Init((global::TravelBook.TravelBookZone?)null);
        return worker;
    }

    static RectTransform Node(Transform parent, string name)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent, false);
        return e.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Spans half the parent's width from anchorX and its full height. With a zero SizeDelta the
    /// size comes from the anchors alone: 500 x 600 in this book.
    /// </summary>
    static RectTransform Half(RectTransform root, string name, float anchorX, Vector2 pivot)
    {
        var rt = Node(root.Transform, name);
        rt.AnchorMin = new Vector2(anchorX, 0f);
        rt.AnchorMax = new Vector2(anchorX + 0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        rt.Pivot = pivot;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    static TravelBookFlipHotSpot HotSpot(RectTransform root, string name, float anchorX)
    {
        var rt = Half(root, name, anchorX, new Vector2(0.5f, 0.5f));
        // The hot spot keeps its on or off state in a graphic, and without one it would report
        // false.
        rt.Entity.AddComponent<Image>();
        return rt.Entity.AddComponent<TravelBookFlipHotSpot>();
    }

    static RectTransform Face(RectTransform flip, string name, Vector2 pivot, out CanvasGroup group)
    {
        var rt = Node(flip.Transform, name);
        // A fixed page size instead of stretched anchors, because Book gives the flip root no size
        // of its own to stretch to.
        rt.SizeDelta = new Vector2(kWidth / 2f, kHeight);
        rt.Pivot = pivot;
        group = rt.Entity.AddComponent<CanvasGroup>();
        // Starts fully transparent, so a face isn't seen before the worker raises its alpha.
        group.Alpha = 0f;
        return rt;
    }

    static TravelBookPage Page(RectTransform parent, int id)
    {
        var rt = Node(parent.Transform, "Page" + id);
        // Anchored to all four corners, so a page takes the size of the root it is placed under.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var page = rt.Entity.AddComponent<TravelBookPage>();
        page.canvas = rt.Entity.AddComponent<Canvas>();
        page.canvasGroup = rt.Entity.AddComponent<CanvasGroup>();
        var shadow = Node(rt.Transform, "Shadow");
        page.shadow = shadow.Entity.AddComponent<RawImage>();
        // Starts switched off, so a shadow seen in a test was turned on by the page itself.
        page.shadow.Enabled = false;
        return page;
    }

    static FloatVariable Float(float value)
    {
        var v = Engine.Resources.DataAsset.CreateInstance<FloatVariable>();
        v.value = value;
        return v;
    }

    // Shadow alpha equals turn progress, so a page's shadow tells how far the turn has come.
    static AnimationCurveVariable Curve()
    {
        var v = Engine.Resources.DataAsset.CreateInstance<AnimationCurveVariable>();
        v.value = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        return v;
    }

    /// <summary>The screen point of a book point: the canvas is an overlay, so world and screen agree.</summary>
    protected Vector2 Screen(Vector2 book)
    {
        var w = Worker.root!.Transform.TransformPoint(new Vector3(book, 0f));
        return new Vector2(w.X, w.Y);
    }

    protected Vector3 World(Vector2 book) => Worker.root!.Transform.TransformPoint(new Vector3(book, 0f));

    /// <summary>Runs frames until no turn or drag is left, at most <paramref name="maxFrames"/>; fails when one is still going.</summary>
    protected int RunUntilIdle(int maxFrames = 600)
    {
        int frames = 0;
        // Returns 0 at once when nothing moves. The cap keeps a stuck turn from hanging the run:
        // 600 frames of 1/60 s are ten seconds, twenty times a full turn at the long speed.
        while ((Worker.isFlipping || Worker.isPageDragged) && frames < maxFrames)
        {
            Host.RunFrame();
            frames++;
        }
        Assert.False(Worker.isFlipping, $"The turn was still running after {maxFrames} frames.");
        return frames;
    }

    /// <summary>The ids of the pages the worker shows, in id order.</summary>
    protected string EnabledPages()
    {
        var ids = new List<int>();
        // Going by index gives ascending ids, so an open spread reads as "2,3" and a book showing
        // nothing as an empty string.
        for (int i = 0; i < Worker.pages.Length; i++)
            if (Worker.pages[i].isEnabled) ids.Add(i);
        return string.Join(",", ids);
    }

    protected static void AssertFinite(Vector2 p, string what)
    {
        // IsFinite rejects NaN as well as both infinities.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{what} is not finite: {p}.");
    }

    protected static void AssertFinite(Vector3 p, string what)
    {
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{what} is not finite: {p}.");
    }

    protected static string Join(IEnumerable<string> items) => string.Join("; ", items);
}
