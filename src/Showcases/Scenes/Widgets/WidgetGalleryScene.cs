/*
 * Builds one demo screen: Build makes the canvas, the title and an animator, then four builders
 * each fill a captioned panel under the canvas root. BuildGraphics hands three rings to the
 * animator, which rewrites their fill every frame. The hide button made in BuildButtons reaches
 * two other panels by entity name through the root, and works only on those that carry a
 * CanvasGroup. Counters and flags are locals captured by the listeners, so they belong to one
 * built scene and start afresh with the next.
 */
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.Content.Kit;
using VL.UI;
using VL.Utilities;
using static VL.Showcases.Scenes.Widgets.WidgetGalleryParts;

namespace VL.Showcases.Scenes.Widgets;

/// <summary>
/// "WidgetGallery": the game's own UI widgets on a 1280 x 720 reference canvas: the procedural
/// graphics (rectangle, invisible hit area, circles, rings), the tight image and crisp text, the
/// hold, press, single-touch and multi-press buttons, the switch toggle, the button state helper,
/// code presses, canvas-group hiding, the value spinners and a list centred by code.
/// </summary>
public static class WidgetGalleryScene
{
    public const string Name = "WidgetGallery";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvasEntity = GameUi.Screen().Entity;
        var root = canvasEntity.Transform;
        var rounded = GameUi.RoundedSprite("WidgetGallery/Rounded");

        Label(root, "Title", "Widget gallery", 32, new Vector2(0f, 328f), new Vector2(800f, 44f), TextAnchor.MiddleCenter);
        // Its ring fields are still null here; BuildGraphics fills them, and the animator skips
        // those that are null.
        var animator = canvasEntity.AddComponent<WidgetGalleryAnimator>();
        BuildGraphics(root, rounded, animator);
        BuildImageAndText(root, rounded);
        BuildButtons(root, rounded);
        BuildSpinnersAndList(root, rounded);
    }

    static void BuildGraphics(Transform root, Sprite rounded, WidgetGalleryAnimator animator)
    {
        var panel = Box(root, "Procedural graphics", new Vector2(0f, 190f), new Vector2(1240f, 200f), rounded).Transform;
        // The order matters: the code below picks cells by fixed index 0 to 7, so a caption
        // inserted in the middle would shift the graphics after it under the wrong labels.
        string[] captions = { "Rect", "Empty (hit area)", "Circle, soft rim", "Circle, tangential", "Ring, full", "Ring, turning arc", "Ring, double filled", "Ring, legacy fill" };
        var cells = new RectTransform[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Eight cells 152 apart run from -532 to -532 + 152 * 7 = 532, so the row is symmetric
            // about the panel's middle. The 148-wide labels leave 4 units between neighbours.
            float x = -532f + 152f * i;
            cells[i] = Rect(panel, captions[i], new Vector2(x, 8f), new Vector2(110f, 110f));
            Label(panel, captions[i] + " label", captions[i], 14, new Vector2(x, -72f), new Vector2(148f, 22f), TextAnchor.MiddleCenter).Color = Dim;
        }

        cells[0].Entity.AddComponent<GraphicRect>().Color = Accent;

        // The invisible graphic only catches the pointer: a frame shows where it is, the label what it caught.
        var frame = cells[1].Entity.AddComponent<GraphicRing_Legacy>();
        // Four segments turn the ring into a square. Starting an eighth of a turn round, 45
        // degrees, puts the corners on the diagonals, so the sides run level and upright.
        frame.segmentNum = 4;
        frame.fillStart = 0.125f;
        frame.isTangential = true;
        frame.thickness = 2f;
        frame.smoothness = 0f;
        frame.Color = Dim;
        // Keeps the visible frame out of pointer tests, so that it is the invisible child that
        // answers.
        frame.RaycastTarget = false;
        var hitArea = Rect(cells[1].Transform, "Hit area", Vector2.Zero, new Vector2(110f, 110f));
        hitArea.Entity.AddComponent<GraphicEmpty>();
        var hits = Label(cells[1].Transform, "Hits", "Tap me", 14, Vector2.Zero, new Vector2(100f, 40f), TextAnchor.MiddleCenter);
        // Captured by the listener and raised before it is shown, so the first tap reads "Tapped
        // 1".
        int taps = 0;
        hitArea.Entity.AddComponent<Button>().OnClick.AddListener(() => hits.Content = $"Tapped {++taps}");

        var soft = cells[2].Entity.AddComponent<GraphicCircle>();
        soft.Color = Warm;
        soft.smoothness = 0.35f;

        // Square and circle have the same 76 x 76 rectangle. The circle is added later, so it
        // draws on top, and its 0.55 alpha lets the square show through for comparison.
        var tangentCell = Rect(cells[3].Transform, "Square", Vector2.Zero, new Vector2(76f, 76f));
        tangentCell.Entity.AddComponent<GraphicRect>().Color = new Color(0.3f, 0.33f, 0.4f, 1f);
        var tangential = Rect(cells[3].Transform, "Circle", Vector2.Zero, new Vector2(76f, 76f)).Entity.AddComponent<GraphicCircle>();
        tangential.isTangential = true;
        tangential.smoothness = 0f;
        tangential.segmentNum = 48;
        tangential.Color = new Color(0.38f, 0.82f, 0.48f, 0.55f);

        var full = cells[4].Entity.AddComponent<GraphicRing>();
        full.thickness = 14f;
        full.Color = Accent;
        full.SetSmoothing(0.3f, GraphicRing.SmoothType.Both);

        var arc = cells[5].Entity.AddComponent<GraphicRing>();
        arc.thickness = 18f;
        arc.fillAmount = 0.3f;
        arc.Color = Warm;
        arc.SetSmoothing(0.5f, GraphicRing.SmoothType.Outer);
        // The animator moves only the start of this arc, at 0.35 turns a second or about 2.9
        // seconds a turn; its length stays at 0.3.
        animator.Spinner = arc;

        // The full grey track sits on the cell itself and the meter on a child of the same size
        // and thickness, so the green part draws exactly over the track.
        var meterTrack = cells[6].Entity.AddComponent<GraphicRing>();
        meterTrack.thickness = 12f;
        meterTrack.Color = new Color(0.3f, 0.33f, 0.4f, 1f);
        meterTrack.SetSmoothing(0f, GraphicRing.SmoothType.Both);
        var meter = Rect(cells[6].Transform, "Meter", Vector2.Zero, new Vector2(110f, 110f)).Entity.AddComponent<GraphicRing>();
        meter.thickness = 12f;
        meter.isDoubleFilled = true;
        meter.fillStart = 0f;
        // Holds only until the animator's first update, which then swings the fill between 0.2 and
        // 0.8.
        meter.fillAmount = 0.5f;
        meter.Color = Green;
        meter.SetSmoothing(0.4f, GraphicRing.SmoothType.Inner);
        animator.Meter = meter;

        var legacy = cells[7].Entity.AddComponent<GraphicRing_Legacy>();
        legacy.thickness = 16f;
        legacy.smoothness = 0.3f;
        // Also a starting value only: the animator replaces it with 0.15 + 0.85 * wave. At time 0
        // the wave is about 0.67, which gives a fill of about 0.72.
        legacy.fillAmount = 0.66f;
        legacy.Color = Accent;
        animator.Progress = legacy;
    }

    static void BuildImageAndText(Transform root, Sprite rounded)
    {
        // Box names the panel's entity after its caption, and the hide button searches for that
        // name. The CanvasGroup added next is what it hides the panel through; without it the
        // panel would be skipped.
        var box = Box(root, "Tight image and crisp text", new Vector2(-430f, -118f), new Vector2(380f, 390f), rounded);
        box.Entity.AddComponent<CanvasGroup>();
        var panel = box.Transform;
        var star = StarSprite();
        // Created before the star so that it draws behind it; 150 against 140 leaves a rim of 5
        // units on each side.
        var backdrop = Rect(panel, "Backdrop", new Vector2(-90f, 70f), new Vector2(150f, 150f)).Entity.AddComponent<Image>();
        backdrop.Sprite = rounded;
        backdrop.Type = ImageType.Sliced;
        backdrop.Color = new Color(0.24f, 0.27f, 0.34f, 1f);
        var tight = Rect(panel, "Tight image", new Vector2(-90f, 70f), new Vector2(140f, 140f)).Entity.AddComponent<TightImage>();
        tight.sprite = star;
        tight.Color = new Color(1f, 0.85f, 0.35f, 1f);
        // Parts of the star less than half opaque do not count as hit, which leaves out its faded
        // edge.
        tight.alphaHitTestMinimumThreshold = 0.5f;
        Label(panel, "Tight caption", "Tight image: drawn from the star's outline mesh, hit only on the star", 14,
            new Vector2(85f, 70f), new Vector2(180f, 120f), TextAnchor.MiddleLeft).Color = Dim;

        // The same small text scaled up three times: the stock text blurs, the crisp one does not.
        Label(panel, "Stock caption", "Stock text, scaled 3x", 14, new Vector2(0f, -58f), new Vector2(340f, 20f), TextAnchor.MiddleLeft).Color = Dim;
        var stock = Label(panel, "Stock text", "Crisp?", 10, new Vector2(-160f, -88f), new Vector2(100f, 16f), TextAnchor.MiddleLeft);
        // With the pivot on the left edge, the text grows only to the right when scaled: the
        // 100-wide box starts at -160 and ends at 140, still inside the 380-wide panel.
        stock.RectTransform.Pivot = new Vector2(0f, 0.5f);
        stock.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        Label(panel, "Crisp caption", "Crisp text, scaled 3x", 14, new Vector2(0f, -122f), new Vector2(340f, 20f), TextAnchor.MiddleLeft).Color = Dim;
        // Uses the same box, pivot, font size and scale as the stock text, so that only the way
        // the text is drawn differs. It is put together by hand because Label creates the stock
        // Text.
        var crispRect = Rect(panel, "Crisp text", new Vector2(-160f, -152f), new Vector2(100f, 16f));
        crispRect.Pivot = new Vector2(0f, 0.5f);
        var crisp = crispRect.Entity.AddComponent<CrispText>();
        crisp.Content = "Crisp!";
        crisp.FontSize = 10;
        crisp.Alignment = TextAnchor.MiddleLeft;
        crisp.Color = Light;
        crisp.RaycastTarget = false;
        crisp.SetFactors(0.2f, 2f);
        crisp.Transform.LocalScale = new Vector3(3f, 3f, 1f);
    }

    static void BuildButtons(Transform root, Sprite rounded)
    {
        var panel = Box(root, "Buttons and toggles", new Vector2(0f, -118f), new Vector2(440f, 390f), rounded).Transform;
        var size = new Vector2(190f, 36f);
        // Centres of the two columns: controls on the left, their readouts on the right. A
        // 190-wide button ends at -17 and a 200-wide label starts at 0, which leaves a gap of 17.
        // Rows step down by 44 from 130 to -134.
        float left = -112f, right = 100f;

        var press = Button<PressButton>(panel, "Press (on down)", new Vector2(left, 130f), size, rounded, Accent);
        var pressCount = Label(panel, "Press count", "Pressed 0", 16, new Vector2(right, 130f), new Vector2(200f, 30f), TextAnchor.MiddleLeft);
        int presses = 0;
        press.OnClick.AddListener(() => pressCount.Content = $"Pressed {++presses}");

        var hold = Button<HoldButton>(panel, "Hold me", new Vector2(left, 86f), size, rounded, Accent);
        var holdState = Label(panel, "Hold state", "Not held", 16, new Vector2(right, 86f), new Vector2(200f, 30f), TextAnchor.MiddleLeft);
        int heldFrames = 0;
        hold.onHold.AddListener(held =>
        {
            // The event passes true for each report while held and false at the end, so this
            // counts reports, not time. After three true reports and a false one the label has
            // gone from "Held 3 reports" to "Released", and the next hold starts at 1 again.
            heldFrames = held ? heldFrames + 1 : 0;
            holdState.Content = held ? $"Held {heldFrames} reports" : "Released";
        });

        var multi = Button<MultiPressButton>(panel, "Left or right click", new Vector2(left, 42f), size, rounded, Accent);
        var multiCount = Label(panel, "Multi count", "Left 0, right 0", 16, new Vector2(right, 42f), new Vector2(200f, 30f), TextAnchor.MiddleLeft);
        int lefts = 0, rights = 0;
        // Each listener raises only its own counter but rewrites the whole label from both: two
        // left clicks and one right click read "Left 2, right 1".
        multi.OnClick.AddListener(() => multiCount.Content = $"Left {++lefts}, right {rights}");
        multi.onRightClick.AddListener(() => multiCount.Content = $"Left {lefts}, right {++rights}");

        var single = Button<SingleTouchButton>(panel, "Single touch only", new Vector2(left, -2f), size, rounded, Accent);
        var singleCount = Label(panel, "Single count", "Clicked 0", 16, new Vector2(right, -2f), new Vector2(200f, 30f), TextAnchor.MiddleLeft);
        int singles = 0;
        single.OnClick.AddListener(() => singleCount.Content = $"Clicked {++singles}");

        BuildSwitch(panel, rounded, new Vector2(left, -46f));

        var tracked = Button<Button>(panel, "State tracked", new Vector2(left, -90f), size, rounded, Warm);
        var helper = tracked.Entity.AddComponent<UIButtonStateHelper>();
        // The starting text is written by hand because the label is otherwise set only when the
        // state changes.
        var stateLabel = Label(panel, "State", "State: Normal", 16, new Vector2(right, -90f), new Vector2(200f, 30f), TextAnchor.MiddleLeft);
        helper.onStateChanged += s => stateLabel.Content = $"State: {s}";

        var codePress = Button<Button>(panel, "Press it from code", new Vector2(left, -134f), size, rounded, Green);
        codePress.OnClick.AddListener(() =>
        {
            // Alternates by the tracked button's actual state rather than by a count of clicks, so
            // a press made by the pointer is taken into account too. Each click also presses the
            // top button of the panel from code.
            if (helper.state == UIButtonStateHelper.State.Pressed) helper.Release();
            else helper.Press();
            UIButtonHelper.Press(press);
        });

        var hideable = Rect(panel, "Hideable", new Vector2(right, -134f), new Vector2(200f, 36f));
        var group = hideable.Entity.AddComponent<CanvasGroup>();
        // This button sits in a panel that is not in PanelsToHide, so it stays usable while the
        // others are hidden and can bring them back.
        var toggleGroup = Button<Button>(hideable.Transform, "Hide the panels", Vector2.Zero, new Vector2(190f, 36f), rounded, Warm);
        bool hidden = false;
        toggleGroup.OnClick.AddListener(() =>
        {
            hidden = !hidden;
            // The panels are looked up at click time because "Spinners and list" does not exist
            // yet when this listener is attached. One flag drives both panels, so they hide and
            // show together.
            foreach (var name in PanelsToHide)
            {
                var target = root.Entity.Transform.Find(name)?.Entity.GetComponent<CanvasGroup>();
                // A missing panel, or one without a CanvasGroup, is passed over and the rest are
                // still handled.
                if (target == null) continue;
                if (hidden) CanvasUtility.Hide(target); else CanvasUtility.Show(target);
            }
        });
        CanvasUtility.Show(group);
    }

    /// <summary>
    /// These must match the captions given to Box letter for letter. A mismatch raises no error:
    /// that panel simply stays visible.
    /// </summary>
    static readonly string[] PanelsToHide = { "Tight image and crisp text", "Spinners and list" };

    static void BuildSwitch(Transform panel, Sprite rounded, Vector2 position)
    {
        // Stays inactive while it is put together, so the toggle components do not wake before the
        // handle, the graphic and the starting value are set. SetActive below starts them all at
        // once.
        var rt = Rect(panel, "Switch", position, new Vector2(76f, 36f), active: false);
        var track = rt.Entity.AddComponent<Image>();
        track.Sprite = rounded;
        track.Type = ImageType.Sliced;
        track.Color = new Color(0.3f, 0.33f, 0.4f, 1f);
        var handle = Rect(rt.Transform, "Handle", Vector2.Zero, new Vector2(36f, 36f));
        // Anchor and pivot both at the left middle make x = 0 mean flush left. The track is 76
        // wide and the handle 36, so x = 40 would be flush right.
        handle.AnchorMin = handle.AnchorMax = new Vector2(0f, 0.5f);
        handle.Pivot = new Vector2(0f, 0.5f);
        var knob = handle.Entity.AddComponent<GraphicCircle>();
        knob.smoothness = 0.15f;
        knob.Color = Light;
        var toggle = rt.Entity.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        // Sets the starting value without raising the change event, so whatever depends on it has
        // to be set by hand.
        toggle.SetIsOnWithoutNotify(true);
        rt.Entity.AddComponent<SwitchToggle>().Author(handle, 0f, 0.2f, true);
        rt.Entity.SetActive(true);
        // Only the height comes from the position passed in; x = 100 repeats the readout column of
        // BuildButtons and has to change with it.
        var caption = Label(panel, "Switch state", "Switch on", 16, new Vector2(100f, position.Y), new Vector2(200f, 30f), TextAnchor.MiddleLeft);
        toggle.OnValueChanged.AddListener(on =>
        {
            caption.Content = on ? "Switch on" : "Switch off";
            track.Color = on ? Green : new Color(0.3f, 0.33f, 0.4f, 1f);
        });
        // Replaces the grey given at creation, since the listener above runs only on a later
        // change. Colour and caption therefore agree with the switch starting on.
        track.Color = Green;
    }

    static void BuildSpinnersAndList(Transform root, Sprite rounded)
    {
        var panel = Box(root, "Spinners and list", new Vector2(430f, -118f), new Vector2(380f, 390f), rounded);
        // Needed by the hide button, as on the image and text panel.
        panel.Entity.AddComponent<CanvasGroup>();
        var t = panel.Transform;

        // The order is the same for each spinner: the helper attaches the label's listener, then
        // the choices are set, and the starting value is picked last, so that it exists in the
        // data and its announcement reaches the label.
        var effects = Spinner<EffectsLevelSpinner, EffectsLevel>(t, rounded, "Effects", 136f, false);
        effects.data = new[] { EffectsLevel.Off, EffectsLevel.Low, EffectsLevel.Medium, EffectsLevel.High, EffectsLevel.Full };
        effects.SetValue(EffectsLevel.High);
        var difficulty = Spinner<GameDifficultySpinner, GameDifficulty>(t, rounded, "Difficulty", 96f, true);
        difficulty.data = new[] { GameDifficulty.Easy, GameDifficulty.Normal, GameDifficulty.Hard };
        difficulty.SetValue(GameDifficulty.Normal);
        var language = Spinner<LanguageSpinner, Language>(t, rounded, "Language", 56f, true);
        language.data = new[] { Language.English, Language.Russian, Language.German, Language.French };
        // Japanese is not among the four choices, so this shows a refused value: SetValue returns
        // false and the spinner falls back to English.
        if (!language.SetValue(Language.Japanese)) language.SetValue(Language.English);
        var resolution = Spinner<ResolutionSpinner, Resolution>(t, rounded, "Screen", 16f, false);
        resolution.data = new[] { new Resolution(1280, 720, 60), new Resolution(1600, 900, 60), new Resolution(1920, 1080, 60) };
        resolution.Last();

        BuildList(t, rounded);
    }

    /// <summary>A row of "previous", value and "next" for one spinner; the value label follows every announcement.</summary>
    static S Spinner<S, T>(Transform panel, Sprite rounded, string caption, float y, bool cyclic) where S : GenericArraySpinner<T>
    {
        Label(panel, caption + " caption", caption, 16, new Vector2(-125f, y), new Vector2(100f, 30f), TextAnchor.MiddleLeft).Color = Dim;
        var row = Rect(panel, caption + " spinner", new Vector2(50f, y), new Vector2(250f, 32f));
        var spinner = row.Entity.AddComponent<S>();
        spinner.isCyclic = cyclic;
        var value = Label(row.Transform, "Value", "-", 16, Vector2.Zero, new Vector2(170f, 30f), TextAnchor.MiddleCenter);
        // The event is used without a null check, so the spinner must have it as soon as it is
        // added. A resolution reads "1280 x 720", leaving out its third number; other values show
        // their own name, such as "High". Until the first announcement the label reads "-".
        spinner.onValueChange!.AddListener(v => value.Content = v is Resolution r ? $"{r.Width} x {r.Height}" : $"{v}");
        // Each arrow calls its own spinner directly. At 108 from the middle and 32 wide, its inner
        // edge is at 92, clear of the 170-wide value label that ends at 85.
        Button<Button>(row.Transform, "<", new Vector2(-108f, 0f), new Vector2(32f, 32f), rounded, Accent, 18).OnClick.AddListener(spinner.Prev);
        Button<Button>(row.Transform, ">", new Vector2(108f, 0f), new Vector2(32f, 32f), rounded, Accent, 18).OnClick.AddListener(spinner.Next);
        return spinner;
    }

    static void BuildList(Transform panel, Sprite rounded)
    {
        var viewport = Rect(panel, "List", new Vector2(-40f, -105f), new Vector2(270f, 150f));
        var back = viewport.Entity.AddComponent<Image>();
        back.Sprite = rounded;
        back.Type = ImageType.Sliced;
        back.Color = new Color(0.12f, 0.13f, 0.18f, 1f);
        // Cuts the rows off 4 units inside the edge, so they do not run over the list's rounded
        // border.
        viewport.Entity.AddComponent<RectMask>().Padding = new Vector4(4f, 4f, 4f, 4f);
        var scroll = viewport.Entity.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        var content = Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        // Ties the content to the viewport's top edge and stretches it across the full width. With
        // the pivot at the top as well, position 0 shows the first row and extra height hangs
        // downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        const int rows = 12;
        // With stretched anchors a width of 0 means as wide as the viewport. The height is 12 * 34
        // = 408 against a viewport of 150, so 258 units can be scrolled.
        content.SizeDelta = new Vector2(0f, rows * 34f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // Filled in the loop at index 8, which is row 9. With fewer than nine rows it would stay
        // null, and the centring calls below would receive null.
        RectTransform? target = null;
        for (int i = 0; i < rows; i++)
        {
            // Rows are 30 high in slots of 34, leaving 2 units above and below. Row 9 has its
            // centre at -17 - 34 * 8 = -289, measured from the content's top edge once the anchors
            // on the next line are set.
            var row = Rect(content.Transform, $"Row {i + 1}", new Vector2(0f, -17f - 34f * i), new Vector2(250f, 30f));
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
            var img = row.Entity.AddComponent<Image>();
            img.Sprite = rounded;
            img.Type = ImageType.Sliced;
            img.Color = i == 8 ? Warm : new Color(0.24f, 0.27f, 0.34f, 1f);
            // The zero position and size do not matter here, because Stretch makes the label fill
            // its row.
            Stretch(Label(row.Transform, "Label", $"List row {i + 1}", 15, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter).RectTransform);
            if (i == 8) target = row;
        }
        // Added after the scroll rect on the same entity has its viewport and content.
        var helper = viewport.Entity.AddComponent<ScrollRectHelper>();
        var centre = Button<Button>(panel, "Row 9", new Vector2(138f, -80f), new Vector2(84f, 36f), rounded, Warm, 15);
        centre.OnClick.AddListener(() => helper.CenterOnItemSmoothly(target, 0.3f, 0f, true, 0.5f));
        var top = Button<Button>(panel, "Pull", new Vector2(138f, -126f), new Vector2(84f, 36f), rounded, Accent, 15);
        // Asks for the whole content height, negated: -408, which is more than the 258 units the
        // list can scroll.
        top.OnClick.AddListener(() => helper.PullContentVertically(-content.SizeDelta.Y, 0.3f, Engine.Tweening.Ease.OutQuad, true));
        // Opens the list on row 9 instead of at the top. Its centre lies 289 down and half the
        // viewport is 75, so centring needs a scroll of 214, within the 258 available.
        helper.CenterOnItem(target, 0f, 0.5f);
    }
}
