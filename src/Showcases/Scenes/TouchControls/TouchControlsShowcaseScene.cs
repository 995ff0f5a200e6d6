/*
 * Lays out two on-screen controls, a marker for each and a pointer dot, and hands them to a
 * director that moves the markers and the dot every frame. The D-pad reports through hold handlers
 * on the director, so the director is created before it; the stick is instead read by the director
 * in its Update. The event system is assembled last, when the controls it serves exist.
 */
using VL.Content.Kit;
using VL.UI;

namespace VL.Showcases.Scenes.TouchControls;

/// <summary>
/// "TouchControlsShowcase": the floating D-pad on the left and the floating stick on the right, each
/// moving its marker, and a dot under the pointer. The scene's event system is the game's own, so the
/// cursor hides after 5 idle seconds and when Primary takes a gamepad. The controls are kept on here
/// although this desktop has no touchscreen.
/// </summary>
public static class TouchControlsShowcaseScene
{
    public const string Name = "TouchControlsShowcase";
    public const string kTitleLocalizationKey = "TouchShowcase_Title";
    public const string kHintLocalizationKey = "TouchShowcase_Hint";

    static readonly Color Area = new(0.2f, 0.23f, 0.3f, 0.55f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 0f, -10f).Add<Camera>(c => c.BackgroundColor = Palette.Background);
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        var rounded = GameUi.RoundedSprite("TouchShowcase/Rounded");
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 30, -40f, 44f);
        ShowcaseScreen.Hint(canvas, kHintLocalizationKey);

        var director = new Entity("Director").AddComponent<TouchControlsShowcaseDirector>();
        director.dPadMarker = Marker(canvas, "D-pad marker", rounded, -320f, Palette.Warm);
        director.stickMarker = Marker(canvas, "Stick marker", rounded, 320f, Palette.Green);
        director.dPad = DPad(canvas, rounded, director);
        director.gamepad = Stick(canvas, rounded);
        // Takes no raycasts: it lies right under the pointer and would otherwise catch the presses
        // meant for the controls.
        director.pointerDot = canvas.Child("Pointer").Size(18f, 18f).Image(rounded, Palette.Light, raycastTarget: false);
        // The game's own event system wakes once the controls it serves are in place.
        director.module = SceneNode.Assemble<MouseControllableInputModule>("EventSystem", null, static (node, module) =>
        {
            // The module and the event system are tied together here: the system gets this module
            // as its only one, and the activity controller gets the system.
            node.Add(out AutoEventSystem system);
            system.inputModules = new[] { module };
            node.Add<MouseActivityController>(c => c.eventSystem = system);
        });
    }

    /// <summary>
    /// The marker is a child of its field and starts at the centre, so the director can move it by
    /// anchored position without knowing where the field is.
    /// </summary>
    static RectTransform Marker(UiNode canvas, string name, Engine.Rendering.Sprites.Sprite rounded, float x, Color color)
    {
        var field = canvas.Panel(name + " field", rounded, Palette.Sunken).At(x, 150f).Size(340f, 200f);
        return field.Child(name).Size(36f, 36f).Image(rounded, color, raycastTarget: false);
    }

    static VirtualDPad DPad(UiNode canvas, Engine.Rendering.Sprites.Sprite rounded, TouchControlsShowcaseDirector director)
    {
        var area = canvas.Child("D-pad area").At(-320f, -140f).Size(520f, 300f).Image(rounded, Area);
        var pad = area.Child("Pad").Size(180f, 180f);
        // Must be added before the Get call below, which reads it back for the D-pad.
        pad.Entity.AddComponent<CanvasGroup>();
        var style = GameUi.Style(rounded, Palette.Accent, 20);
        // Offsets of 60 with buttons 56 wide put each button from 32 to 88 out from the centre,
        // inside the pad's half size of 90 and clear of its neighbours. The director keeps the
        // latest direction pressed: with Up held, pressing Right switches to Right, and letting go
        // of Up then changes nothing.
        Direction(pad, style, 0f, 60f, director.HoldUp);
        Direction(pad, style, 0f, -60f, director.HoldDown);
        Direction(pad, style, -60f, 0f, director.HoldLeft);
        Direction(pad, style, 60f, 0f, director.HoldRight);
        var dPad = area.Entity.AddComponent<VirtualDPad>();
        dPad.runsOnEveryPlatform = true;
        dPad.dPad = pad.Get<CanvasGroup>();
        dPad.graphic = area.Get<Image>();
        return dPad;
    }

    static void Direction(UiNode pad, UiStyle style, float x, float y, System.Action<bool> onHold)
    {
        // The name comes from the offset, of which one part must be 0: (0, 60) is "Up" and (-60,
        // 0) is "Left".
        var node = pad.Child(x == 0f ? (y > 0f ? "Up" : "Down") : (x > 0f ? "Right" : "Left")).At(x, y).Size(56f, 56f).Image(style.Face, style.FaceColor);
        var button = node.Entity.AddComponent<HoldButton>();
        button.Colors = style.Tints;
        button.onHold.AddListener(onHold);
    }

    static VirtualGamepad Stick(UiNode canvas, Engine.Rendering.Sprites.Sprite rounded)
    {
        var area = canvas.Child("Stick area").At(320f, -140f).Size(520f, 300f).Image(rounded, Area);
        area.Entity.AddComponent<CanvasGroup>().Alpha = 0.9f;
        // Neither the ring nor the stick takes raycasts, so a press on them reaches the area
        // behind, which carries the gamepad component. The stick is the ring's child and moves
        // along with it.
        var ring = area.Child("Ring").Size(200f, 200f).Image(rounded, Palette.Raised, raycastTarget: false);
        var stick = ring.Child("Stick").Size(80f, 80f).Image(rounded, Palette.Accent, raycastTarget: false);
        var gamepad = area.Entity.AddComponent<VirtualGamepad>();
        gamepad.runsOnEveryPlatform = true;
        gamepad.canvasGroup = area.Get<CanvasGroup>();
        gamepad.ring = ring;
        gamepad.stick = stick;
        gamepad.ringStickGap = 8f;
        gamepad.sensitivity = 1f;
        return gamepad;
    }
}
