/*
 * Keeps the worker's state, measures the book and lays out pages, while the class's other half
 * decides when a turn runs. Init comes first: it checks the roots, derives the corners and
 * geometry in the root's local coordinates, then numbers the pages and shows the default spread. A
 * turn passes through three steps in order: OnBeforeFlipRight or OnBeforeFlipLeft spreads the
 * pages over the leaf and resting roots, DragRightPage or DragLeftPage poses the leaf on each
 * frame, and OnAfterFlip lays the result flat. _rightPageId keeps naming the old spread until the
 * turn ends, so page offsets during a turn count from it.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// Turns the travel book's pages. Pages are numbered in book order; even ids are left pages and a
/// spread is named by its odd right page. A turning leaf is laid out as two faces under a rotating
/// masked frame (the flip root) whose edge is the fold between the lifted corner and the corner it
/// left; the corner follows a finger, a straight line that finishes a drag, or a parabola for turns
/// started by code. Everything runs on unscaled time, so the book turns in a paused game.
/// </summary>
public partial class TravelBookWorker : Behaviour
{
    public enum Direction
    {
        /// <summary>A leaf turns from left to right, back toward lower ids.</summary>
        Left = 0,
        /// <summary>A leaf turns from right to left, toward higher ids.</summary>
        Right = 1,
    }

    /// <summary>
    /// Picks the stored speed of a turn started by code; Speed throws when that variable is missing
    /// or not above 0.
    /// </summary>
    public enum Flip
    {
        /// <summary>
        /// Used by OpenPage, and for a released drag when no speed range is set.
        /// </summary>
        Short = 0,
        /// <summary>
        /// Used by the FlipLeftPage and FlipRightPage overloads without arguments.
        /// </summary>
        Long = 1,
    }

    /// <summary>
    /// Keeps the eased turn parameter off its exact ends: a curve value of 0 becomes 0.00001, and 1
    /// becomes 0.99999.
    /// </summary>
    public const float kTEpsilon = 0.00001f;
    public const int kBroadsidePageCount = 2;
    public static readonly FloatRange kTRange = new(kTEpsilon, 1f - kTEpsilon);
    public static readonly Vector3 kV3Forward = new(0f, 0f, 1f);
    public static readonly Vector2 kV3Zero = Vector2.Zero;
    public static readonly Vector2 kV3One = Vector2.One;
    public static readonly Vector2 kV2Zero = Vector2.Zero;
    public static readonly Vector2 kV2Right = new(1f, 0f);
    /// <summary>
    /// The flip root is placed by this pivot on the fold, so in a left turn the frame extends from
    /// the fold along its own positive x axis; the right turn's pivot mirrors it.
    /// </summary>
    public static readonly Vector2 kLeftPageFlipPivot = new(0f, 0.35f);
    public static readonly Vector2 kRightPageFlipPivot = new(1f, 0.35f);

    public event Action<Direction>? onBeforeFlip;
    /// <summary>
    /// Reports the turn's direction, except after a drag that falls back, which reports the
    /// opposite of what onBeforeFlip announced.
    /// </summary>
    public event Action<Direction>? onAfterFlip;

    /// <summary>
    /// Must be odd and positive, or Init throws.
    /// </summary>
    [Stored] int _defaultRightPageId = 1;
    [Stored] AnimationCurve _flipCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>
    /// Speeds are in book units per second along x: a turn lasts the horizontal distance between
    /// its ends divided by the speed, so 1000 units at 2000 take 0.5 s.
    /// </summary>
    [Stored] FloatVariable? _flipLongSpeed;
    [Stored] FloatVariable? _flipShortSpeed;
    /// <summary>
    /// A release faster than this completes the turn even before the middle. Without a variable the
    /// threshold is infinite and position alone decides.
    /// </summary>
    [Stored] FloatVariable? _flipSpeedThreshold;
    /// <summary>
    /// Raised to the power of the frame time, it gives the share of the gap left after a frame. 0
    /// follows the finger at once, 1 leaves a far corner where it is.
    /// </summary>
    [Stored] FloatVariable? _flipDragSmoothing;
    /// <summary>
    /// Distance at which the smoothing reaches full strength; a nearer finger scales it down in
    /// proportion. A missing variable, or one not above 0, means full strength at any distance.
    /// </summary>
    [Stored] FloatVariable? _flipDragSmoothingDistanceThreshold;
    [Stored] FloatRangeVariable? _interactableFlipSpeedRange;
    [Stored] Canvas? _rootCanvas;
    [Stored] CanvasGroup? _leftRootCanvasGroup;
    [Stored] CanvasGroup? _rightRootCanvasGroup;
    [Stored] RectTransform? _root;
    [Stored] RectTransform? _flipRoot;
    /// <summary>
    /// In a right turn this root holds the lifted page at its resting pose while _rightRoot carries
    /// the leaf's other face with the corner; in a left turn the two swap roles.
    /// </summary>
    [Stored] RectTransform? _leftRoot;
    [Stored] RectTransform? _rightRoot;
    /// <summary>
    /// The next roots carry the pages that lie flat: the open spread at rest, and the page
    /// uncovered under the leaf during a turn.
    /// </summary>
    [Stored] RectTransform? _nextLeftRoot;
    [Stored] RectTransform? _nextRightRoot;
    [Stored] TravelBookFlipHotSpot? _leftFlipHotSpot;
    [Stored] TravelBookFlipHotSpot? _rightFlipHotSpot;
    [Stored] RandomAudioClipPreset? _pageFlipAudioPreset;
    /// <summary>
    /// The index in this array becomes the page's id in InitPages.
    /// </summary>
    [Stored] TravelBookPage[] _pages = Array.Empty<TravelBookPage>();
    [Stored] TravelBookPage? _screenshotsPage;
    [Stored] AnimationCurveVariable? _shadowOuterOutEasing;
    [Stored] AnimationCurveVariable? _shadowOuterInEasing;
    [Stored] AnimationCurveVariable? _shadowInnerOutEasing;
    [Stored] AnimationCurveVariable? _shadowInnerInEasing;
    [Stored] TravelBookFoldShade? _foldShade;

    /// <summary>
    /// Odd once Init has run. It may equal _pageCount: five pages (0 to 4) end on spread 5, whose
    /// right page does not exist.
    /// </summary>
    int _rightPageId;
    int _pageCount;
    /// <summary>
    /// Set while SingleFlipCoroutine runs, including the rest of a released drag; together with
    /// _isPageDragged it blocks a second turn.
    /// </summary>
    bool _isFlipping;
    bool _isInited;
    bool _isPageDragged;
    float _startDragTime;
    Vector2 _startDragPoint;
    Vector2 _leftDragPoint;
    Vector2 _rightDragPoint;
    /// <summary>
    /// Last smoothed corner of a left drag, from which the next frame eases on. It starts at the
    /// resting corner, and OnEndDragLeftPage puts it back there.
    /// </summary>
    Vector2 _prevLeftDragPoint;
    Vector2 _prevRightDragPoint;
    /// <summary>
    /// The direction CompletePageFlipImmediately reports when it cuts a turn short.
    /// </summary>
    Direction _flipDirection;
    Direction _dragDirection;
    Routine? _flipCoroutine;
    Routine? _dragCoroutine;
    GameUIAudioReceiver? _audioReceiver;
    TravelBookCurlGeometry _geometry;
    /// <summary>
    /// Book coordinates: bottom and top of the middle line, the bottom left and right corners, and
    /// the point whose x a released corner must pass to complete its turn.
    /// </summary>
    Vector2 _sb, _st, _ebl, _ebr, _ebc;
    float _r1, _r2;

    // Cached once, so starting a turn hands out no new delegates.
    CalculateTrajectoryDelegate? _linear;
    CalculateTrajectoryDelegate? _parabola;

    public TravelBookPage[] pages => _pages;
    public int rightPageId => _rightPageId;
    public int pageCount => _pageCount;
    public bool isInited => _isInited;
    public bool isFlipping => _isFlipping;
    public bool isPageDragged => _isPageDragged;
    public TravelBookCurlGeometry geometry => _geometry;
    public TravelBookPage? leftPage => GetPage(_rightPageId - 1);
    public TravelBookPage? rightPage => GetPage(_rightPageId);
    public bool canFlipLeft => _rightPageId > 1;
    /// <summary>
    /// With four pages spread 3 is the last (3 &lt; 3 fails); with five, 3 can still turn to 5. A
    /// running turn is not considered here.
    /// </summary>
    public bool canFlipRight => _rightPageId < _pageCount - 1;

    public int defaultRightPageId { get => _defaultRightPageId; set => _defaultRightPageId = value; }
    /// <summary>
    /// SingleFlipCoroutine evaluates the curve without a check, hence the refusal of null.
    /// </summary>
    public AnimationCurve flipCurve { get => _flipCurve; set => _flipCurve = value ?? throw new ArgumentNullException(nameof(value), "A page turn needs a flip curve."); }
    public FloatVariable? flipLongSpeed { get => _flipLongSpeed; set => _flipLongSpeed = value; }
    public FloatVariable? flipShortSpeed { get => _flipShortSpeed; set => _flipShortSpeed = value; }
    public FloatVariable? flipSpeedThreshold { get => _flipSpeedThreshold; set => _flipSpeedThreshold = value; }
    public FloatVariable? flipDragSmoothing { get => _flipDragSmoothing; set => _flipDragSmoothing = value; }
    public FloatVariable? flipDragSmoothingDistanceThreshold { get => _flipDragSmoothingDistanceThreshold; set => _flipDragSmoothingDistanceThreshold = value; }
    public FloatRangeVariable? interactableFlipSpeedRange { get => _interactableFlipSpeedRange; set => _interactableFlipSpeedRange = value; }
    public Canvas? rootCanvas { get => _rootCanvas; set => _rootCanvas = value; }
    public CanvasGroup? leftRootCanvasGroup { get => _leftRootCanvasGroup; set => _leftRootCanvasGroup = value; }
    public CanvasGroup? rightRootCanvasGroup { get => _rightRootCanvasGroup; set => _rightRootCanvasGroup = value; }
    public RectTransform? root { get => _root; set => _root = value; }
    public RectTransform? flipRoot { get => _flipRoot; set => _flipRoot = value; }
    public RectTransform? leftRoot { get => _leftRoot; set => _leftRoot = value; }
    public RectTransform? rightRoot { get => _rightRoot; set => _rightRoot = value; }
    public RectTransform? nextLeftRoot { get => _nextLeftRoot; set => _nextLeftRoot = value; }
    public RectTransform? nextRightRoot { get => _nextRightRoot; set => _nextRightRoot = value; }
    public TravelBookFlipHotSpot? leftFlipHotSpot { get => _leftFlipHotSpot; set => _leftFlipHotSpot = value; }
    public TravelBookFlipHotSpot? rightFlipHotSpot { get => _rightFlipHotSpot; set => _rightFlipHotSpot = value; }
    public RandomAudioClipPreset? pageFlipAudioPreset { get => _pageFlipAudioPreset; set => _pageFlipAudioPreset = value; }
    public TravelBookPage? screenshotsPage { get => _screenshotsPage; set => _screenshotsPage = value; }
    public AnimationCurveVariable? shadowOuterOutEasing { get => _shadowOuterOutEasing; set => _shadowOuterOutEasing = value; }
    public AnimationCurveVariable? shadowOuterInEasing { get => _shadowOuterInEasing; set => _shadowOuterInEasing = value; }
    public AnimationCurveVariable? shadowInnerOutEasing { get => _shadowInnerOutEasing; set => _shadowInnerOutEasing = value; }
    public AnimationCurveVariable? shadowInnerInEasing { get => _shadowInnerInEasing; set => _shadowInnerInEasing = value; }
    public TravelBookFoldShade? foldShade { get => _foldShade; set => _foldShade = value; }

    /// <summary>
    /// Call before Init, which reads the page count, hands out ids and lays out the first spread
    /// only once.
    /// </summary>
    public void SetPages(TravelBookPage[] pages) => _pages = pages ?? throw new ArgumentNullException(nameof(pages), "The worker needs an array of pages.");

    public bool IsLeftPage(TravelBookPage page) => page.id % 2 == 0;
    /// <summary>
    /// During a turn this still answers for the spread being left.
    /// </summary>
    public bool IsPageOpen(TravelBookPage page) => _rightPageId == SpreadId(page);
    public bool IsInRange(int id) => id >= 0 && id < _pageCount;
    /// <summary>
    /// Null past either end, so callers can ask for the missing right page of a last spread.
    /// </summary>
    public TravelBookPage? GetPage(int id) => IsInRange(id) ? _pages[id] : null;

    /// <summary>The right page id of the spread a page belongs to: its own id when odd, the next one when even.</summary>
    public static int SpreadId(TravelBookPage page) => SpreadId(page.id);

    /// <summary>
    /// Expects an id of 0 or more: 4 gives 5, and 5 stays 5.
    /// </summary>
    public static int SpreadId(int pageId) => pageId % 2 == 1 ? pageId : pageId + 1;

    /// <summary>Takes the book's input zone from its controller, then initialises as <see cref="Init(TravelBookZone?)"/>.</summary>
    public void Init(TravelBookController controller)
    {
        ArgumentNullException.ThrowIfNull(controller, nameof(controller));
        Init(controller.inputZone);
    }

    /// <summary>Measures the book, numbers and lays out the pages and wires the hot spots and content buttons; runs once.</summary>
    public void Init(TravelBookZone? inputZone)
    {
        if (_isInited) return;
        // Checked before any state changes, and the layout methods rely on it when they use these
        // roots without a null check.
        if (_root == null || _flipRoot == null || _leftRoot == null || _rightRoot == null || _nextLeftRoot == null || _nextRightRoot == null)
            throw new InvalidOperationException($"The page worker on '{Name}' is missing its book, flip or resting roots.");
        // The remainder of a negative odd number is -1, so this refuses negative ids as well as
        // even ones.
        if (_defaultRightPageId % 2 != 1)
            throw new InvalidOperationException($"The page worker's default spread must be named by an odd right page id, not {_defaultRightPageId}.");
        _isInited = true;
        _rightPageId = _defaultRightPageId;
        _pageCount = _pages.Length;

        var rect = _root.Rect;
        float w = rect.width, h = rect.height;
        var p = _root.Transform.Position;
        // The rect is unscaled while positions are in world units, so the half sizes are
        // multiplied by the canvas scale: a width of 1000 at scale 2 reaches 1000 to each side.
        // The offsets treat the root's position as its centre.
        float k = _rootCanvas != null ? _rootCanvas.ScaleFactor : 1f;
        float hH = h * k / 2f, hW = w * k / 2f;
        _sb = WorldToBook(new Vector3(p.X, p.Y - hH, p.Z));
        _st = WorldToBook(new Vector3(p.X, p.Y + hH, p.Z));
        _ebr = WorldToBook(new Vector3(p.X + hW, p.Y - hH, p.Z));
        _ebl = WorldToBook(new Vector3(p.X - hW, p.Y - hH, p.Z));
        _geometry = new TravelBookCurlGeometry(_sb, _st, _ebl, _ebr, w, h);
        _ebc = _geometry.ebc;
        _prevLeftDragPoint = _ebl;
        _prevRightDragPoint = _ebr;
        _r1 = _geometry.r1;
        _r2 = _geometry.r2;
        // Width plus height exceeds the book's diagonal, so the frame stays long enough when
        // tilted: an 800 by 600 book has a diagonal of 1000 and gets a frame 1400 high.
        _flipRoot.SizeDelta = new Vector2(w, h + w);
        _linear = TravelBookCurlGeometry.CalculateLinearTrajectory;
        _parabola = _geometry.CalculateParabolaTrajectory;
        _audioReceiver = GameUIAudioReceiver.I;

        // Needs _rightPageId and _pageCount from above, since ResetPage skips ids outside the
        // count.
        InitPages(inputZone);
        InitFlipHotSpots();
        InitContentButtons();
    }

    /// <summary>Clears every page; the book's owner calls it when it is destroyed.</summary>
    public void Clear()
    {
        for (int i = 0; i < _pages.Length; i++) _pages[i].Clear();
    }

    void InitPages(TravelBookZone? inputZone)
    {
        for (int i = 0; i < _pages.Length; i++)
        {
            if (_pages[i] == null) throw new InvalidOperationException($"Page {i} of the travel book is missing.");
            _pages[i].Init(i, inputZone);
            _pages[i].Disable();
        }
        // Runs after the loop, which hides every page; only the default spread is shown again.
        ResetPage(_rightPageId - 1, _nextLeftRoot!);
        ResetPage(_rightPageId, _nextRightRoot!);
    }

    void InitFlipHotSpots()
    {
        // Hot spots are optional. Each drives its side's drag through the begin, move and end
        // handlers.
        _leftFlipHotSpot?.Init(OnBeginDragLeftPage, OnDragLeftPage, OnEndDragLeftPage);
        _rightFlipHotSpot?.Init(OnBeginDragRightPage, OnDragRightPage, OnEndDragRightPage);
    }

    void InitContentButtons()
    {
        var buttons = new System.Collections.Generic.List<TravelBookContentButton>();
        for (int i = 0; i < _pages.Length; i++)
        {
            // Even pages lie on the left, so their buttons get the left hot spot and those of odd
            // pages the right one.
            var hotSpot = i % 2 == 0 ? _leftFlipHotSpot : _rightFlipHotSpot;
            if (hotSpot == null) continue;
            buttons.Clear();
            _pages[i].Entity.GetComponentsInChildren(buttons, true);
            for (int b = 0; b < buttons.Count; b++) buttons[b].Init(hotSpot);
        }
    }

    /// <summary>Puts a page flat under <paramref name="parent"/> and shows it; ids out of range are skipped.</summary>
    void ResetPage(int id, RectTransform parent)
    {
        if (!IsInRange(id)) return;
        var page = _pages[id];
        var rt = page.rectTransform;
        // The pose is overwritten after the change of parent, so no tilt or offset from an earlier
        // leaf remains.
        rt.Transform.SetParent(parent.Transform, true);
        rt.AnchoredPosition = Vector2.Zero;
        rt.Transform.LocalRotation = Quaternion.Identity;
        // Depth scale stays 1: a flat scale would leave the page without an inverse for pointer tests.
        rt.Transform.LocalScale = Vector3.One;
        page.Enable();
    }

    /// <summary>
    /// Book coordinates are the root's local x and y; depth is dropped, and BookToWorld puts points
    /// back at depth 0.
    /// </summary>
    Vector2 WorldToBook(Vector3 world)
    {
        var local = _root!.Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    Vector3 BookToWorld(Vector2 book) => _root!.Transform.TransformPoint(new Vector3(book, 0f));

    static Quaternion AboutForward(float degrees) => Quaternion.CreateFromAxisAngle(kV3Forward, degrees * (MathF.PI / 180f));

    void SetShadow(int id, float value, AnimationCurveVariable? easing)
    {
        // A turn may name a page past the end of the book, which is skipped. Without an easing the
        // page uses the value itself as alpha.
        if (IsInRange(id)) _pages[id].SetShadow(value, easing?.value);
    }

    void HideShadow(int id)
    {
        if (IsInRange(id)) _pages[id].HideShadow();
    }

    /// <summary>
    /// Poses one frame of a right turn. The flip root moves first because both leaf roots are its
    /// children and would be carried along; their world poses are set afterwards.
    /// </summary>
    void DragRightPage(int n, Vector2 point, Vector3 leftRootPosition, Quaternion leftRootRotation)
    {
        var c = _geometry.CalculateCornerPosition(point);
        float a = _geometry.CalculateFold(c, _ebr, out _, out var t1);
        // A line keeps its direction over half a turn, so positive angles are shifted to keep the
        // frame upright: 30 becomes -150, and the frame stands at -60 instead of 120.
        if (a > 0f) a -= 180f;
        _flipRoot!.Transform.SetPositionAndRotation(BookToWorld(t1), AboutForward(a + 90f));
        // The moving face sits at the corner with its bottom edge pointing to t1.
        _rightRoot!.Transform.SetPositionAndRotation(BookToWorld(c), AboutForward(MathF.Atan2(t1.Y - c.Y, t1.X - c.X) * TravelBookCurlGeometry.kRadToDeg));
        // Puts the lifted page back at its resting pose, so only the frame around it appears to
        // move.
        _leftRoot!.Transform.SetPositionAndRotation(leftRootPosition, leftRootRotation);
        // Progress drives outgoing shadows directly and incoming ones in reverse: 0.25 gives 0.25
        // and 0.75. From spread 3 with n = 2, pages 2 and 3 go out while 4 and 5 come in.
        float s = _geometry.Progress(c, true);
        SetShadow(_rightPageId - 1, s, _shadowOuterOutEasing);
        SetShadow(_rightPageId, s, _shadowInnerOutEasing);
        SetShadow(_rightPageId + n - 1, 1f - s, _shadowInnerInEasing);
        SetShadow(_rightPageId + n, 1f - s, _shadowOuterInEasing);
        if (_foldShade != null) _foldShade.SetLeaf(_geometry, c, true);
    }

    void DragLeftPage(int n, Vector2 point, Vector3 rightRootPosition, Quaternion rightRootRotation)
    {
        var c = _geometry.CalculateCornerPosition(point);
        float a = _geometry.CalculateFold(c, _ebl, out _, out var t1);
        // Mirrors the right turn: -30 becomes 150, and the frame stands at 60.
        if (a < 0f) a += 180f;
        _flipRoot!.Transform.SetPositionAndRotation(BookToWorld(t1), AboutForward(a - 90f));
        // This root's pivot is its bottom right corner, so its x axis must point away from t1; the
        // half turn makes that so, and a leaf lying flat on the left gets angle 0.
        _leftRoot!.Transform.SetPositionAndRotation(BookToWorld(c), AboutForward(MathF.Atan2(t1.Y - c.Y, t1.X - c.X) * TravelBookCurlGeometry.kRadToDeg - 180f));
        _rightRoot!.Transform.SetPositionAndRotation(rightRootPosition, rightRootRotation);
        float s = _geometry.Progress(c, false);
        SetShadow(_rightPageId - 1, s, _shadowOuterOutEasing);
        SetShadow(_rightPageId, s, _shadowInnerOutEasing);
        // From spread 5 with n = 2, pages 2 and 3 come in while 4 and 5 go out.
        SetShadow(_rightPageId - n - 1, 1f - s, _shadowInnerInEasing);
        SetShadow(_rightPageId - n, 1f - s, _shadowOuterInEasing);
        if (_foldShade != null) _foldShade.SetLeaf(_geometry, c, false);
    }

    /// <summary>
    /// Spreads the pages over the roots before the first frame. Going from 3 to 5, page 3 becomes
    /// the lifted face, 4 the moving face and 5 the page uncovered beneath; page 2 stays on the
    /// left resting root.
    /// </summary>
    void OnBeforeFlipRight(int current, int next)
    {
        _flipRoot!.Pivot = kRightPageFlipPivot;
        var left = _leftRoot!.Transform;
        left.SetParent(_flipRoot.Transform, true);
        _leftRoot.Pivot = kV2Zero;
        // The left root goes to the right half because it carries the current right page.
        // SingleFlipCoroutine reads this pose afterwards as the one to hold.
        left.SetPositionAndRotation(_nextRightRoot!.Transform.Position, Quaternion.Identity);
        left.SetAsFirstSibling();
        ShowRoot(_leftRootCanvasGroup, true);
        var right = _rightRoot!.Transform;
        right.SetParent(_flipRoot.Transform, true);
        right.SetPositionAndRotation(_nextRightRoot.Transform.Position, Quaternion.Identity);
        ShowRoot(_rightRootCanvasGroup, true);
        ResetPage(current, _leftRoot);
        ResetPage(next - 1, _rightRoot);
        ResetPage(next, _nextRightRoot);
        _nextLeftRoot!.Transform.SetAsFirstSibling();
        GetPage(current)?.Enable();
        GetPage(next - 1)?.Enable();
    }

    /// <summary>
    /// Going from 5 to 3, page 4 becomes the lifted face, 3 the moving face and 2 the page
    /// uncovered beneath; page 5 stays on the right resting root.
    /// </summary>
    void OnBeforeFlipLeft(int current, int next)
    {
        _flipRoot!.Pivot = kLeftPageFlipPivot;
        // With this pivot the resting root's position is its bottom left corner, where the lifted
        // page is placed next. OnAfterFlip restores the pivot.
        _nextLeftRoot!.Pivot = kV2Zero;
        var right = _rightRoot!.Transform;
        right.SetParent(_flipRoot.Transform, true);
        right.SetPositionAndRotation(_nextLeftRoot.Transform.Position, Quaternion.Identity);
        right.SetAsFirstSibling();
        ShowRoot(_rightRootCanvasGroup, true);
        var left = _leftRoot!.Transform;
        left.SetParent(_flipRoot.Transform, true);
        // The bottom right corner becomes the point that DragLeftPage moves along with the lifted
        // corner.
        _leftRoot.Pivot = new Vector2(1f, 0f);
        left.Position = _nextLeftRoot.Transform.Position;
        ShowRoot(_leftRootCanvasGroup, true);
        ResetPage(current - 1, _rightRoot);
        ResetPage(next, _leftRoot);
        ResetPage(next - 1, _nextLeftRoot);
        _nextRightRoot!.Transform.SetAsFirstSibling();
        GetPage(next)?.Enable();
        GetPage(current - 1)?.Enable();
    }

    /// <summary>Lays the spread of <paramref name="rightPageId"/> flat on the resting roots; every other page is hidden.</summary>
    void OnAfterFlip(int rightPageId)
    {
        // Undoes the pivot change of OnBeforeFlipLeft before a page is laid on this root.
        _nextLeftRoot!.Pivot = new Vector2(1f, 0f);
        ShowRoot(_leftRootCanvasGroup, false);
        ShowRoot(_rightRootCanvasGroup, false);
        // Hiding comes first, since ResetPage shows the two pages of the spread again. Pages left
        // under the leaf roots stay there, hidden, until a later layout moves them.
        for (int i = 0; i < _pages.Length; i++) _pages[i].Disable();
        ResetPage(rightPageId - 1, _nextLeftRoot);
        ResetPage(rightPageId, _nextRightRoot!);
        if (_foldShade != null) _foldShade.Hide();
    }

    static void ShowRoot(CanvasGroup? group, bool shown)
    {
        if (group != null) TravelBookPage.SetGroup(group, shown);
    }
}
